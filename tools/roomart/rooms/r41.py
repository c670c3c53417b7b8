"""The art of room 41: the generator, its tank cap, the gas can, the stool, the vent and the magnet."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, GREEN, GREY, save, box


def draw():
    s = Svg(420, 320, 'gn', 'portable generator with a fuel tank and a switch')
    s.shadow(210, 312, 200, 10)
    s.rect(20, 60, 380, 240, s.vgrad(DARKSTEEL[1], DARKSTEEL[3]), DARKSTEEL[3], OUTLINE_BIG, rx=20)
    box(s, 210, 30, 180, 80, RED, 18, OUTLINE_BIG)
    s.gloss(222, 38, 150, 24, 10)
    s.ellipse(320, 40, 40, 14, '#1E2430', '#0E1218', INNER)
    s.rect(40, 150, 340, 120, s.vgrad(STEEL[1], STEEL[2]), STEEL[3], OUTLINE, rx=12)
    for x in range(160, 370, 24):
        s.line(f'M{x} 166 V256', STEEL[3], 4, 0.6)
    s.circle(90, 210, 34, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.rect(80, 186, 20, 30, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
    s.rect(40, 20, 40, 60, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE, rx=8)
    save('r41', 'generator', s)

    s = Svg(110, 60, 'gc', 'fuel tank cap')
    s.rect(8, 14, 94, 40, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE, rx=14)
    for x in (28, 46, 64, 82):
        s.line(f'M{x} 20 V48', GOLD[3], 3, 0.6)
    s.line('M18 22 H92', '#FFFFFF', 4, 0.7)
    save('r41', 'cover', s)

    s = Svg(200, 200, 'gk', 'red jerrycan of fuel')
    s.shadow(100, 192, 86, 8)
    s.path('M30 50 L70 16 H170 V184 H30 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.rect(90, 28, 60, 24, 'none', RED[3], OUTLINE, rx=10)
    s.path('M30 50 L6 26 L20 12 L50 34', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M50 80 L150 170 M150 80 L50 170', 'none', RED[3], 5, 0.5)
    s.line('M44 60 L76 30 H160', '#FFFFFF', 5, 0.6)
    save('r41', 'gas-can', s)

    s = Svg(220, 200, 'st', 'wooden stool')
    s.shadow(110, 192, 100, 8)
    s.path('M40 40 L20 190 M180 40 L200 190 M80 40 L76 190 M140 40 L144 190', 'none', WOOD[3], 14)
    s.path('M40 40 L20 190 M180 40 L200 190', 'none', WOOD[1], 8)
    box(s, 6, 16, 208, 36, WOOD, 14, OUTLINE_BIG)
    s.line('M20 26 H200', '#FFFFFF', 4, 0.5)
    save('r41', 'stool', s)

    s = Svg(220, 150, 'vt', 'dark wall vent opening')
    s.rect(6, 6, 208, 138, s.vgrad('#1E2430', '#3A4250'), '#0E1218', OUTLINE_BIG, rx=12)
    save('r41', 'vent', s)

    s = Svg(220, 150, 'vg', 'wall vent grille with slats')
    s.rect(6, 6, 208, 138, 'none', STEEL[3], OUTLINE_BIG, rx=12)
    for y in (30, 56, 82, 108):
        s.rect(14, y, 192, 8, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 2, rx=3)
    save('r41', 'vent-grille', s)

    s = Svg(150, 130, 'mg', 'horseshoe electromagnet')
    s.path('M20 20 V70 A55 55 0 0 0 130 70 V20 H96 V70 A21 21 0 0 1 54 70 V20 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.rect(16, 6, 42, 24, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE, rx=4)
    s.rect(92, 6, 42, 24, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE, rx=4)
    s.line('M30 40 V70', '#FFFFFF', 5, 0.6)
    save('r41', 'magnet', s)

    s = Svg(12, 600, 'cb', 'black cable')
    s.rect(2, 0, 8, 600, '#1E2430', '#0E1218', 2)
    save('r41', 'cable', s)

    s = Svg(120, 140, 'sm', 'puff of grey exhaust smoke')
    for cx, cy, r in ((60, 100, 34), (40, 70, 26), (78, 58, 28), (60, 30, 22)):
        s.circle(cx, cy, r, s.rgrad(GREY[0], GREY[1]), GREY[2], INNER, 0.85)
    save('r41', 'smoke', s)
