"""The art of room 51: the cuckoo."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, BROWN, save


def draw():
    s = Svg(130, 100, 'ck', 'cuckoo bird calling')
    s.ellipse(70, 56, 46, 34, s.vgrad(BROWN[0], BROWN[2]), BROWN[3], OUTLINE_BIG)
    s.circle(40, 40, 24, s.vgrad(BROWN[0], BROWN[2]), BROWN[3], OUTLINE)
    s.path('M18 36 L2 30 L18 46 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.circle(36, 34, 5, '#1A0E06')
    s.path('M90 48 Q120 40 126 70 Q104 64 90 66 z', s.vgrad(BROWN[1], BROWN[3]), BROWN[3], INNER)
    save('r51', 'cuckoo', s)
