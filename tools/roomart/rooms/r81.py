"""The art of room 81: the sundial and its shadow, the desk lamp and its light, the battery, its box and the rolling table."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, CREAM, GREEN, BLUE, RED, GREY, save, box


def draw():
    s = Svg(300, 300, 'sd', 'stone sundial plate with hour marks')
    s.shadow(150, 292, 130, 8)
    s.circle(150, 150, 140, s.vgrad(CREAM[1], CREAM[2]), CREAM[3], OUTLINE_BIG)
    s.circle(150, 150, 112, 'none', CREAM[3], INNER, 0.6)
    for i in range(12):
        import math
        a = math.pi * 2 * i / 12
        x1, y1 = 150 + 100 * math.cos(a), 150 + 100 * math.sin(a)
        x2, y2 = 150 + 122 * math.cos(a), 150 + 122 * math.sin(a)
        s.line(f'M{x1:.0f} {y1:.0f} L{x2:.0f} {y2:.0f}', CREAM[3], 5, 0.8)
    s.path('M150 150 L150 40 L190 150 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.gloss(60, 30, 180, 50, 24, 0.5)
    save('r81', 'sundial', s)

    s = Svg(60, 170, 'sh', 'long dark shadow of the gnomon')
    s.path('M30 0 L58 170 H2 z', '#2A1838', None, 0, 0.45)
    save('r81', 'shadow', s)

    s = Svg(170, 260, 'lp', 'desk lamp with an empty battery slot in its base')
    s.shadow(85, 252, 76, 8)
    s.rect(20, 200, 130, 50, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE, rx=14)
    s.rect(48, 184, 74, 32, '#1E2430', '#0E1218', INNER, rx=6)
    s.path('M80 200 L60 100 L110 50', 'none', DARKSTEEL[3], 14)
    s.path('M80 200 L60 100 L110 50', 'none', STEEL[1], 7)
    s.path('M86 30 L150 10 L170 80 L120 96 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.line('M98 34 L146 20', '#FFFFFF', 4, 0.6)
    save('r81', 'lamp', s)

    s = Svg(300, 200, 'lt', 'warm cone of lamp light')
    s.path('M0 100 L300 0 V200 z', s.hgrad('#FFF4B0', '#FFE58A'), None, 0, 0.35)
    save('r81', 'light', s)

    s = Svg(36, 36, 'in', 'small round indicator light')
    s.circle(18, 18, 14, s.rgrad('#E8FFB0', GREEN[1]), GREEN[3], 4)
    save('r81', 'indicator', s)

    s = Svg(120, 70, 'bt', 'big battery')
    s.shadow(60, 64, 54, 5)
    s.rect(8, 10, 96, 50, s.vgrad(BLUE[0], BLUE[2]), BLUE[3], OUTLINE, rx=10)
    s.rect(70, 10, 34, 50, s.vgrad(STEEL[0], STEEL[2]), BLUE[3], OUTLINE, rx=8)
    s.rect(104, 26, 10, 18, STEEL[1], STEEL[3], 3, rx=3)
    s.line('M18 20 H62', '#FFFFFF', 4, 0.6)
    save('r81', 'battery', s)

    s = Svg(220, 130, 'bx', 'open cardboard box')
    s.shadow(110, 124, 100, 6)
    s.rect(10, 20, 200, 100, s.vgrad('#D8A868', '#A8743A'), '#4A2E14', OUTLINE_BIG, rx=8)
    s.rect(20, 26, 180, 30, '#6A4420', None, 0, rx=4, opacity=0.7)
    save('r81', 'box', s)

    s = Svg(232, 80, 'bl', 'cardboard box lid')
    s.rect(4, 16, 224, 56, s.vgrad('#E8BC80', '#B8844A'), '#4A2E14', OUTLINE_BIG, rx=8)
    s.line('M16 28 H216', '#FFFFFF', 4, 0.5)
    save('r81', 'box-lid', s)

    s = Svg(380, 260, 'tb', 'small table on castors')
    s.rect(40, 50, 24, 170, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE, rx=6)
    s.rect(316, 50, 24, 170, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE, rx=6)
    s.rect(30, 140, 320, 24, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], OUTLINE, rx=8)
    for x in (52, 328):
        s.circle(x, 236, 18, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    box(s, 6, 14, 368, 50, WOOD, 14, OUTLINE_BIG)
    s.rect(20, 70, 340, 70, s.vgrad('#C8203A', '#7E0E22'), '#4A0E0E', INNER, rx=6)
    s.line('M20 26 H356', '#FFFFFF', 4, 0.5)
    save('r81', 'table', s)
