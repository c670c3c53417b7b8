"""The art of room 35; its metal box is room 29's."""
import random

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, WOOD, BLUE, PINK, save, box


def draw():
    s = Svg(320, 240, 'cb', 'green chalkboard in a wooden frame')
    s.drop(8, 8, 304, 224, rx=10)
    box(s, 4, 4, 312, 222, WOOD, 10, OUTLINE_BIG)
    s.rect(20, 20, 280, 180, s.vgrad('#2E5A44', '#1E3E2E'), '#12261C', INNER, rx=6)
    s.rect(40, 214, 240, 14, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], INNER, rx=5)
    s.rect(70, 206, 30, 10, '#FFFFFF', '#B8B8B8', 2, rx=3)
    save('r35', 'chalkboard', s)

    rnd = random.Random(35)
    s = Svg(280, 190, 'dd', 'chalk doodles scribbled over the board')
    for colour in ('#FFFFFF', '#FFE58A', '#F490B0', '#7FD0FF'):
        for _ in range(5):
            d = f'M{rnd.uniform(10, 270):.0f} {rnd.uniform(10, 180):.0f}'
            for _ in range(6):
                d += f' Q{rnd.uniform(0, 280):.0f} {rnd.uniform(0, 190):.0f} {rnd.uniform(0, 280):.0f} {rnd.uniform(0, 190):.0f}'
            s.path(d, 'none', colour, 7, 0.85)
    s.circle(60, 60, 26, 'none', '#FFFFFF', 6, 0.9)
    s.path('M190 40 l12 30 l30 4 l-24 18 l8 30 l-26 -18 l-26 18 l8 -30 l-24 -18 l30 -4 z', 'none', '#FFE58A', 6, 0.9)
    save('r35', 'doodles', s)

    s = Svg(150, 100, 'sp', 'yellow sponge with a green scrub side')
    s.shadow(75, 94, 62, 6)
    s.rect(10, 10, 130, 46, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE, rx=14)
    s.rect(10, 50, 130, 36, s.vgrad('#7CC890', '#2E6A40'), '#18381F', OUTLINE, rx=10)
    for x, y in ((34, 26), (64, 34), (98, 24), (120, 38), (50, 44)):
        s.circle(x, y, 5, GOLD[2], opacity=0.7)
    s.line('M22 18 H100', '#FFFFFF', 4, 0.6)
    save('r35', 'sponge', s)
