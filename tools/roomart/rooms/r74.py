"""The art of room 74: the printer with its power button, the plug and socket, the paper and the printout."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, GREY, CREAM, GREEN, RED, save, box


def draw():
    s = Svg(300, 170, 'pr', 'office printer, paper slot on top, output slot at the front')
    s.shadow(150, 164, 140, 6)
    box(s, 6, 20, 288, 140, GREY, 18, OUTLINE_BIG)
    s.rect(50, 4, 200, 30, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE, rx=6)
    s.rect(40, 100, 180, 16, '#1E2430', DARKSTEEL[3], INNER, rx=6)
    s.rect(220, 44, 60, 20, s.vgrad('#7FD0FF', '#1B4F9A'), '#142848', INNER, rx=4)
    s.line('M24 34 H200', '#FFFFFF', 5, 0.6)
    save('r74', 'printer', s)

    for name, lit in (('button-off', False), ('button-on', True)):
        s = Svg(50, 50, 'pb' + ('1' if lit else '0'), 'printer power button, ' + ('lit' if lit else 'dark'))
        fill = s.rgrad('#C8FFA0', GREEN[1]) if lit else s.vgrad(DARKSTEEL[0], DARKSTEEL[2])
        s.circle(25, 25, 20, fill, DARKSTEEL[3], OUTLINE)
        s.path('M25 12 V24 M17 16 A12 12 0 1 0 33 16', 'none', '#FFFFFF' if lit else STEEL[0], 4)
        save('r74', name, s)

    s = Svg(90, 110, 'so', 'wall socket')
    box(s, 6, 6, 78, 98, ('#FFFFFF', '#F1F5F9', '#C8D0DA', '#2E3444'), 14, OUTLINE)
    for x in (32, 58):
        s.circle(x, 60, 6, '#2E3444', None, 0)
    save('r74', 'socket', s)

    s = Svg(90, 110, 'pl', 'power plug with its cord')
    s.path('M45 70 C45 100 10 100 6 108', 'none', '#1E2430', 8)
    s.rect(18, 20, 54, 54, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE, rx=12)
    for x in (32, 58):
        s.rect(x - 4, 2, 8, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3, rx=2)
    save('r74', 'plug', s)

    s = Svg(150, 110, 'ps', 'stack of white printer paper')
    s.shadow(75, 104, 70, 5)
    for i in range(4):
        s.path(f'M{14 + i * 2} {80 - i * 14} L{70 + i * 2} {56 - i * 14} L{140 - i * 2} {70 - i * 14} L{84 - i * 2} {96 - i * 14} z', s.vgrad('#FFFFFF', '#E0E6EE'), GREY[3], INNER)
    save('r74', 'paper-stack', s)

    s = Svg(170, 130, 'po', 'printed sheet')
    box(s, 6, 6, 158, 118, CREAM, 6, INNER)
    s.line('M20 24 H150 M20 108 H110', GREY[2], 4, 0.6)
    save('r74', 'printout', s)
