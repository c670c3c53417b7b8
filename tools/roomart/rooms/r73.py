"""The art of room 73: the magician's hat, the bunny, the wand and its stand, the smoke, the key and the safe."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, RED, PINK, GREY, save, box

BLACK = ('#5A5A6E', '#34344A', '#1E1E2C', '#0E0E16')


def draw():
    s = Svg(240, 200, 'ht', 'black magician hat upside down, open top')
    s.shadow(120, 194, 110, 6)
    s.path('M40 30 L60 180 H180 L200 30 z', s.hgrad(BLACK[2], BLACK[0]), BLACK[3], OUTLINE_BIG)
    s.rect(52, 140, 136, 26, s.vgrad(RED[0], RED[2]), RED[3], INNER)
    s.ellipse(120, 30, 110, 24, s.vgrad(BLACK[1], BLACK[3]), BLACK[3], OUTLINE_BIG)
    s.ellipse(120, 30, 84, 14, '#08080E', BLACK[3], INNER)
    s.line('M70 50 L84 160', '#FFFFFF', 5, 0.35)
    save('r73', 'hat', s)

    s = Svg(150, 190, 'bn', 'white bunny sitting')
    s.shadow(75, 184, 60, 6)
    for x in (52, 98):
        s.ellipse(x, 40, 16, 40, s.vgrad('#FFFFFF', GREY[1]), GREY[3], OUTLINE)
        s.ellipse(x, 44, 7, 28, PINK[1], None, 0)
    s.ellipse(75, 140, 56, 46, s.vgrad('#FFFFFF', GREY[1]), GREY[3], OUTLINE)
    s.circle(75, 96, 40, s.vgrad('#FFFFFF', GREY[0]), GREY[3], OUTLINE)
    for x in (60, 90):
        s.circle(x, 92, 6, '#2A2A38', None, 0)
    s.circle(75, 106, 6, PINK[2], PINK[3], 2)
    s.path('M40 80 Q50 70 60 74', 'none', '#FFFFFF', 4, 0.9)
    save('r73', 'bunny', s)

    s = Svg(70, 240, 'wd', 'magic wand, black with white tips')
    s.rect(24, 10, 22, 220, s.hgrad(BLACK[2], BLACK[0]), BLACK[3], OUTLINE, rx=8)
    for y in (10, 190):
        s.rect(24, y, 22, 40, s.hgrad(GREY[1], '#FFFFFF'), GREY[3], OUTLINE, rx=8)
    s.path('M35 0 L40 8 L48 8 L42 13 L44 21 L35 16 L26 21 L28 13 L22 8 L30 8 z', GOLD[1], GOLD[3], 2)
    save('r73', 'wand', s)

    s = Svg(120, 60, 'ws', 'small wand stand')
    s.shadow(60, 54, 50, 5)
    s.rect(10, 24, 100, 26, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE, rx=8)
    s.rect(20, 14, 80, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=5)
    save('r73', 'wand-stand', s)

    s = Svg(320, 260, 'sm', 'puff of white smoke')
    for x, y, r in ((100, 150, 70), (170, 110, 80), (230, 160, 64), (150, 180, 60), (80, 100, 46), (250, 100, 44)):
        s.circle(x, y, r, s.rgrad('#FFFFFF', '#C8C8D8'), '#9A9AB0', INNER, 0.92)
    for x, y in ((60, 60), (270, 50), (290, 200), (30, 190)):
        s.path(f'M{x} {y - 12} L{x + 4} {y - 4} L{x + 12} {y} L{x + 4} {y + 4} L{x} {y + 12} L{x - 4} {y + 4} L{x - 12} {y} L{x - 4} {y - 4} z', GOLD[0], GOLD[2], 2)
    save('r73', 'smoke', s)

    s = Svg(150, 80, 'ky', 'golden key pointing right')
    s.circle(36, 40, 28, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.circle(36, 40, 12, '#3A2208', GOLD[3], INNER)
    s.rect(60, 32, 84, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE, rx=4)
    for x in (110, 128):
        s.rect(x, 46, 10, 18, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.line('M20 26 Q30 18 44 20', '#FFFFFF', 4, 0.8)
    save('r73', 'key', s)

    s = Svg(260, 240, 'sf', 'wall safe, open inside')
    s.drop(10, 10, 240, 220, rx=14)
    box(s, 4, 4, 252, 232, DARKSTEEL, 14, OUTLINE_BIG)
    s.rect(26, 26, 208, 188, s.vgrad('#2A3040', '#4A5462'), '#1E2430', INNER, rx=8)
    save('r73', 'safe', s)

    s = Svg(260, 240, 'sd', 'closed safe door with a keyhole on the right')
    box(s, 4, 4, 252, 232, STEEL, 14, OUTLINE_BIG)
    s.gloss(16, 12, 228, 50, 10)
    s.circle(110, 120, 44, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    for a in range(0, 360, 45):
        import math
        x, y = 110 + 30 * math.cos(math.radians(a)), 120 + 30 * math.sin(math.radians(a))
        s.circle(x, y, 4, STEEL[3], None, 0)
    s.circle(200, 112, 12, '#1E2430', STEEL[3], INNER)
    s.rect(196, 116, 8, 20, '#1E2430', None, 0)
    save('r73', 'safe-door', s)
