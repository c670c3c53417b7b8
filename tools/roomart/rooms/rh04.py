"""The art of event room 4: the table, the cookies in their four looks, the icing sprays with their mist, and the oven with its door and knob."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER, shade
from riddle_kit import GOLD, STEEL, DARKSTEEL, GREEN, WOOD, CREAM, PURPLE, save, box

DOUGH = ('#FFF0C8', '#F2D79A', '#C89A50', '#5A3A12')
BAKED = ('#F2C27A', '#D8923E', '#A8601C', '#4A2408')
ICING = {'green': ('#B8F58A', '#62C936', '#2F7A1C'), 'white': ('#FFFFFF', '#EEF2F6', '#B7C2CE'),
         'orange': ('#FFC88A', '#F69A2B', '#C9640F')}
CAN = {'green': GREEN, 'white': STEEL, 'orange': ('#FFC88A', '#F69A2B', '#C9640F', '#5A2A08')}


def cookie(s, dough, icing=None):
    s.circle(60, 60, 50, s.vgrad(dough[0], dough[2], dough[1]), dough[3], OUTLINE)
    for x, y in ((40, 44), (76, 40), (50, 78), (82, 72)):
        s.circle(x, y, 4, shade(dough[2], -0.3))
    if icing:
        s.path('M26 52 Q30 24 60 20 Q92 22 96 52 Q90 70 76 64 Q66 84 54 66 Q40 80 30 66 Q22 62 26 52 z',
               s.vgrad(icing[0], icing[2], icing[1]), shade(icing[2], -0.4), INNER)
    s.path('M30 36 Q40 22 58 18', 'none', '#FFFFFF', 4, 0.6)


def draw():
    s = Svg(440, 230, 'tb', 'kitchen table with a cloth')
    s.shadow(220, 222, 210, 8)
    for x in (40, 380):
        s.rect(x, 60, 22, 160, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], INNER, rx=6)
    s.rect(0, 40, 440, 40, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE_BIG, rx=10)
    s.path('M20 80 L20 130 Q60 110 100 130 Q140 110 180 130 Q220 110 260 130 Q300 110 340 130 Q380 110 420 130 L420 80 z',
           s.vgrad(PURPLE[0], PURPLE[2]), PURPLE[3], INNER)
    s.line('M14 48 H420', '#FFFFFF', 4, 0.5)
    save('rh04', 'table', s)

    s = Svg(120, 120, 'cs', 'soft shadow under a cookie')
    s.ellipse(60, 104, 48, 10, s.rgrad('#1A1020', '#1A1020', 0.4, 0))
    save('rh04', 'cookie-shadow', s)

    s = Svg(120, 120, 'cr', 'raw cookie dough')
    cookie(s, DOUGH)
    save('rh04', 'cookie-raw', s)
    for name, icing in ICING.items():
        s = Svg(120, 120, 'ci' + name[0], f'raw cookie with {name} icing')
        cookie(s, DOUGH, icing)
        save('rh04', f'cookie-{name}', s)
        s = Svg(120, 120, 'co' + name[0], f'iced cookie in the dark oven')
        cookie(s, tuple(shade(c, -0.35) for c in DOUGH), tuple(shade(c, -0.35) for c in icing))
        save('rh04', f'cookie-{name}-oven', s)
        s = Svg(120, 120, 'cb' + name[0], f'golden baked cookie with {name} icing')
        cookie(s, BAKED, icing)
        save('rh04', f'cookie-{name}-baked', s)

    for name, c in CAN.items():
        s = Svg(90, 150, 'sp' + name[0], f'{name} icing spray can')
        s.shadow(45, 144, 40, 6)
        s.rect(30, 4, 30, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
        s.rect(10, 24, 70, 20, s.vgrad(STEEL[1], STEEL[2]), STEEL[3], INNER, rx=6)
        box(s, 8, 40, 74, 104, c, 14, OUTLINE)
        s.rect(16, 70, 58, 36, s.vgrad(CREAM[0], CREAM[1]), CREAM[3], INNER, rx=6)
        s.circle(45, 88, 10, c[1], c[3], 3)
        s.line('M18 50 V132', '#FFFFFF', 5, 0.5)
        save('rh04', f'spray-{name}', s)
        s = Svg(110, 90, 'ms' + name[0], f'puff of {name} icing mist')
        for x, y, r in ((55, 50, 30), (30, 40, 20), (80, 40, 22), (55, 20, 16)):
            s.circle(x, y, r, s.rgrad(ICING[name][0], ICING[name][1], 0.9, 0.2))
        save('rh04', f'mist-{name}', s)

    s = Svg(380, 420, 'ov', 'kitchen oven with a control panel on top and a dark inside')
    s.drop(10, 20, 360, 396, 18)
    box(s, 10, 10, 360, 400, STEEL, 18, OUTLINE_BIG)
    s.rect(24, 20, 332, 64, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=10)
    s.rect(40, 110, 300, 190, s.vgrad('#3A1E0E', '#1A0A04'), '#0E0602', INNER, rx=10)
    s.path('M50 250 H330', 'none', STEEL[2], 4)
    s.rect(40, 330, 300, 60, s.vgrad(STEEL[1], STEEL[2]), STEEL[3], INNER, rx=8)
    s.line('M24 26 H350', '#FFFFFF', 4, 0.5)
    save('rh04', 'oven', s)

    s = Svg(320, 210, 'dc', 'closed oven door with a window and a handle')
    box(s, 2, 2, 316, 206, STEEL, 14, OUTLINE)
    s.rect(40, 50, 240, 130, s.vgrad('#4A2A18', '#1A0A04'), DARKSTEEL[3], INNER, rx=10)
    s.path('M60 70 L110 60', 'none', '#FFFFFF', 5, 0.4)
    s.rect(60, 14, 200, 22, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=10)
    save('rh04', 'door-closed', s)

    s = Svg(320, 110, 'do', 'oven door swung open and down')
    s.path('M2 4 H318 L300 106 H20 z', s.vgrad(STEEL[2], STEEL[0]), STEEL[3], OUTLINE)
    s.rect(50, 30, 220, 50, s.vgrad('#1A0A04', '#4A2A18'), DARKSTEEL[3], INNER, rx=8)
    s.rect(60, 86, 200, 14, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=6)
    save('rh04', 'door-open', s)

    s = Svg(72, 72, 'kb', 'oven knob with a pointer')
    s.circle(36, 36, 32, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
    s.rect(32, 6, 8, 30, '#FFFFFF', GOLD[3], 3, rx=4)
    save('rh04', 'knob', s)
