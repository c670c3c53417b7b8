"""The art of room 36."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, RED, BLUE, GREEN, DEEPGREEN, save


def draw():
    for name, c in (('red', RED), ('blue', BLUE), ('yellow', GOLD)):
        s = Svg(150, 190, 'bl', f'{name} balloon')
        s.path('M75 8 C130 8 146 60 140 96 C132 140 100 170 75 174 C50 170 18 140 10 96 C4 60 20 8 75 8 z',
               s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE)
        s.path('M66 174 L84 174 L80 186 L70 186 z', c[2], c[3], 3)
        s.ellipse(50, 54, 14, 24, '#FFFFFF', opacity=0.6, extra=' transform="rotate(25 50 54)"')
        save('r36', 'balloon-' + name, s)

    s = Svg(20, 140, 'bs', 'balloon string')
    s.path('M10 0 C2 30 18 60 10 90 C4 112 14 128 10 140', 'none', '#5A4A40', 3)
    save('r36', 'string', s)

    s = Svg(220, 380, 'cc', 'cactus in a pot, full of spines')
    s.shadow(110, 370, 84, 10)
    s.path('M50 280 L170 280 L156 372 L64 372 z', s.vgrad('#F2A77A', '#9A4424', '#D2693C'), '#4A2012', OUTLINE)
    s.rect(40, 262, 140, 30, s.vgrad('#F2A77A', '#D2693C'), '#4A2012', OUTLINE, rx=8)
    s.path('M80 266 V70 C80 20 140 20 140 70 V266 z', s.hgrad(DEEPGREEN[2], GREEN[1], DEEPGREEN[1]), DEEPGREEN[3], OUTLINE_BIG)
    s.path('M80 190 H50 C34 190 30 176 30 160 V120 C30 104 52 104 52 120 V160 H80', s.hgrad(DEEPGREEN[2], GREEN[1]), DEEPGREEN[3], OUTLINE)
    s.path('M140 160 H170 C186 160 190 146 190 130 V100 C190 84 168 84 168 100 V130 H140', s.hgrad(GREEN[1], DEEPGREEN[2]), DEEPGREEN[3], OUTLINE)
    for x, y in ((96, 40), (124, 40), (110, 30), (90, 90), (130, 90), (92, 150), (128, 150), (92, 210), (128, 210), (40, 130), (180, 110)):
        s.path(f'M{x} {y} l-8 -10 M{x} {y} l8 -10 M{x} {y} l0 -12', 'none', '#FFF6D8', 3)
    s.circle(110, 22, 10, s.vgrad('#F490B0', '#C85880'), '#5A1830', 3)
    save('r36', 'cactus', s)
