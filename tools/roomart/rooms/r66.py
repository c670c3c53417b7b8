"""The art of room 66; its steam is room 63's puff of smoke."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, BLUE, CREAM, RED, save, box


def draw():
    s = Svg(440, 300, 'ib', 'ironing board on its legs')
    s.shadow(220, 292, 180, 8)
    s.path('M120 90 L330 290 M320 90 L110 290', 'none', DARKSTEEL[3], 12)
    s.path('M120 90 L330 290 M320 90 L110 290', 'none', STEEL[1], 6)
    s.path('M20 60 C20 40 40 30 80 30 L400 30 C430 30 436 60 420 80 L60 96 C30 96 20 80 20 60 z',
           s.vgrad(BLUE[0], BLUE[2], BLUE[1]), BLUE[3], OUTLINE_BIG)
    s.line('M60 44 H390', '#FFFFFF', 5, 0.5)
    save('r66', 'ironing-board', s)

    s = Svg(280, 120, 'st', 'shirt laid flat')
    s.path('M30 10 L110 10 Q140 30 170 10 L250 10 L276 50 L236 64 L236 112 L44 112 L44 64 L4 50 z',
           s.vgrad(CREAM[0], CREAM[1]), CREAM[3], OUTLINE)
    s.path('M110 10 Q140 40 170 10', 'none', CREAM[2], INNER)
    save('r66', 'shirt', s)

    s = Svg(200, 130, 'ir', 'steam iron')
    s.shadow(100, 124, 90, 6)
    s.path('M10 110 C20 60 70 40 150 40 L190 40 L194 110 z', s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    s.path('M6 110 L196 110 L192 122 L12 122 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    s.path('M70 40 C70 6 176 6 176 40', 'none', DARKSTEEL[3], 18)
    s.path('M70 40 C70 6 176 6 176 40', 'none', DARKSTEEL[1], 10)
    s.line('M40 80 Q90 56 170 56', '#FFFFFF', 5, 0.5)
    save('r66', 'iron', s)

    s = Svg(220, 200, 'is', 'iron stand on a little shelf')
    s.drop(10, 90, 200, 40, rx=8)
    box(s, 6, 84, 208, 36, WOOD, 8, OUTLINE)
    s.path('M40 120 L60 196 M180 120 L160 196', 'none', WOOD[3], 10)
    s.path('M50 84 L80 52 L150 52 L180 84 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    save('r66', 'stand', s)
