"""The art of room 29; its metal box serves room 31 too."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, GREEN, save, box


def draw():
    s = Svg(28, 28, 'tp', 'TV power light')
    s.circle(14, 14, 10, s.rgrad('#B8FF9A', '#2F7A1C'), '#24401A', 3)
    save('r29', 'tv-power', s)

    s = Svg(160, 80, 'ta', 'TV antenna')
    s.path('M80 76 L30 8 M80 76 L130 8', 'none', DARKSTEEL[3], 8)
    s.path('M80 76 L30 8 M80 76 L130 8', 'none', STEEL[1], 4)
    for x in (30, 130):
        s.circle(x, 8, 6, s.vgrad(RED[0], RED[2]), RED[3], 3)
    s.ellipse(80, 74, 26, 8, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    save('r29', 'tv-antenna', s)

    s = Svg(260, 260, 'mb', 'metal box on the wall, open inside')
    s.drop(10, 10, 240, 240, rx=18)
    box(s, 6, 6, 248, 248, DARKSTEEL, 18, OUTLINE_BIG)
    s.rect(26, 26, 208, 208, s.vgrad('#2A3040', '#4A5462'), '#1E2430', INNER, rx=10)
    save('r29', 'metal-box', s)

    s = Svg(236, 260, 'mo', 'metal box door swung open, seen edge on')
    s.path('M236 6 L180 30 L180 230 L236 254 z', s.hgrad(STEEL[2], STEEL[0]), STEEL[3], OUTLINE)
    s.line('M196 40 V220', '#FFFFFF', 4, 0.5)
    save('r29', 'metal-box-door-open', s)

    s = Svg(260, 260, 'mc', 'metal box door, closed, with its keypad lock')
    box(s, 6, 6, 248, 248, STEEL, 18, OUTLINE_BIG)
    s.gloss(18, 14, 224, 60, 12)
    for x, y in ((24, 24), (236, 24), (24, 236), (236, 236)):
        s.circle(x, y, 6, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    s.rect(80, 70, 100, 120, s.vgrad(DARKSTEEL[1], DARKSTEEL[3]), '#1E2430', INNER, rx=10)
    for i in range(9):
        s.rect(92 + i % 3 * 28, 82 + i // 3 * 24, 20, 16, s.vgrad(STEEL[0], STEEL[1]), STEEL[3], 2, rx=3)
    s.circle(130, 170, 6, '#F6B62B', '#5A3208', 3)
    save('r29', 'metal-box-door-closed', s)

    s = Svg(120, 260, 'rm', 'TV remote control')
    s.shadow(60, 250, 50, 8)
    box(s, 10, 6, 100, 238, DARKSTEEL, 30, OUTLINE)
    s.circle(60, 44, 16, s.vgrad(RED[0], RED[2]), RED[3], INNER)
    for i in range(6):
        s.rect(28 + i % 2 * 36, 78 + i // 2 * 28, 28, 18, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3, rx=6)
    s.rect(26, 166, 68, 60, '#1E2430', '#0E1218', 3, rx=8)
    s.line('M30 20 Q60 10 90 20', '#FFFFFF', 4, 0.5)
    save('r29', 'remote', s)

    s = Svg(120, 70, 'bt', 'two batteries')
    s.shadow(60, 64, 54, 5)
    for y in (8, 34):
        s.rect(8, y, 96, 26, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), '#1A2A10', OUTLINE, rx=8)
        s.rect(70, y, 34, 26, s.vgrad(STEEL[0], STEEL[2]), '#1A2A10', OUTLINE, rx=6)
        s.rect(104, y + 8, 8, 10, STEEL[1], STEEL[3], 3, rx=2)
        s.line(f'M16 {y + 8} H60', '#FFFFFF', 3, 0.6)
    save('r29', 'batteries', s)

    s = Svg(300, 260, 'cb', 'low cabinet with one drawer, standing')
    s.shadow(150, 250, 140, 10)
    box(s, 10, 20, 280, 226, WOOD, 14, OUTLINE_BIG)
    s.rect(20, 60, 260, 110, s.vgrad('#3A1E0E', '#5A3018'), '#2A140A', INNER, rx=6)
    s.rect(30, 180, 240, 50, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], INNER, rx=6)
    s.rect(0, 8, 300, 28, s.vgrad(WOOD[0], WOOD[1]), WOOD[3], OUTLINE, rx=10)
    s.line('M16 16 H280', '#FFFFFF', 4, 0.5)
    save('r29', 'cabinet', s)

    s = Svg(260, 90, 'df', 'closed drawer front')
    box(s, 2, 2, 256, 86, WOOD, 8, OUTLINE)
    s.rect(100, 36, 60, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=8)
    s.line('M14 12 H246', '#FFFFFF', 3, 0.5)
    save('r29', 'drawer-front', s)

    s = Svg(260, 110, 'do', 'drawer pulled open')
    s.rect(10, 0, 240, 80, s.vgrad('#5A3018', '#3A1E0E'), WOOD[3], INNER, rx=6)
    box(s, 2, 70, 256, 38, WOOD, 8, OUTLINE)
    s.rect(100, 80, 60, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=7)
    save('r29', 'drawer-open', s)
