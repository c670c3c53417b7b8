"""The art of room 57."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GREEN, DEEPGREEN, BLUE, CHEESE, STEEL, save


def draw():
    s = Svg(320, 240, 'bl', 'sticky green blob on the wall')
    s.path('M40 120 C20 60 90 20 150 30 C220 10 300 50 290 120 C310 170 260 220 190 210 '
           'C180 236 160 240 150 214 C100 230 40 210 46 170 C20 160 22 136 40 120 z',
           s.vgrad(GREEN[0], DEEPGREEN[2], GREEN[1]), DEEPGREEN[3], OUTLINE_BIG)
    for cx, cy, r in ((110, 90, 14), (200, 140, 10), (160, 70, 8)):
        s.circle(cx, cy, r, DEEPGREEN[1], DEEPGREEN[3], 3)
    s.path('M80 70 C100 50 130 44 150 46', 'none', '#FFFFFF', 6, 0.6)
    save('r57', 'blob', s)

    s = Svg(120, 200, 'sp', 'spray bottle')
    s.shadow(60, 194, 44, 6)
    s.path('M30 80 H90 L100 110 V186 H20 V110 z', s.vgrad(BLUE[0], BLUE[2], BLUE[1]), BLUE[3], OUTLINE)
    s.rect(40, 50, 40, 34, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=6)
    s.path('M44 50 V24 H104 V40 H80 V50 z', s.vgrad('#F6F6F6', '#B7C2CE'), STEEL[3], INNER)
    s.rect(30, 120, 60, 40, '#FFFFFF', BLUE[3], 3, rx=6, opacity=0.8)
    s.path('M36 96 V176', 'none', '#FFFFFF', 5, 0.5)
    save('r57', 'spray-bottle', s)

    s = Svg(160, 110, 'ms', 'spray mist')
    for cx, cy, r in ((30, 50, 20), (70, 40, 28), (110, 56, 30), (140, 36, 18), (90, 80, 18)):
        s.circle(cx, cy, r, '#E8F6FF', None, 0, 0.7)
    save('r57', 'mist', s)

    s = Svg(150, 100, 'sg', 'kitchen sponge')
    s.shadow(75, 94, 64, 6)
    s.rect(10, 34, 130, 56, s.vgrad(CHEESE[0], CHEESE[2], CHEESE[1]), CHEESE[3], OUTLINE, rx=12)
    s.rect(10, 10, 130, 30, s.vgrad(GREEN[0], GREEN[2]), GREEN[3], OUTLINE, rx=10)
    for cx, cy in ((36, 60), (70, 72), (104, 58), (120, 78), (50, 80)):
        s.circle(cx, cy, 5, CHEESE[2])
    save('r57', 'sponge', s)
