"""The art of room 47: the magic lamp and its smoke."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, PURPLE, save


def draw():
    s = Svg(300, 170, 'ml', 'golden oil lamp')
    s.shadow(150, 162, 110, 7)
    s.path('M40 90 Q0 80 8 50 Q30 70 70 80 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.path('M230 70 Q296 40 292 100 Q280 130 236 120', 'none', GOLD[3], 14)
    s.path('M230 70 Q296 40 292 100 Q280 130 236 120', 'none', GOLD[1], 7)
    s.path('M60 90 Q70 150 150 150 Q230 150 240 90 Q150 60 60 90 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE_BIG)
    s.ellipse(150, 76, 60, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.circle(150, 56, 12, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.path('M90 104 Q120 92 160 94', 'none', '#FFFFFF', 7, 0.6)
    save('r47', 'lamp', s)

    s = Svg(260, 260, 'sm', 'magic purple smoke')
    for cx, cy, r in ((130, 200, 50), (90, 140, 56), (170, 120, 60), (120, 70, 54)):
        s.circle(cx, cy, r, s.rgrad(PURPLE[0], PURPLE[1], 0.95, 0.7))
    save('r47', 'smoke', s)
