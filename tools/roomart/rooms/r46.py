"""The art of room 46: the wall calendar and its pages."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, RED, CREAM, save, box


def draw():
    s = Svg(340, 420, 'cl', 'wall calendar with a red head and rings')
    s.drop(14, 20, 312, 392, rx=16)
    box(s, 10, 14, 320, 396, CREAM, 16, OUTLINE_BIG)
    box(s, 10, 14, 320, 90, RED, 16, OUTLINE_BIG)
    s.gloss(24, 22, 292, 30, 10)
    for x in (70, 130, 210, 270):
        s.rect(x - 8, 0, 16, 40, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=8)
    save('r46', 'calendar', s)

    s = Svg(300, 290, 'pg', 'calendar page')
    s.rect(4, 4, 292, 282, s.vgrad('#FFFFFF', CREAM[1]), CREAM[3], OUTLINE, rx=8)
    for y in (220, 245):
        s.line(f'M30 {y} H270', CREAM[2], 4, 0.6)
    save('r46', 'page', s)
