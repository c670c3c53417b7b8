"""The art of room 38."""
import math

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, RED, BLUE, GOLD, GREY, save, box

COLOURS = {'red': RED, 'blue': BLUE, 'yellow': GOLD}


def draw():
    s = Svg(1040, 60, 'pp', 'steam pipe along the wall')
    s.rect(4, 14, 1032, 32, s.vgrad(STEEL[0], STEEL[2], STEEL[1]), STEEL[3], OUTLINE, rx=8)
    for x in (60, 360, 680, 980):
        s.rect(x - 12, 6, 24, 48, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=4)
    s.line('M12 22 H1028', '#FFFFFF', 4, 0.5)
    save('r38', 'pipe', s)

    s = Svg(380, 130, 'np', 'number plate on the wall')
    s.drop(8, 8, 364, 114, rx=14)
    box(s, 4, 4, 372, 122, WOOD, 14, OUTLINE_BIG)
    s.rect(20, 18, 340, 94, s.vgrad('#3A1E0E', '#5A3018'), '#2A140A', INNER, rx=8)
    save('r38', 'plate', s)

    s = Svg(190, 160, 'st', 'cloud of steam')
    for cx, cy, r in ((60, 100, 46), (100, 70, 56), (140, 100, 44), (95, 115, 48)):
        s.circle(cx, cy, r, s.rgrad('#FFFFFF', '#D8E2EC', 0.95, 0.85), None)
    s.path('M30 120 Q95 150 165 118', 'none', '#B8C6D4', 4, 0.5)
    save('r38', 'steam', s)

    for name, c in COLOURS.items():
        s = Svg(120, 120, 'v' + name[0], f'{name} valve wheel')
        s.circle(60, 60, 52, 'none', c[3], 20)
        s.circle(60, 60, 52, 'none', c[1], 13)
        for a in range(0, 360, 60):
            r = math.radians(a)
            s.line(f'M60 60 L{60 + 48 * math.cos(r):.1f} {60 + 48 * math.sin(r):.1f}', c[3], 9)
            s.line(f'M60 60 L{60 + 48 * math.cos(r):.1f} {60 + 48 * math.sin(r):.1f}', c[1], 5)
        s.circle(60, 60, 14, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
        s.path('M24 30 A46 46 0 0 1 60 12', 'none', '#FFFFFF', 5, 0.7)
        save('r38', 'valve-' + name, s)

        s = Svg(200, 80, 'w' + name[0], f'wrench with a {name} handle')
        s.shadow(100, 74, 86, 5)
        s.rect(60, 28, 130, 26, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE, rx=12)
        s.path('M8 20 Q8 6 26 6 L44 6 L44 22 L30 22 L30 36 L44 36 L44 52 L26 52 Q8 52 8 38 Z M44 30 L64 30 L64 50 L44 50 Z',
               s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
        s.line('M70 34 H180', '#FFFFFF', 3, 0.6)
        save('r38', 'wrench-' + name, s)

    s = Svg(240, 110, 'tx', 'open toolbox')
    s.shadow(120, 104, 110, 6)
    box(s, 6, 30, 228, 74, RED, 10, OUTLINE_BIG)
    s.path('M70 30 V12 H170 V30', 'none', GREY[3], 8)
    s.rect(12, 40, 216, 12, s.vgrad(RED[2], RED[3]), RED[3], 2, rx=4)
    save('r38', 'toolbox', s)
