"""The art of room 53."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, WOOD, BLUE, GREEN, DARKSTEEL, RED, save, box


def draw():
    s = Svg(340, 50, 'sh', 'wall shelf')
    s.rect(6, 6, 328, 24, s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE, rx=6)
    s.path('M40 30 L60 46 H80 L70 30 z M260 30 L270 46 H290 L300 30 z', s.vgrad(WOOD[1], WOOD[2]), WOOD[3], INNER)
    s.line('M16 12 H320', '#FFFFFF', 3, 0.5)
    save('r53', 'shelf', s)

    s = Svg(190, 220, 'gb', 'small globe on a foot')
    s.shadow(95, 212, 60, 7)
    s.path('M80 170 H110 L120 200 H70 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.ellipse(95, 204, 50, 10, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], INNER)
    s.circle(95, 92, 78, s.rgrad('#9FDCFF', '#2F7AC8'), BLUE[3], OUTLINE_BIG)
    for d in ('M50 50 C70 35 95 50 88 75 C80 100 55 92 48 112 C30 95 32 65 50 50 z',
              'M112 40 C140 48 158 78 142 96 C126 86 118 70 104 60 z',
              'M100 116 C130 108 150 124 136 152 C114 160 98 144 100 116 z'):
        s.path(d, s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.circle(95, 92, 84, 'none', GOLD[3], 9)
    s.circle(95, 92, 84, 'none', GOLD[1], 5)
    s.path('M40 60 A66 66 0 0 1 80 22', 'none', '#FFFFFF', 7, 0.7)
    save('r53', 'globe', s)

    s = Svg(150, 150, 'rc', 'vinyl record')
    s.circle(75, 75, 70, s.rgrad('#3A3A44', '#0E0E14'), '#050508', OUTLINE)
    for r in (58, 48, 38):
        s.circle(75, 75, r, 'none', '#5A5A68', 2, 0.7)
    s.circle(75, 75, 24, s.vgrad(RED[0], RED[2]), RED[3], INNER)
    s.circle(75, 75, 5, '#0E0E14')
    s.path('M30 40 A56 56 0 0 1 70 18', 'none', '#FFFFFF', 5, 0.5)
    save('r53', 'record', s)

    s = Svg(200, 150, 'hn', 'gramophone horn')
    s.shadow(100, 142, 80, 6)
    s.path('M20 120 L70 96 C110 70 140 30 190 8 C198 60 196 110 180 140 C140 126 100 118 70 112 z',
           s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
    s.ellipse(185, 74, 14, 66, s.vgrad('#5A3208', '#2A1404'), GOLD[3], INNER)
    s.rect(6, 110, 30, 22, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], INNER, rx=6)
    s.path('M80 100 C110 80 140 44 176 22', 'none', '#FFFFFF', 5, 0.6)
    save('r53', 'horn', s)

    s = Svg(340, 170, 'gr', 'gramophone cabinet with its platter')
    s.shadow(170, 162, 160, 8)
    box(s, 10, 40, 320, 120, WOOD, 14, OUTLINE_BIG)
    s.rect(30, 60, 220, 80, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], INNER, rx=8)
    s.ellipse(140, 36, 110, 26, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    s.circle(140, 30, 8, GOLD[1], GOLD[3], 3)
    s.line('M24 50 H316', '#FFFFFF', 3, 0.5)
    save('r53', 'gramophone', s)

    s = Svg(70, 100, 'ck', 'gramophone crank')
    s.rect(4, 40, 40, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.rect(36, 10, 14, 80, s.hgrad(GOLD[2], GOLD[0]), GOLD[3], INNER, rx=6)
    s.circle(43, 14, 12, s.vgrad(RED[0], RED[2]), RED[3], INNER)
    save('r53', 'crank', s)
