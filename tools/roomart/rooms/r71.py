"""The art of room 71: the painting, the potted plant, the chest and the code notes."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, WOOD, CREAM, GREEN, DEEPGREEN, BLUE, save, box


def draw():
    s = Svg(180, 90, 'no', 'paper note pinned to the wall')
    s.drop(6, 6, 168, 78, rx=6, offset=6)
    box(s, 4, 4, 172, 82, CREAM, 6, INNER)
    s.circle(90, 12, 6, s.vgrad('#F07A6A', '#9A2020'), '#4A0E0E', 2)
    save('r71', 'note', s)

    s = Svg(240, 200, 'pa', 'framed painting of hills')
    s.drop(8, 8, 228, 188, rx=8)
    box(s, 4, 4, 232, 192, GOLD, 8, OUTLINE_BIG)
    s.rect(24, 24, 192, 152, s.vgrad('#BFE6FF', '#7FD0FF'), GOLD[3], INNER)
    s.path('M24 150 Q80 90 130 130 Q170 100 216 126 V176 H24 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.circle(170, 60, 18, s.rgrad('#FFF5B0', GOLD[1]), GOLD[2], INNER)
    s.line('M16 14 H120', '#FFFFFF', 4, 0.7)
    save('r71', 'painting', s)

    s = Svg(180, 300, 'pl', 'big potted plant')
    s.shadow(90, 294, 70, 6)
    for d in ('M90 200 C40 160 10 100 30 40 C60 90 80 150 90 200 z',
              'M90 200 C140 160 170 100 150 30 C120 90 100 150 90 200 z',
              'M90 200 C80 140 70 80 90 10 C110 80 100 140 90 200 z'):
        s.path(d, s.vgrad(DEEPGREEN[0], DEEPGREEN[2]), DEEPGREEN[3], OUTLINE)
    s.path('M30 200 H150 L134 290 H46 z', s.vgrad('#7FB8E0', '#2F6AA8'), BLUE[3], OUTLINE)
    s.rect(22, 192, 136, 24, s.vgrad('#9FD0F0', '#3D7AB8'), BLUE[3], OUTLINE, rx=8)
    save('r71', 'plant', s)

    s = Svg(200, 120, 'ch', 'wooden chest')
    s.shadow(100, 114, 90, 6)
    box(s, 4, 4, 192, 108, WOOD, 10, OUTLINE)
    for x in (30, 170):
        s.rect(x - 8, 4, 16, 108, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=3)
    save('r71', 'chest', s)

    s = Svg(200, 70, 'cl', 'chest lid')
    s.path('M4 66 V30 Q100 -6 196 30 V66 z', s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE)
    s.rect(88, 50, 24, 18, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=3)
    s.line('M20 30 Q100 4 180 30', '#FFFFFF', 4, 0.5)
    save('r71', 'chest-lid', s)
