"""The art of room 75: the cat, the vase, the laptop and the sack."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, BLUE, BROWN, CREAM, GREY, PINK, save, box


def laptop(s, x, y, w, h):
    box(s, x + w * 0.12, y, w * 0.76, h * 0.62, DARKSTEEL, 12, OUTLINE)
    s.rect(x + w * 0.17, y + h * 0.07, w * 0.66, h * 0.48, s.vgrad('#1A2A3A', '#30465E'), '#0E1620', INNER, rx=6)
    s.line(f'M{x + w * 0.22} {y + h * 0.14} L{x + w * 0.4} {y + h * 0.14}', '#FFFFFF', 4, 0.35)
    s.path(f'M{x} {y + h * 0.9} L{x + w * 0.1} {y + h * 0.62} H{x + w * 0.9} L{x + w} {y + h * 0.9} z',
           s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    for i in range(3):
        s.line(f'M{x + w * (0.2 + i * 0.02)} {y + h * (0.68 + i * 0.07)} H{x + w * (0.8 - i * 0.02)}', STEEL[3], 3, 0.5)


def cat(s, tail_up):
    s.shadow(130, 210, 100, 10)
    s.ellipse(130, 150, 90, 60, s.vgrad(GREY[1], GREY[2]), GREY[3], OUTLINE_BIG)
    tail = 'M210 150 Q260 60 230 20' if tail_up else 'M210 160 Q255 190 240 120'
    s.path(tail, 'none', GREY[3], 22)
    s.path(tail, 'none', GREY[1], 14)
    s.circle(70, 90, 52, s.vgrad(GREY[0], GREY[2]), GREY[3], OUTLINE_BIG)
    s.path('M30 62 L28 16 L62 44 z', GREY[1], GREY[3], OUTLINE)
    s.path('M110 62 L112 16 L78 44 z', GREY[1], GREY[3], OUTLINE)
    s.path('M36 52 L34 30 L52 46 z', PINK[1])
    s.path('M104 52 L106 30 L88 46 z', PINK[1])
    for ex in (52, 88):
        s.ellipse(ex, 86, 8, 11, '#7ED957', '#1E3010', 3)
        s.ellipse(ex, 86, 3, 8, '#102008')
    s.path('M64 104 L76 104 L70 112 z', PINK[2], PINK[3], 2)
    s.line('M20 106 H50 M20 116 L50 110 M120 106 H90 M120 116 L90 110', GREY[3], 2, 0.8)
    for px in (90, 160):
        s.ellipse(px, 200, 22, 12, s.vgrad(GREY[0], GREY[1]), GREY[3], INNER)


def draw():
    s = Svg(260, 320, 'sk', 'cloth sack hanging on a hook')
    s.path('M130 6 L130 40', 'none', DARKSTEEL[3], 8)
    s.circle(130, 10, 8, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    s.path('M70 40 Q130 60 190 40 L200 70 Q250 200 220 290 Q130 320 40 290 Q10 200 60 70 z',
           s.vgrad(CREAM[1], '#C9A36A'), BROWN[3], OUTLINE_BIG)
    s.path('M64 70 Q130 90 196 70', 'none', BROWN[2], INNER)
    s.line('M80 120 Q70 200 86 270 M180 130 Q192 210 170 272', BROWN[2], 3, 0.5)
    save('r75', 'sack', s)

    s = Svg(200, 150, 'ls', 'laptop sticking out of the sack')
    s.path('M30 10 L170 24 L160 120 L20 106 z', s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    s.path('M42 26 L156 38 L148 106 L34 94 z', s.vgrad('#1A2A3A', '#30465E'), '#0E1620', INNER)
    s.path('M4 110 Q100 150 196 110 L196 150 L4 150 z', s.vgrad(CREAM[1], '#C9A36A'), BROWN[3], OUTLINE)
    save('r75', 'laptop-in-sack', s)

    s = Svg(140, 200, 'dr', 'water dripping from the sack')
    for i, (x, y, r) in enumerate(((40, 30, 12), (90, 60, 10), (60, 110, 14), (100, 150, 9), (50, 170, 8))):
        s.path(f'M{x} {y - r * 2} Q{x + r} {y} {x} {y + r} Q{x - r} {y} {x} {y - r * 2} z', s.vgrad(BLUE[0], BLUE[1]), BLUE[3], 3, 0.9)
    s.ellipse(70, 192, 60, 8, BLUE[1], None, 0, 0.5)
    save('r75', 'drip', s)

    s = Svg(560, 220, 'tb', 'wooden table')
    s.shadow(280, 212, 260, 10)
    for x in (40, 490):
        box(s, x, 30, 30, 180, WOOD, 8, OUTLINE)
    box(s, 0, 0, 560, 42, WOOD, 12, OUTLINE_BIG)
    s.line('M16 12 H540', '#FFFFFF', 4, 0.4)
    save('r75', 'table', s)

    s = Svg(280, 200, 'lt', 'open laptop')
    s.shadow(140, 194, 130, 8)
    laptop(s, 4, 4, 272, 190)
    save('r75', 'laptop', s)

    s = Svg(220, 150, 'lw', 'water on the laptop')
    s.path('M20 40 Q60 10 110 30 Q170 10 200 50 Q210 100 170 120 Q110 140 60 120 Q10 100 20 40 z', BLUE[0], BLUE[2], 4, 0.55)
    for x, y in ((70, 50), (140, 70), (100, 100)):
        s.ellipse(x, y, 10, 6, '#FFFFFF', None, 0, 0.7)
    save('r75', 'laptop-water', s)

    s = Svg(240, 60, 'vw', 'spilled water on the table')
    s.path('M10 30 Q40 6 110 16 Q200 4 232 28 Q220 54 120 50 Q30 56 10 30 z', BLUE[0], BLUE[2], 4, 0.6)
    save('r75', 'vase-water', s)

    s = Svg(110, 180, 'vs', 'tall blue vase with a flower')
    s.path('M55 60 Q40 20 56 4', 'none', '#2F7A1C', 6)
    s.circle(56, 10, 12, PINK[1], PINK[3], 3)
    s.path('M34 50 H76 L70 70 Q104 110 86 160 Q80 176 55 176 Q30 176 24 160 Q6 110 40 70 z',
           s.vgrad(BLUE[0], BLUE[2], BLUE[1]), BLUE[3], OUTLINE_BIG)
    s.line('M40 90 Q30 120 38 150', '#FFFFFF', 5, 0.5)
    save('r75', 'vase', s)

    s = Svg(260, 220, 'ct', 'grey cat sitting')
    cat(s, False)
    save('r75', 'cat', s)

    s = Svg(260, 220, 'cj', 'grey cat leaping')
    cat(s, True)
    save('r75', 'cat-jump', s)
