"""The art of room 78: the cage, the sofa and pillow, the magnet, the knife and the armchair."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, BLUE, CREAM, PURPLE, GREEN, save, box


def draw():
    s = Svg(200, 260, 'cg', 'hanging bird cage, its floor and roof')
    s.path('M100 0 V30', 'none', DARKSTEEL[3], 6)
    s.circle(100, 34, 8, 'none', GOLD[2], 5)
    s.path('M20 110 Q100 20 180 110 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.rect(10, 222, 180, 26, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], OUTLINE, rx=8)
    save('r78', 'cage', s)

    s = Svg(200, 260, 'cb', 'bars of the bird cage')
    for x in range(28, 180, 24):
        s.line(f'M{x} 104 V224', GOLD[3], 6)
        s.line(f'M{x} 104 V224', GOLD[1], 3)
    s.line('M20 108 H180', GOLD[2], 6)
    save('r78', 'cage-bars', s)

    s = Svg(400, 240, 'sf', 'blue sofa')
    s.shadow(200, 232, 190, 8)
    box(s, 30, 20, 340, 120, BLUE, 30, OUTLINE_BIG)
    box(s, 20, 110, 360, 90, BLUE, 24, OUTLINE_BIG)
    for x in (10, 350):
        box(s, x, 80, 40, 120, BLUE, 18, OUTLINE)
    for x in (40, 360):
        s.rect(x - 8, 196, 16, 34, WOOD[2], WOOD[3], 3, rx=4)
    save('r78', 'sofa', s)

    s = Svg(220, 150, 'pl', 'plump pillow')
    s.path('M16 20 Q110 0 204 20 Q222 75 204 130 Q110 150 16 130 Q-2 75 16 20 z', s.vgrad(PURPLE[0], PURPLE[2], PURPLE[1]), PURPLE[3], OUTLINE)
    s.path('M50 50 Q110 40 170 50', 'none', '#FFFFFF', 5, 0.4)
    save('r78', 'pillow', s)

    s = Svg(220, 150, 'pc', 'pillow cut open, its stuffing out')
    s.path('M16 20 Q110 0 204 20 Q222 75 204 130 Q110 150 16 130 Q-2 75 16 20 z', s.vgrad(PURPLE[1], PURPLE[2]), PURPLE[3], OUTLINE)
    s.path('M40 40 Q110 20 180 40 Q196 80 180 116 Q110 130 40 116 Q24 80 40 40 z', '#FFFFFF', '#C8C0D8', INNER)
    for x, y in ((30, 26), (190, 30), (200, 118), (24, 120)):
        s.circle(x, y, 10, '#FFFFFF', '#C8C0D8', 3)
    save('r78', 'pillow-cut', s)

    s = Svg(130, 110, 'mg', 'red horseshoe magnet')
    s.path('M20 10 V60 A45 45 0 0 0 110 60 V10 H84 V60 A19 19 0 0 1 46 60 V10 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.rect(20, 6, 26, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    s.rect(84, 6, 26, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    save('r78', 'magnet', s)

    s = Svg(200, 60, 'kn', 'kitchen knife')
    s.path('M70 18 H186 Q196 30 186 42 L70 42 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.rect(8, 16, 66, 28, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE, rx=10)
    s.line('M80 24 H176', '#FFFFFF', 3, 0.6)
    save('r78', 'knife', s)

    s = Svg(260, 260, 'ac', 'green armchair on castors')
    s.shadow(130, 250, 120, 8)
    box(s, 40, 10, 180, 150, GREEN, 30, OUTLINE_BIG)
    box(s, 30, 130, 200, 80, GREEN, 20, OUTLINE_BIG)
    for x in (10, 210):
        box(s, x, 90, 40, 120, GREEN, 18, OUTLINE)
    for x in (40, 220):
        s.circle(x, 232, 12, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], 3)
    save('r78', 'armchair', s)
