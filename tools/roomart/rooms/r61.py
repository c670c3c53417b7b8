"""The art of room 61: the glass bell jar, its shards and the triangle with its beater."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, save


def draw():
    s = Svg(240, 260, 'bj', 'glass bell jar on a wooden base')
    s.rect(10, 222, 220, 32, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=8)
    s.path('M30 224 V110 Q30 20 120 20 Q210 20 210 110 V224 z', s.hgrad('#CFEFFF', '#F4FCFF'), '#5A8AA8', OUTLINE, opacity=0.55)
    s.circle(120, 14, 12, s.hgrad('#CFEFFF', '#F4FCFF'), '#5A8AA8', INNER)
    s.path('M56 200 V110 Q56 60 96 44', 'none', '#FFFFFF', 8, 0.8)
    save('r61', 'bell-jar', s)

    s = Svg(280, 100, 'sh', 'glass shards on the shelf')
    s.rect(20, 66, 240, 30, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=8)
    for d in ('M30 68 L50 20 L70 68 z', 'M90 68 L120 34 L130 68 z', 'M160 68 L190 10 L200 68 z', 'M220 68 L246 40 L256 68 z'):
        s.path(d, '#E4F6FF', '#5A8AA8', INNER, opacity=0.8)
    save('r61', 'shards', s)

    s = Svg(200, 220, 'tr', 'steel musical triangle on its string')
    s.path('M100 4 V30', 'none', '#6A4A2A', 4)
    s.path('M100 30 L20 200 L180 200 L112 56', 'none', DARKSTEEL[3], 14)
    s.path('M100 30 L20 200 L180 200 L112 56', 'none', STEEL[1], 8)
    save('r61', 'triangle', s)

    s = Svg(30, 160, 'bt', 'triangle beater')
    s.rect(11, 4, 8, 152, s.hgrad(STEEL[2], STEEL[0]), STEEL[3], 3, rx=4)
    s.circle(15, 150, 9, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], 3)
    save('r61', 'beater', s)
