"""The art of room 62: the ghost and the ghost trap."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, GREEN, save, box


def draw():
    s = Svg(200, 230, 'gh', 'friendly white ghost')
    s.path('M20 120 Q20 16 100 16 Q180 16 180 120 V210 L155 190 L130 214 L100 188 L70 214 L45 190 L20 210 z',
           s.vgrad('#FFFFFF', '#DCE4F0'), '#5A6478', OUTLINE_BIG, opacity=0.92)
    s.ellipse(72, 96, 12, 18, '#2A2E3A')
    s.ellipse(128, 96, 12, 18, '#2A2E3A')
    s.ellipse(100, 140, 18, 12, '#2A2E3A')
    save('r62', 'ghost', s)

    s = Svg(220, 200, 'gt', 'ghost trap box with a green light')
    s.shadow(110, 194, 96, 7)
    box(s, 10, 40, 200, 150, DARKSTEEL, 14, OUTLINE_BIG)
    s.rect(30, 80, 160, 40, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=8)
    s.circle(110, 150, 16, s.rgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    save('r62', 'trap', s)

    s = Svg(200, 60, 'gl', 'lid of the ghost trap')
    box(s, 4, 10, 192, 44, STEEL, 10, OUTLINE)
    save('r62', 'trap-lid', s)
