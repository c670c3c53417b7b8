"""The art of room 32."""
import random

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, BLUE, save, box


def draw():
    s = Svg(380, 560, 'ts', 'telescope on a tripod, its front open for a lens')
    s.shadow(190, 548, 150, 10)
    for d in ('M190 250 L60 548', 'M190 250 L320 548', 'M190 250 L190 548'):
        s.path(d, 'none', WOOD[3], 18)
        s.path(d, 'none', WOOD[1], 10)
    s.circle(190, 250, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M30 232 L330 60 L356 104 L56 276 z', s.vgrad(BLUE[0], BLUE[2], BLUE[1]), BLUE[3], OUTLINE_BIG)
    s.path('M10 240 L40 222 L66 268 L36 286 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.path('M316 64 L344 48 L372 96 L344 112 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.ellipse(340, 88, 16, 26, '#1E2430', '#0E1218', INNER, extra=' transform="rotate(-30 340 88)"')
    s.line('M70 236 L320 92', '#FFFFFF', 5, 0.55)
    save('r32', 'telescope', s)

    s = Svg(120, 120, 'ln', 'telescope lens')
    s.shadow(60, 112, 44, 6)
    s.circle(60, 58, 50, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE_BIG)
    s.circle(60, 58, 36, s.rgrad('#E8F6FF', '#5AA8E0', 0.95, 0.9), BLUE[3], INNER)
    s.path('M38 44 Q50 30 70 32', 'none', '#FFFFFF', 6, 0.85)
    save('r32', 'lens', s)

    rnd = random.Random(32)
    s = Svg(2000, 1600, 'sk', 'night sky full of stars')
    s.rect(0, 0, 2000, 1600, s.vgrad('#0A1030', '#1B2656', '#121A40'))
    for _ in range(60):
        s.circle(rnd.uniform(0, 2000), rnd.uniform(0, 1600), rnd.uniform(40, 140), '#3A4A90', opacity=0.12)
    for _ in range(420):
        s.circle(rnd.uniform(0, 2000), rnd.uniform(0, 1600), rnd.uniform(1.5, 4.5), '#FFFFFF', opacity=rnd.uniform(0.4, 1))
    for _ in range(40):
        x, y = rnd.uniform(40, 1960), rnd.uniform(40, 1560)
        s.path(f'M{x} {y - 14} L{x + 4} {y - 4} L{x + 14} {y} L{x + 4} {y + 4} L{x} {y + 14} L{x - 4} {y + 4} L{x - 14} {y} L{x - 4} {y - 4} z',
               '#FFF6C8', None, 0)
    s.circle(1500, 1150, 110, s.rgrad('#FFF6D8', '#D8C890'), '#8A7A50', INNER)
    s.circle(1460, 1120, 20, '#B8A878', opacity=0.6)
    s.circle(1540, 1190, 14, '#B8A878', opacity=0.6)
    save('r32', 'sky', s)

    s = Svg(920, 920, 'ey', 'round eyepiece frame over the sky view')
    s.add('<path d="M0 0 H920 V920 H0 z M460 40 A420 420 0 1 0 460 880 A420 420 0 1 0 460 40 z" fill="#05060E" fill-rule="evenodd"/>')
    s.circle(460, 460, 420, 'none', DARKSTEEL[3], 24)
    s.circle(460, 460, 420, 'none', DARKSTEEL[1], 12)
    save('r32', 'eyepiece', s)

    s = Svg(130, 130, 'cl', 'round close button with a cross')
    s.circle(65, 65, 58, s.vgrad('#F07A6A', '#9A2020', '#D8423A'), '#4A0E0E', OUTLINE_BIG)
    s.path('M42 42 L88 88 M88 42 L42 88', 'none', '#FFFFFF', 14)
    s.path('M34 46 Q50 24 80 24', 'none', '#FFFFFF', 5, 0.5)
    save('r32', 'close', s)
