"""The art of room 67."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, RED, GREEN, BLUE, GOLD, CREAM, BROWN, save, box


def draw():
    s = Svg(340, 200, 'tb', 'small side table')
    s.shadow(170, 192, 150, 8)
    s.path('M50 40 L40 196 M290 40 L300 196', 'none', WOOD[3], 16)
    s.path('M50 40 L40 196 M290 40 L300 196', 'none', WOOD[1], 8)
    box(s, 6, 10, 328, 40, WOOD, 12, OUTLINE)
    s.line('M20 20 H320', '#FFFFFF', 4, 0.5)
    save('r67', 'table', s)

    s = Svg(90, 110, 'kb', 'knife block')
    box(s, 10, 20, 70, 86, WOOD, 10, OUTLINE)
    for x in (26, 44, 62):
        s.rect(x - 4, 24, 8, 18, '#2A140A', None, rx=3)
    save('r67', 'knife-block', s)

    s = Svg(240, 90, 'sk', 'skateboard')
    s.shadow(120, 84, 110, 6)
    s.path('M14 30 Q10 14 30 14 L210 14 Q230 14 226 30 L220 44 L20 44 z', s.vgrad(BLUE[0], BLUE[2]), BLUE[3], OUTLINE)
    for x in (56, 184):
        s.circle(x, 64, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
        s.circle(x, 64, 5, STEEL[1], STEEL[3], 2)
    s.line('M30 22 H210', '#FFFFFF', 4, 0.5)
    save('r67', 'skateboard', s)

    s = Svg(260, 60, 'sf', 'wall shelf')
    s.drop(6, 10, 248, 30, rx=6)
    box(s, 4, 4, 252, 28, WOOD, 6, OUTLINE)
    s.path('M40 32 L60 56 M220 32 L200 56', 'none', WOOD[3], 8)
    save('r67', 'shelf', s)

    s = Svg(120, 100, 'bd', 'little bird')
    s.ellipse(64, 58, 44, 32, s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    s.circle(34, 40, 24, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.path('M12 40 L0 46 L12 50 z', GOLD[1], GOLD[3], 3)
    s.circle(30, 36, 6, '#FFFFFF', '#1A1020', 3)
    s.circle(28, 36, 3, '#1A1020')
    s.path('M70 46 C90 40 110 48 116 66 C96 66 82 62 70 56 z', s.vgrad(RED[1], RED[3]), RED[3], INNER)
    s.path('M50 88 L46 98 M70 88 L72 98', 'none', GOLD[3], 4)
    save('r67', 'bird', s)

    s = Svg(220, 130, 'bk', 'wicker basket')
    s.shadow(110, 124, 100, 6)
    s.path('M10 30 L210 30 L186 124 L34 124 z', s.vgrad(GOLD[1], BROWN[2]), BROWN[3], OUTLINE)
    for y in (54, 78, 102):
        s.line(f'M22 {y} H198', BROWN[3], 3, 0.6)
    s.rect(4, 22, 212, 18, s.vgrad(GOLD[0], GOLD[2]), BROWN[3], INNER, rx=8)
    save('r67', 'basket', s)

    s = Svg(110, 110, 'ap', 'red apple')
    s.path('M55 30 C20 10 4 40 10 66 C16 96 40 106 55 98 C70 106 94 96 100 66 C106 40 90 10 55 30 z',
           s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    s.path('M55 30 C54 18 58 10 64 4', 'none', BROWN[3], 5)
    s.path('M60 20 C70 6 90 8 94 14 C84 24 70 24 60 20 z', GREEN[1], GREEN[3], 3)
    s.ellipse(34, 46, 10, 14, '#FFFFFF', None, opacity=0.5)
    save('r67', 'apple', s)

    s = Svg(110, 110, 'ac', 'apple cut open, seen over the whole apple')
    s.path('M55 30 C20 10 4 40 10 66 C16 96 40 106 55 98 z', s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    s.path('M55 30 C66 40 70 70 55 98 C40 70 44 40 55 30 z', s.vgrad(CREAM[0], CREAM[1]), CREAM[3], INNER)
    s.ellipse(55, 64, 3, 6, BROWN[3])
    save('r67', 'apple-cut', s)

    s = Svg(60, 60, 'pc', 'apple piece')
    s.path('M6 50 C10 20 30 6 54 6 C56 30 44 50 6 50 z', s.vgrad(CREAM[0], CREAM[1]), CREAM[3], OUTLINE)
    s.path('M54 6 C56 30 44 50 6 50', 'none', RED[1], 6)
    save('r67', 'apple-piece', s)

    s = Svg(170, 50, 'kn', 'kitchen knife')
    s.path('M70 14 L162 18 Q150 40 70 36 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    box(s, 6, 14, 68, 22, DARKSTEEL, 8, INNER)
    s.line('M80 20 L150 22', '#FFFFFF', 3, 0.7)
    save('r67', 'knife', s)
