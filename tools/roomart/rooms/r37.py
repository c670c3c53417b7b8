"""The art of room 37."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, RED, BROWN, CREAM, BLUE, save, box


def draw():
    s = Svg(110, 110, 'bl', 'metal ball')
    s.circle(55, 52, 46, s.rgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.ellipse(40, 34, 16, 10, '#FFFFFF', None, opacity=0.8)
    s.path('M20 62 Q55 90 90 62', 'none', DARKSTEEL[2], 3, 0.5)
    save('r37', 'ball', s)

    s = Svg(330, 44, 'sh', 'wooden wall shelf')
    s.path('M30 20 L50 42 M300 20 L280 42', 'none', WOOD[3], 6)
    box(s, 4, 4, 322, 20, WOOD, 6, OUTLINE)
    s.line('M14 9 H316', '#FFFFFF', 3, 0.5)
    save('r37', 'shelf', s)

    s = Svg(150, 170, 'mg', 'horseshoe magnet, red with steel poles')
    s.path('M20 170 V70 A55 55 0 0 1 130 70 V170 H96 V72 A21 21 0 0 0 54 72 V170 Z',
           s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    s.rect(20, 130, 34, 40, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE, rx=2)
    s.rect(96, 130, 34, 40, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE, rx=2)
    s.path('M34 70 A42 42 0 0 1 70 30', 'none', '#FFFFFF', 6, 0.6)
    save('r37', 'magnet', s)

    s = Svg(200, 120, 'mf', 'magnetic field lines below the magnet')
    for i, r in enumerate((30, 55, 80)):
        s.path(f'M{100 - r} 10 Q100 {10 + r * 1.4} {100 + r} 10', 'none', BLUE[0], 6 - i, 0.9 - i * 0.2)
    save('r37', 'magnet-field', s)

    s = Svg(270, 170, 'hh', 'hedgehog facing left, spines up')
    s.shadow(140, 162, 120, 8)
    pts = []
    for i in range(12):
        x0 = 70 + i * 16
        pts.append(f'L{x0 + 8} {20 + abs(i - 6) * 5} L{x0 + 16} {62 + abs(i - 6) * 3}')
    s.path('M62 120 L66 64 ' + ' '.join(pts) + ' L262 130 Z', s.vgrad(BROWN[1], BROWN[3]), BROWN[3], OUTLINE)
    s.ellipse(150, 124, 112, 38, s.vgrad(BROWN[0], BROWN[2]), BROWN[3], OUTLINE)
    s.path('M76 92 Q30 104 10 130 Q40 150 96 146 Z', s.vgrad(CREAM[1], CREAM[2]), BROWN[3], OUTLINE)
    s.circle(12, 130, 8, '#2E1808')
    s.circle(56, 112, 7, '#2E1808')
    s.circle(54, 109, 2.5, '#FFFFFF')
    for x in (90, 200):
        s.ellipse(x, 156, 16, 8, s.vgrad(CREAM[1], CREAM[2]), BROWN[3], INNER)
    save('r37', 'hedgehog', s)

    s = Svg(190, 130, 'nt', 'paper note')
    s.path('M8 10 L182 4 L176 124 L12 120 Z', s.vgrad(CREAM[0], CREAM[1]), CREAM[3], INNER)
    save('r37', 'note', s)
