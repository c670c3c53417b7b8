"""The art of room 65."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, RED, BROWN, GREY, save, box


def draw():
    s = Svg(150, 80, 'an', 'TV antenna, two rods on a base')
    s.path('M75 74 L24 8 M75 74 L126 8', 'none', DARKSTEEL[3], 9)
    s.path('M75 74 L24 8 M75 74 L126 8', 'none', STEEL[1], 5)
    for x in (24, 126):
        s.circle(x, 8, 7, s.vgrad(RED[0], RED[2]), RED[3], 3)
    s.ellipse(75, 72, 28, 8, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    save('r65', 'antenna', s)

    s = Svg(340, 170, 'pt', 'wide clay pot')
    s.shadow(170, 160, 150, 10)
    s.path('M20 20 L320 20 L290 160 L50 160 z', s.vgrad(RED[1], RED[3]), RED[3], OUTLINE_BIG)
    s.rect(8, 6, 324, 34, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE, rx=10)
    s.line('M30 14 H310', '#FFFFFF', 4, 0.45)
    save('r65', 'pot', s)

    heaps = ('M10 150 C40 40 120 10 160 10 C200 10 280 40 310 150 z',
             'M10 150 C50 80 120 60 160 60 C200 60 270 80 310 150 z',
             'M10 150 C60 120 120 110 160 110 C200 110 260 120 310 150 z')
    for i, d in enumerate(heaps):
        s = Svg(320, 150, 'd%d' % i, 'heap of earth, stage %d of the digging' % i)
        s.path(d, s.vgrad(BROWN[1], BROWN[3], BROWN[2]), BROWN[3], OUTLINE)
        for x, y in ((90, 120), (150, 100 + 10 * i), (220, 126), (190, 140)):
            s.circle(x, y + min(i * 10, 20), 8, BROWN[0], BROWN[3], 3, 0.8)
        save('r65', 'dirt-%d' % i, s)

    s = Svg(110, 360, 'sh', 'shovel, blade down')
    s.rect(45, 6, 20, 240, s.hgrad(WOOD[2], WOOD[0], WOOD[1]), WOOD[3], OUTLINE, rx=8)
    s.rect(30, 0, 50, 22, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], INNER, rx=8)
    s.path('M14 240 L96 240 L92 320 Q55 362 18 320 z', s.vgrad(STEEL[0], STEEL[2], STEEL[1]), STEEL[3], OUTLINE)
    s.line('M30 254 L32 312', '#FFFFFF', 5, 0.6)
    save('r65', 'shovel', s)

    s = Svg(340, 300, 'vh', 'dark opening of the wall vent')
    s.drop(10, 10, 320, 280, rx=16)
    box(s, 4, 4, 332, 292, DARKSTEEL, 16, OUTLINE_BIG)
    s.rect(22, 22, 296, 256, s.vgrad('#1E2430', '#3A4250'), '#101418', INNER, rx=8)
    save('r65', 'vent-hole', s)

    s = Svg(340, 300, 'vc', 'vent grill cover')
    box(s, 4, 4, 332, 292, STEEL, 16, OUTLINE_BIG)
    for y in range(40, 270, 34):
        s.rect(30, y, 280, 18, s.vgrad(DARKSTEEL[2], DARKSTEEL[3]), '#101418', 3, rx=9)
    for x, y in ((22, 22), (318, 22), (22, 278), (318, 278)):
        s.circle(x, y, 7, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    s.gloss(16, 10, 308, 40, 12)
    save('r65', 'vent-cover', s)
