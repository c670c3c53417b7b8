"""The art of event room 5: the cobweb and its spider, the dust, the broken witch's broom and the orange tape."""
import math

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, WOOD, BROWN, GREY, PURPLE, save, box

ORANGE = ('#FFC070', '#F08A24', '#B8500E', '#4A1E06')
NIGHT = '#2A1838'


def draw():
    s = Svg(320, 320, 'cw', 'cobweb spun across the corner')
    cx, cy = 160, 150
    spokes = [(cx + 150 * math.cos(a), cy + 150 * math.sin(a)) for a in (i * math.pi / 4 + 0.2 for i in range(8))]
    for x, y in spokes:
        s.line(f'M{cx} {cy} L{x:.0f} {y:.0f}', '#F4F0FF', 4, 0.85)
    for r in (30, 62, 96, 132):
        pts = [(cx + r * math.cos(i * math.pi / 4 + 0.2), cy + r * math.sin(i * math.pi / 4 + 0.2)) for i in range(9)]
        d = f'M{pts[0][0]:.0f} {pts[0][1]:.0f} ' + ' '.join(
            f'Q{cx + (r - 10) * math.cos((i + 0.5) * math.pi / 4 + 0.2):.0f} {cy + (r - 10) * math.sin((i + 0.5) * math.pi / 4 + 0.2):.0f} {pts[i + 1][0]:.0f} {pts[i + 1][1]:.0f}'
            for i in range(8))
        s.line(d, '#E8E0F8', 3, 0.8)
    s.circle(cx, cy, 10, '#F4F0FF', None, opacity=0.6)
    save('rh05', 'cobweb', s)

    s = Svg(100, 130, 'sp', 'black spider hanging on its thread')
    s.line('M50 0 V50', '#F4F0FF', 3, 0.9)
    for side in (-1, 1):
        for i, dy in enumerate((60, 72, 84, 96)):
            s.path(f'M50 {dy} Q{50 + side * 30} {dy - 18 + i * 4} {50 + side * 44} {dy + 8 + i * 6}', 'none', '#140A1C', 6)
    s.ellipse(50, 84, 24, 28, s.vgrad(PURPLE[2], NIGHT), '#0A0610', OUTLINE)
    s.circle(50, 56, 14, s.vgrad(PURPLE[2], NIGHT), '#0A0610', INNER)
    s.circle(44, 54, 4, '#FFFFFF')
    s.circle(56, 54, 4, '#FFFFFF')
    s.line('M40 74 Q46 66 54 68', '#FFFFFF', 4, 0.5)
    save('rh05', 'spider', s)

    s = Svg(280, 180, 'du', 'cloud of dust swept from the web')
    for x, y, r in ((70, 110, 54), (140, 80, 66), (210, 112, 52), (130, 130, 50)):
        s.circle(x, y, r, s.rgrad(GREY[0], GREY[1], 0.95, 0.7), GREY[2], INNER, 0.9)
    s.line('M100 60 Q130 40 170 50', '#FFFFFF', 5, 0.6)
    save('rh05', 'dust', s)

    s = Svg(220, 130, 'bh', "witch's broom head of straw, its socket empty")
    s.shadow(110, 124, 100, 6)
    s.path('M40 44 L180 44 L212 122 L8 122 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
    for x in range(22, 206, 14):
        s.line(f'M{110 + (x - 110) * 0.55:.0f} 52 L{x} 116', GOLD[3], 3, 0.55)
    box(s, 52, 24, 116, 30, PURPLE, 10, OUTLINE)
    s.rect(94, 6, 32, 24, s.vgrad(BROWN[2], BROWN[3]), BROWN[3], INNER, rx=6)
    s.line('M62 32 H150', '#FFFFFF', 4, 0.5)
    save('rh05', 'broom-head', s)

    s = Svg(48, 420, 'bs', 'crooked broom stick')
    s.path('M10 4 C24 80 6 160 18 240 C26 300 14 360 20 416 L42 416 C36 360 48 300 40 240 C30 160 46 80 36 4 z',
           s.hgrad(WOOD[2], WOOD[0], WOOD[1]), WOOD[3], OUTLINE)
    s.circle(32, 150, 5, WOOD[3], None, opacity=0.6)
    s.line('M24 20 C32 80 22 150 30 220', '#FFFFFF', 4, 0.4)
    save('rh05', 'broom-stick', s)

    s = Svg(120, 120, 'tp', 'roll of orange tape')
    s.shadow(60, 112, 48, 6)
    s.circle(60, 56, 50, s.vgrad(ORANGE[0], ORANGE[2], ORANGE[1]), ORANGE[3], OUTLINE)
    s.circle(60, 56, 24, s.vgrad(WOOD[0], WOOD[1]), ORANGE[3], INNER)
    s.path('M104 66 L116 104 L94 108 L86 74', s.vgrad(ORANGE[0], ORANGE[1]), ORANGE[3], INNER)
    s.path('M26 34 A42 42 0 0 1 62 12', 'none', '#FFFFFF', 5, 0.6)
    save('rh05', 'tape', s)

    s = Svg(72, 64, 'tw', 'orange tape wrapped round the joint')
    s.rect(6, 8, 60, 48, s.vgrad(ORANGE[0], ORANGE[2], ORANGE[1]), ORANGE[3], INNER, rx=8)
    for y in (22, 34, 46):
        s.line(f'M8 {y} Q36 {y + 4} 64 {y}', ORANGE[3], 3, 0.6)
    s.line('M14 14 H58', '#FFFFFF', 3, 0.5)
    save('rh05', 'tape-wrap', s)

    s = Svg(240, 180, 'cr', 'old crate with a bat painted on it')
    s.shadow(120, 172, 112, 8)
    box(s, 10, 14, 220, 154, WOOD, 10, OUTLINE_BIG)
    for y in (62, 112):
        s.line(f'M14 {y} H226', WOOD[3], 4, 0.7)
    s.path('M120 70 C110 60 96 62 88 72 C80 64 66 64 60 74 C76 78 92 88 120 100 C148 88 164 78 180 74 C174 64 160 64 152 72 C144 62 130 60 120 70 z',
           NIGHT, None, opacity=0.8)
    s.line('M22 24 H218', '#FFFFFF', 4, 0.45)
    save('rh05', 'crate', s)
