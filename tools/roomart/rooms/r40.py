"""The art of room 40: the boxing-glove machine, its table and the screwdriver."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, BLUE, save, box


def draw():
    s = Svg(320, 300, 'bm', 'boxing-glove machine with a loose screw')
    s.drop(20, 40, 280, 250, rx=24)
    box(s, 16, 36, 280, 250, BLUE, 24, OUTLINE_BIG)
    s.gloss(30, 46, 250, 50, 14)
    s.rect(196, 90, 40, 80, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE, rx=8)
    for x in (60, 110):
        s.circle(x, 110, 16, s.vgrad(RED[0], RED[2]), RED[3], INNER)
    s.circle(110, 230, 18, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    s.line('M98 222 L122 238', STEEL[3], 5)
    s.rect(40, 6, 100, 34, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE, rx=10)
    save('r40', 'machine', s)

    s = Svg(120, 60, 'sp', 'coiled spring arm')
    s.path('M0 30 ' + ' '.join(f'Q{10 + i * 20} {0 if i % 2 == 0 else 60} {20 + i * 20} 30' for i in range(5)),
           'none', STEEL[3], 10)
    s.path('M0 30 ' + ' '.join(f'Q{10 + i * 20} {0 if i % 2 == 0 else 60} {20 + i * 20} 30' for i in range(5)),
           'none', STEEL[1], 5)
    save('r40', 'spring', s)

    s = Svg(130, 120, 'gl', 'red boxing glove, facing right')
    s.path('M20 30 C20 6 70 2 100 14 C128 26 128 96 100 108 C70 120 20 112 20 88 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.path('M20 40 C44 40 56 56 56 72 C56 86 40 92 20 92', 'none', RED[3], INNER, 0.7)
    s.rect(0, 36, 26, 50, s.vgrad('#FFFFFF', '#D8D4E0'), '#2E2838', OUTLINE, rx=6)
    s.line('M40 20 Q70 10 100 22', '#FFFFFF', 5, 0.7)
    save('r40', 'glove', s)

    s = Svg(420, 260, 'tb', 'sturdy wooden work table')
    s.shadow(210, 250, 200, 10)
    s.rect(40, 40, 30, 210, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE, rx=6)
    s.rect(350, 40, 30, 210, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE, rx=6)
    box(s, 4, 10, 412, 50, WOOD, 12, OUTLINE_BIG)
    s.line('M18 22 H400', '#FFFFFF', 4, 0.5)
    save('r40', 'table', s)

    s = Svg(220, 80, 'sd', 'screwdriver with a yellow handle')
    s.shadow(110, 72, 100, 6)
    s.rect(100, 34, 110, 12, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=3)
    s.path('M206 30 L218 40 L206 50 z', STEEL[2], STEEL[3], 3)
    s.rect(8, 18, 100, 44, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE, rx=20)
    for x in (30, 52, 74):
        s.line(f'M{x} 26 V54', GOLD[3], 3, 0.5)
    s.line('M20 26 H90', '#FFFFFF', 4, 0.7)
    save('r40', 'screwdriver', s)
