"""The art of room 31."""
import math

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, WOOD, BLUE, GREEN, save


def draw():
    s = Svg(300, 360, 'gs', 'globe stand, standing')
    s.shadow(150, 350, 110, 10)
    # the meridian ring the globe turns in, pinned at both poles, on a turned wooden foot
    s.circle(150, 140, 126, 'none', GOLD[3], 18)
    s.circle(150, 140, 126, 'none', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), 10)
    s.path('M58 64 A126 126 0 0 1 150 14', 'none', '#FFFFFF', 4, 0.7)
    for y in (8, 272):
        s.circle(150, y, 11, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.path('M138 280 C138 296 126 304 126 318 H174 C174 304 162 296 162 280 z', s.hgrad(WOOD[2], WOOD[0]), WOOD[3], OUTLINE)
    s.ellipse(150, 334, 90, 18, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE)
    s.path('M80 328 Q150 318 220 328', 'none', '#FFFFFF', 4, 0.5)
    save('r31', 'globe-stand', s)

    s = Svg(230, 230, 'gl', 'globe')
    s.circle(115, 115, 108, s.rgrad('#9FDCFF', '#2F7AC8'), BLUE[3], OUTLINE_BIG)
    s.add('<clipPath id="gl-clip"><circle cx="115" cy="115" r="104"/></clipPath>')
    s.add('<g clip-path="url(#gl-clip)">')
    for d in ('M50 60 C80 40 110 60 100 90 C90 120 60 110 50 140 C30 120 30 80 50 60 z',
              'M140 40 C180 50 200 90 180 110 C160 100 150 80 130 70 z',
              'M120 140 C160 130 190 150 170 190 C140 200 120 180 120 140 z',
              'M30 160 C50 150 70 170 60 196 C44 190 34 178 30 160 z'):
        s.path(d, s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    # latitudes and meridians, faint, so it reads as a ball as it turns
    for ry in (0, 40, 75):
        for sign in ((1,) if ry == 0 else (1, -1)):
            y = 115 + sign * ry
            half = math.sqrt(108 * 108 - ry * ry)
            s.ellipse(115, y, half, 10 + ry / 12, 'none', '#FFFFFF', 2, 0.35)
    for rx in (40, 80):
        s.ellipse(115, 115, rx, 108, 'none', '#FFFFFF', 2, 0.3)
    s.line('M115 7 V223', '#FFFFFF', 2, 0.3)
    s.add('</g>')
    s.circle(115, 115, 108, s.rgrad('#FFFFFF', '#0A2850', 0, 0.35))
    s.path('M40 70 A90 90 0 0 1 100 20', 'none', '#FFFFFF', 8, 0.8)
    save('r31', 'globe', s)
