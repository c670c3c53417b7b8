"""The art of event room 8: the sink and the cabinet under it, the bottle cap, the spiders and their web."""
import math
import random

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, BLUE, GREY, save, box

PUMPKIN = ('#FFC070', '#F4861E', '#B8500A', '#4A1E04')
NIGHT = ('#6A5A9A', '#3E3070', '#241A48', '#120C26')
MOSS = ('#A8D070', '#6E9A3A', '#44681E', '#1E3008')
BONE = ('#FFFBEE', '#EDE2C8', '#B8A888', '#4A3E2A')
CANDLE = ('#FFF6DC', '#F2DDA8', '#C8A868', '#5A4220')
FLAME = ('#FFF8B0', '#FFC83A', '#F06A10')

# Segments of a digit in a 40 x 70 box: top, upper left, upper right, middle, lower left, lower right, bottom.
SEGMENTS = {
    'a': 'M4 2 H36', 'b': 'M2 4 V33', 'c': 'M38 4 V33', 'd': 'M4 35 H36',
    'e': 'M2 37 V66', 'f': 'M38 37 V66', 'g': 'M4 68 H36',
}
DIGITS = {
    '0': 'abcefg', '1': 'cf', '2': 'acdeg', '3': 'acdfg', '4': 'bcdf',
    '5': 'abdfg', '6': 'abdefg', '7': 'acf', '8': 'abcdefg', '9': 'abcdfg',
}


def digit_paths(code, x, y, scale=1.0, gap=58):
    """The code's digits as stroke paths, left to right from x, y."""
    out = []
    for i, ch in enumerate(code):
        ox = x + i * gap * scale
        for seg in DIGITS[ch]:
            d = SEGMENTS[seg]
            parts = d.split()
            # Move and line commands hold absolute numbers in the 40 x 70 box.
            mx, my = parts[0][1:], parts[1]
            cmd = parts[2][0]
            val = parts[2][1:]
            sx, sy = ox + float(mx) * scale, y + float(my) * scale
            if cmd == 'H':
                out.append(f'M{sx:g} {sy:g} H{ox + float(val) * scale:g}')
            else:
                out.append(f'M{sx:g} {sy:g} V{y + float(val) * scale:g}')
    return ' '.join(out)

# What the web spells once the spiders have gone, and what the keypad takes.
WEB_CODE = '5183'
SILK = '#F4F2FF'


def web(s, cx, cy, r, colour, width, opacity):
    for k in range(12):
        a = k * math.pi / 6
        s.line(f'M{cx:g} {cy:g} L{cx + r * math.cos(a):.1f} {cy + r * math.sin(a):.1f}', colour, width, opacity)
    for ring in (0.25, 0.45, 0.65, 0.85, 1.0):
        pts = []
        for k in range(13):
            a = k * math.pi / 6
            rr = r * ring * (0.92 if k % 2 else 1)
            pts.append(f'{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}')
        s.path('M' + ' L'.join(pts), 'none', colour, width, opacity)


def draw():
    s = Svg(280, 240, 'sk', 'white wall sink with a brass tap')
    s.drop(20, 70, 240, 130, rx=40)
    s.rect(120, 6, 40, 60, s.hgrad(STEEL[2], STEEL[0]), STEEL[3], OUTLINE, rx=10)
    s.path('M140 20 Q200 10 206 60 L190 62 Q186 34 140 36 z', s.vgrad('#FFE58A', '#C9740F'), '#5A3208', OUTLINE)
    s.path('M20 80 H260 Q262 190 140 196 Q18 190 20 80 z', s.vgrad('#FFFFFF', '#C8D2DE', '#EEF2F6'), STEEL[3], OUTLINE_BIG)
    s.ellipse(140, 86, 112, 16, s.vgrad('#9AA6B4', '#D8E0EA'), STEEL[3], INNER)
    s.ellipse(140, 90, 12, 5, DARKSTEEL[3])
    s.path('M40 110 Q60 170 120 180', 'none', '#FFFFFF', 6, 0.8)
    s.rect(124, 190, 32, 46, s.hgrad(STEEL[2], STEEL[0]), STEEL[3], OUTLINE, rx=6)
    save('rh08', 'sink', s)

    s = Svg(300, 240, 'cb', 'cabinet under the sink, painted night purple')
    s.shadow(150, 234, 140, 8)
    box(s, 6, 6, 288, 222, ('#8A78C0', '#5A4896', '#3A2C70', '#1A1238'), rx=14, sw=OUTLINE_BIG)
    s.rect(24, 24, 252, 186, '#120C26', '#1A1238', INNER, rx=8)
    s.gloss(14, 12, 270, 40)
    save('rh08', 'cabinet', s)

    s = Svg(252, 186, 'cd', 'cabinet door with a pumpkin knob')
    box(s, 3, 3, 246, 180, ('#A898D8', '#7462B0', '#4A3A88', '#1A1238'), rx=8)
    s.rect(22, 20, 208, 146, 'none', '#2A1C58', INNER, rx=8, opacity=0.6)
    s.circle(214, 94, 14, s.vgrad('#FFC070', '#B8500A'), '#4A1E04', INNER)
    s.line('M214 82 V76', '#44681E', 4)
    s.path('M30 30 Q120 18 220 30', 'none', '#FFFFFF', 5, 0.5)
    save('rh08', 'cabinet-door', s)

    s = Svg(90, 64, 'bc', 'metal bottle cap, open side up')
    s.shadow(45, 58, 38, 5)
    s.path('M6 16 L12 50 Q45 60 78 50 L84 16 z', s.hgrad('#C9740F', '#FFE58A', '#8E5530'), '#5A3208', OUTLINE)
    for x in range(14, 80, 10):
        s.line(f'M{x} 20 L{x + 2} 48', '#5A3208', 3, 0.5)
    s.ellipse(45, 16, 40, 10, s.vgrad('#8E5530', '#C9740F'), '#5A3208', OUTLINE)
    s.path('M16 30 L18 44', 'none', '#FFFFFF', 4, 0.8)
    save('rh08', 'cap', s)

    s = Svg(90, 64, 'bw', 'water filling the bottle cap')
    s.ellipse(45, 16, 34, 7, s.vgrad('#BFE8FF', '#3D9BF0'), '#1B4F9A', 3)
    s.path('M30 14 Q40 11 50 13', 'none', '#FFFFFF', 3, 0.9)
    save('rh08', 'cap-water', s)

    s = Svg(120, 110, 'sp', 'round black spider, eyes shut')
    for side in (-1, 1):
        for k, dy in enumerate((-26, -8, 10, 26)):
            x0 = 60 + side * 26
            s.path(f'M{x0} {56 + dy / 2} Q{60 + side * 48} {40 + dy} {60 + side * 56} {70 + dy}', 'none', '#120C26', 7)
    s.ellipse(60, 62, 34, 30, s.vgrad('#5A4A7A', '#120C26', '#2A1E48'), '#0A0614', OUTLINE)
    s.ellipse(60, 34, 22, 18, s.vgrad('#5A4A7A', '#1A1230'), '#0A0614', OUTLINE)
    for x in (52, 68):
        s.path(f'M{x - 6} 34 Q{x} 38 {x + 6} 34', 'none', '#D8D0F0', 3)
    s.path('M38 50 Q48 40 62 42', 'none', '#FFFFFF', 4, 0.45)
    save('rh08', 'spider', s)

    s = Svg(120, 110, 'se', 'open spider eyes')
    for x in (52, 68):
        s.circle(x, 33, 7, '#FFFFFF', '#0A0614', 3)
        s.circle(x + 1, 34, 3, '#0A0614')
    save('rh08', 'spider-eyes', s)

    s = Svg(380, 380, 'wb', 'cobweb in the corner')
    web(s, 190, 190, 180, '#D8D4EA', 3, 0.75)
    save('rh08', 'web', s)

    s = Svg(380, 380, 'wc', 'thick silk threads spelling digits across the web')
    s.path(digit_paths(WEB_CODE, 90, 150, 1.0, 58), 'none', '#2A1C58', 16, 0.7)
    s.path(digit_paths(WEB_CODE, 90, 150, 1.0, 58), 'none', SILK, 10)
    save('rh08', 'web-code', s)

    s = Svg(40, 40, 'du', 'puff of dust')
    s.circle(20, 20, 18, s.rgrad('#E8E0D0', '#E8E0D0', 0.8, 0))
    save('rh08', 'dust', s)

    rnd = random.Random(8)
    s = Svg(520, 120, 'bt', 'garland of paper bats')
    s.path('M6 20 Q260 90 514 20', 'none', '#3A2C70', 4)
    for k in range(6):
        x = 40 + k * 88
        y = 20 + 70 * (1 - ((x - 260) / 254) ** 2) * 0.55 + rnd.uniform(-4, 4)
        s.path(f'M{x - 34} {y + 6} Q{x - 20} {y - 10} {x - 8} {y + 4} Q{x} {y - 4} {x + 8} {y + 4} Q{x + 20} {y - 10} {x + 34} {y + 6} '
               f'Q{x + 22} {y + 10} {x + 18} {y + 22} Q{x + 8} {y + 14} {x} {y + 24} Q{x - 8} {y + 14} {x - 18} {y + 22} Q{x - 22} {y + 10} {x - 34} {y + 6} z',
               s.vgrad('#3E3070', '#120C26'), '#0A0614', 3)
        s.circle(x - 4, y + 8, 2, '#FFC83A')
        s.circle(x + 4, y + 8, 2, '#FFC83A')
    save('rh08', 'bats', s)
