"""The art of room 84: the loaf whole and cut, the knife, the cutting board, the stool, the glasses and the take-off button."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, WOOD, STEEL, DARKSTEEL, BLUE, RED, save, box

CRUST = ('#F2C27A', '#D8923E', '#A8601C', '#4A2408')


def draw():
    s = Svg(220, 120, 'br', 'loaf of bread')
    s.shadow(110, 114, 100, 6)
    s.path('M14 96 C4 40 60 14 110 16 C170 14 214 40 206 96 z', s.vgrad(CRUST[0], CRUST[2], CRUST[1]), CRUST[3], OUTLINE_BIG)
    for x in (60, 100, 140, 180):
        s.path(f'M{x - 14} 34 Q{x} 52 {x - 6} 70', 'none', CRUST[2], 6, 0.8)
    s.line('M40 36 Q80 22 120 24', '#FFFFFF', 5, 0.6)
    save('r84', 'bread', s)

    s = Svg(220, 120, 'bc', 'loaf of bread cut in two')
    s.shadow(110, 114, 100, 6)
    s.path('M4 96 C-2 44 40 20 80 22 L90 96 z', s.vgrad(CRUST[0], CRUST[2]), CRUST[3], OUTLINE)
    s.path('M130 96 L140 22 C190 20 222 44 216 96 z', s.vgrad(CRUST[0], CRUST[2]), CRUST[3], OUTLINE)
    s.ellipse(86, 60, 10, 36, '#FFF2D0', CRUST[2], INNER)
    s.ellipse(134, 60, 10, 36, '#FFF2D0', CRUST[2], INNER)
    save('r84', 'bread-cut', s)

    s = Svg(230, 70, 'kn', 'bread knife with a serrated blade')
    s.path('M90 20 H222 Q226 40 206 50 H90 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M96 50 ' + ' '.join(f'L{x} 56 L{x + 6} 50' for x in range(100, 204, 12)), 'none', STEEL[3], 3)
    s.rect(8, 22, 86, 26, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=10)
    for x in (30, 60):
        s.circle(x, 35, 4, STEEL[1], STEEL[3], 2)
    save('r84', 'knife', s)

    s = Svg(300, 110, 'bo', 'wooden cutting board')
    s.shadow(150, 104, 140, 6)
    s.ellipse(150, 60, 144, 40, s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE_BIG)
    s.path('M40 56 Q150 34 260 56', 'none', '#FFFFFF', 4, 0.4)
    save('r84', 'board', s)

    s = Svg(150, 190, 'st', 'wooden stool')
    s.shadow(75, 184, 64, 6)
    for x in (24, 116):
        s.rect(x, 30, 12, 150, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], INNER, rx=4)
    s.rect(30, 110, 90, 10, WOOD[2], WOOD[3], INNER)
    s.ellipse(75, 26, 70, 20, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE)
    save('r84', 'stool', s)

    s = Svg(160, 70, 'gl', 'round reading glasses')
    for x in (40, 120):
        s.circle(x, 38, 28, s.rgrad('#E8F6FF', '#A8D8F8', 0.5, 0.6), DARKSTEEL[3], OUTLINE)
        s.path(f'M{x - 16} 26 Q{x - 6} 18 {x + 4} 20', 'none', '#FFFFFF', 4, 0.9)
    s.path('M68 34 Q80 24 92 34', 'none', DARKSTEEL[3], 6)
    s.path('M12 30 L2 22 M148 30 L158 22', 'none', DARKSTEEL[3], 6)
    save('r84', 'glasses', s)

    s = Svg(170, 170, 'to', 'round button: glasses crossed out')
    s.circle(85, 85, 78, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE_BIG)
    for x in (58, 112):
        s.circle(x, 88, 20, 'none', '#FFFFFF', 7)
    s.path('M78 86 Q85 78 92 86', 'none', '#FFFFFF', 6)
    s.path('M40 130 L130 40', 'none', '#FFFFFF', 10)
    s.path('M44 40 Q85 20 126 40', 'none', '#FFFFFF', 5, 0.5)
    save('r84', 'take-off', s)
