"""The art of room 50: the dynamite, its blast, the lighter and the hole in the wall."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, RED, BROWN, BLUE, save, box


def draw():
    s = Svg(90, 200, 'dy', 'three sticks of dynamite with a fuse')
    s.path('M45 40 Q60 20 50 4', 'none', '#3A2A1A', 5)
    for x in (8, 32, 56):
        s.rect(x, 40, 26, 150, s.hgrad(RED[2], RED[0]), RED[3], OUTLINE, rx=8)
    s.rect(4, 90, 82, 22, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], INNER, rx=4)
    save('r50', 'dynamite', s)

    s = Svg(360, 360, 'bl', 'explosion blast')
    s.path('M180 10 L215 120 L340 80 L250 170 L350 260 L220 230 L190 350 L150 235 L20 280 L110 180 L10 90 L140 120 z',
           s.rgrad('#FFF6B0', '#F07A2A'), '#9A2020', OUTLINE_BIG)
    s.circle(180, 180, 60, s.rgrad('#FFFFFF', '#FFE58A'))
    save('r50', 'blast', s)

    s = Svg(110, 170, 'lt', 'pocket lighter')
    s.shadow(55, 164, 44, 5)
    box(s, 10, 50, 90, 112, BLUE, 14, OUTLINE)
    s.rect(14, 14, 56, 40, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE, rx=6)
    s.circle(86, 30, 14, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    s.line('M24 64 V150', '#FFFFFF', 4, 0.5)
    save('r50', 'lighter', s)

    s = Svg(60, 80, 'fl', 'lighter flame')
    s.path('M30 4 Q54 40 44 62 Q30 80 16 62 Q6 40 30 4 z', s.vgrad('#FFE58A', '#F07A2A'), '#C9740F', INNER)
    save('r50', 'flame', s)

    s = Svg(300, 240, 'ho', 'ragged hole blown in the wall')
    s.path('M40 40 L90 10 L150 36 L220 8 L280 60 L260 130 L290 200 L200 230 L130 210 L60 236 L14 170 L30 110 z',
           s.rgrad('#1A100A', '#4A3020'), BROWN[3], OUTLINE_BIG)
    save('r50', 'hole', s)
