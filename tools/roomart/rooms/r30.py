"""The art of room 30."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, DARKSTEEL, WOOD, RED, save, box


def draw():
    s = Svg(260, 280, 'cg', 'bird cage hanging on the wall')
    s.drop(16, 40, 228, 230, rx=30)
    s.path('M130 4 V34', 'none', GOLD[3], 6)
    s.circle(130, 10, 8, 'none', GOLD[3], 5)
    s.path('M20 70 C20 30 240 30 240 70 V262 H20 z', s.vgrad('#FFF6E0', '#E8D8B0'), GOLD[3], OUTLINE_BIG, 0.9)
    s.rect(12, 250, 236, 24, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE, rx=8)
    s.path('M20 70 C20 30 240 30 240 70', 'none', GOLD[1], 10)
    s.line('M40 60 Q80 40 120 40', '#FFFFFF', 4, 0.7)
    save('r30', 'cage', s)

    s = Svg(200, 190, 'cd', 'cage bars, the door that rises')
    for x in range(10, 200, 30):
        s.rect(x - 5, 0, 10, 190, s.hgrad(GOLD[2], GOLD[0]), GOLD[3], 3, rx=4)
    s.rect(0, 0, 200, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.rect(0, 174, 200, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    save('r30', 'cage-door', s)

    s = Svg(420, 60, 'wb', 'wooden bar for the hooks')
    s.drop(10, 8, 400, 40, rx=12, offset=8)
    box(s, 6, 10, 408, 40, WOOD, 14, OUTLINE)
    s.line('M20 20 H400', '#FFFFFF', 4, 0.5)
    save('r30', 'weight-bar', s)

    s = Svg(40, 60, 'hk', 'brass hook')
    s.path('M20 4 V34 a12 12 0 1 1 -12 12', 'none', GOLD[3], 10)
    s.path('M20 4 V34 a12 12 0 1 1 -12 12', 'none', GOLD[1], 5)
    save('r30', 'hook', s)

    s = Svg(110, 110, 'wt', 'iron weight with a ring')
    s.shadow(55, 104, 46, 6)
    s.circle(55, 18, 12, 'none', DARKSTEEL[3], 7)
    s.circle(55, 18, 12, 'none', DARKSTEEL[1], 3)
    s.path('M22 36 H88 L102 98 H8 z', s.vgrad(DARKSTEEL[0], DARKSTEEL[3], DARKSTEEL[1]), '#14181E', OUTLINE)
    s.rect(34, 56, 42, 22, 'none', '#14181E', 3, rx=4, opacity=0.6)
    s.line('M28 44 H70', '#FFFFFF', 4, 0.6)
    save('r30', 'weight', s)

    s = Svg(260, 140, 'ch', 'wooden chest, open')
    s.shadow(130, 132, 120, 8)
    box(s, 6, 6, 248, 124, WOOD, 12, OUTLINE_BIG)
    s.rect(20, 6, 220, 40, s.vgrad('#3A1E0E', '#5A3018'), '#2A140A', INNER, rx=6)
    for x in (40, 220):
        s.rect(x - 8, 6, 16, 124, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    save('r30', 'chest', s)

    s = Svg(260, 90, 'cl', 'wooden chest lid, closed')
    s.path('M6 84 V40 C6 10 254 10 254 40 V84 z', s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE_BIG)
    for x in (40, 220):
        s.rect(x - 8, 16, 16, 70, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    s.rect(116, 60, 28, 30, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.line('M30 30 Q130 14 230 30', '#FFFFFF', 4, 0.5)
    save('r30', 'chest-lid', s)

    s = Svg(220, 600, 'cs', 'clothes stand, standing')
    s.shadow(110, 590, 90, 10)
    s.path('M110 560 L30 592 M110 560 L190 592 M110 560 V590', 'none', WOOD[3], 14)
    s.path('M110 560 L30 592 M110 560 L190 592 M110 560 V590', 'none', WOOD[1], 8)
    s.rect(98, 60, 24, 510, s.hgrad(WOOD[2], WOOD[0]), WOOD[3], OUTLINE, rx=10)
    for y, d in ((140, -1), (180, 1), (240, -1)):
        s.path(f'M110 {y} q{d * 40} 0 {d * 56} -30', 'none', WOOD[3], 12)
        s.path(f'M110 {y} q{d * 40} 0 {d * 56} -30', 'none', WOOD[1], 6)
    s.circle(110, 60, 16, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE)
    save('r30', 'clothes-stand', s)

    s = Svg(200, 120, 'ht', 'bowler hat')
    s.ellipse(100, 100, 94, 18, s.vgrad('#5A4A6A', '#2A2038'), '#140E1C', OUTLINE)
    s.path('M40 100 C36 30 164 30 160 100 z', s.vgrad('#6A5A7E', '#2A2038', '#4A3C5A'), '#140E1C', OUTLINE)
    s.path('M44 84 Q100 96 156 84', 'none', RED[1], 10)
    s.path('M60 50 Q80 34 110 34', 'none', '#FFFFFF', 5, 0.6)
    save('r30', 'hat', s)
