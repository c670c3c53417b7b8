"""The art of room 48: the mirror and its steam, the stove and the teapot."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, BLUE, RED, save, box


def draw():
    s = Svg(300, 400, 'mr', 'oval wall mirror in a gold frame')
    s.ellipse(150, 200, 140, 190, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE_BIG)
    s.ellipse(150, 200, 112, 162, s.vgrad('#DDF2FF', '#8EC4E6'), GOLD[3], OUTLINE)
    s.path('M90 110 Q110 70 150 60', 'none', '#FFFFFF', 10, 0.7)
    save('r48', 'mirror', s)

    s = Svg(240, 340, 'st', 'steam misting the mirror')
    s.ellipse(120, 170, 112, 162, s.rgrad('#FFFFFF', '#E8F0F6', 0.95, 0.8))
    save('r48', 'steam', s)

    s = Svg(280, 200, 'sv', 'small stove with one hot plate')
    s.shadow(140, 194, 120, 8)
    box(s, 10, 20, 260, 170, STEEL, 16, OUTLINE_BIG)
    s.ellipse(140, 22, 80, 16, s.vgrad(DARKSTEEL[2], DARKSTEEL[3]), '#10141C', OUTLINE)
    s.ellipse(140, 22, 50, 9, 'none', RED[1], 4)
    for x in (70, 140, 210):
        s.circle(x, 120, 14, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    save('r48', 'stove', s)

    s = Svg(200, 170, 'tp', 'blue teapot')
    s.shadow(110, 164, 70, 6)
    s.path('M40 70 Q6 60 10 30 L24 34 Q26 56 52 80 z', s.vgrad(BLUE[0], BLUE[2]), BLUE[3], OUTLINE)
    s.path('M150 60 Q196 60 190 110 Q184 140 150 130', 'none', BLUE[3], 14)
    s.path('M150 60 Q196 60 190 110 Q184 140 150 130', 'none', BLUE[1], 7)
    s.ellipse(100, 100, 62, 56, s.vgrad(BLUE[0], BLUE[2], BLUE[1]), BLUE[3], OUTLINE_BIG)
    s.ellipse(100, 48, 36, 10, s.vgrad(BLUE[0], BLUE[2]), BLUE[3], OUTLINE)
    s.circle(100, 36, 9, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.path('M66 80 Q80 64 104 62', 'none', '#FFFFFF', 6, 0.6)
    save('r48', 'teapot', s)

    s = Svg(120, 120, 'pf', 'puff of steam')
    for cx, cy, r in ((40, 80, 30), (70, 60, 34), (60, 36, 24)):
        s.circle(cx, cy, r, s.rgrad('#FFFFFF', '#DDE6EE', 0.95, 0.6))
    save('r48', 'puff', s)
