"""The art of room 49: the two paintings, the cut and the scalpel."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, GREEN, BLUE, save, box


def framed(s, w, h, sky, land):
    s.drop(10, 12, w - 20, h - 20, rx=10)
    box(s, 6, 6, w - 12, h - 12, GOLD, 10, OUTLINE_BIG)
    s.rect(30, 30, w - 60, h - 60, s.vgrad(sky[0], sky[1]), GOLD[3], OUTLINE)
    s.path(f'M30 {h * 0.62} Q{w * 0.35} {h * 0.45} {w * 0.6} {h * 0.6} T{w - 30} {h * 0.55} V{h - 30} H30 z',
           s.vgrad(land[0], land[2]), land[3], INNER)


def draw():
    s = Svg(300, 360, 'pt', 'landscape painting in a gold frame')
    framed(s, 300, 360, ('#BFE6FF', '#FDF3D8'), GREEN)
    s.circle(210, 100, 26, s.rgrad('#FFF6B0', '#F6B62B'), GOLD[2], INNER)
    save('r49', 'painting', s)

    s = Svg(330, 330, 'ps', 'sea painting in a gold frame')
    framed(s, 330, 330, ('#FFD9A8', '#FFF3E0'), BLUE)
    s.path('M120 150 l40 -60 l40 60 z', '#FFFFFF', DARKSTEEL[3], INNER)
    save('r49', 'painting-safe', s)

    s = Svg(200, 240, 'sl', 'canvas slit open, dark behind')
    s.path('M70 20 Q110 120 80 220 Q150 130 120 20 z', s.vgrad('#2A1A10', '#4A3020'), '#1A0E06', OUTLINE)
    save('r49', 'slash', s)

    s = Svg(240, 90, 'sc', 'surgical scalpel')
    s.shadow(120, 84, 100, 5)
    box(s, 10, 34, 150, 24, STEEL, 10, OUTLINE)
    s.path('M160 34 L232 40 Q236 46 226 52 L160 58 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.line('M20 42 H150', '#FFFFFF', 3, 0.6)
    save('r49', 'scalpel', s)
