"""The art of room 63; its puff of smoke serves rooms 64 and 66 too."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, BLUE, CREAM, save, box


def chest(room, s_title='low chest with one drawer'):
    s = Svg(300, 260, 'ch', s_title)
    s.shadow(150, 250, 140, 10)
    box(s, 10, 20, 280, 226, WOOD, 14, OUTLINE_BIG)
    s.rect(20, 60, 260, 110, s.vgrad('#3A1E0E', '#5A3018'), '#2A140A', INNER, rx=6)
    s.rect(30, 180, 240, 50, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], INNER, rx=6)
    s.rect(0, 8, 300, 28, s.vgrad(WOOD[0], WOOD[1]), WOOD[3], OUTLINE, rx=10)
    s.line('M16 16 H280', '#FFFFFF', 4, 0.5)
    save(room, 'chest', s)

    s = Svg(260, 90, 'df', 'closed drawer front')
    box(s, 2, 2, 256, 86, WOOD, 8, OUTLINE)
    s.rect(100, 36, 60, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=8)
    s.line('M14 12 H246', '#FFFFFF', 3, 0.5)
    save(room, 'drawer-front', s)

    s = Svg(260, 110, 'do', 'drawer pulled open')
    s.rect(10, 0, 240, 80, s.vgrad('#5A3018', '#3A1E0E'), WOOD[3], INNER, rx=6)
    box(s, 2, 70, 256, 38, WOOD, 8, OUTLINE)
    s.rect(100, 80, 60, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=7)
    save(room, 'drawer-open', s)


def draw():
    chest('r63')

    s = Svg(80, 120, 'lt', 'lighter')
    box(s, 10, 34, 60, 80, RED, 12, OUTLINE)
    s.rect(16, 10, 40, 30, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
    s.circle(62, 26, 10, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    s.line('M20 46 V100', '#FFFFFF', 5, 0.5)
    save('r63', 'lighter', s)

    s = Svg(44, 64, 'fm', 'lighter flame')
    s.path('M22 4 C40 26 40 46 22 60 C4 46 4 26 22 4 z', s.vgrad('#FFF2A0', '#F07A20'), '#A0400A', 3)
    s.path('M22 26 C30 36 30 48 22 54 C14 48 14 36 22 26 z', '#FFFFFF', None, opacity=0.8)
    save('r63', 'flame', s)

    s = Svg(380, 260, 'cb', 'cannon barrel aimed up to the right, a wick at its back')
    s.add('<g transform="rotate(-28 190 130)">')
    s.rect(40, 96, 300, 76, s.vgrad('#5A6272', '#1E2430', '#3A4250'), '#101418', OUTLINE_BIG, rx=30)
    s.rect(320, 86, 34, 96, s.vgrad('#6E7A88', '#2A3040'), '#101418', OUTLINE, rx=10)
    s.rect(120, 92, 18, 84, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.rect(230, 90, 18, 88, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.line('M70 112 H320', '#FFFFFF', 5, 0.35)
    s.add('</g>')
    s.path('M70 184 C56 178 50 170 52 160', 'none', '#3A2A10', 5)
    save('r63', 'cannon-barrel', s)

    s = Svg(380, 260, 'cc', 'cannon carriage with its wheel')
    s.shadow(190, 248, 150, 10)
    s.path('M90 236 L140 150 L260 150 L300 236 z', s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE)
    s.circle(200, 196, 52, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE_BIG)
    for d in ('M200 150 V242', 'M154 196 H246', 'M168 164 L232 228', 'M232 164 L168 228'):
        s.line(d, WOOD[3], 6, 0.8)
    s.circle(200, 196, 14, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    save('r63', 'cannon-carriage', s)

    s = Svg(220, 190, 'fg', 'code flag on its pole')
    s.rect(30, 10, 12, 180, s.hgrad(WOOD[2], WOOD[0]), WOOD[3], INNER, rx=5)
    s.circle(36, 10, 10, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.path('M42 18 L212 24 L196 72 L214 120 L42 124 z', s.vgrad(CREAM[0], CREAM[1]), CREAM[3], OUTLINE)
    s.path('M42 18 L212 24 L204 44 L42 40 z', RED[1], None, opacity=0.8)
    save('r63', 'flag', s)

    s = Svg(64, 64, 'sm', 'puff of smoke')
    s.circle(32, 36, 22, s.rgrad('#FFFFFF', '#B7C2CE', 0.95, 0.75))
    s.circle(20, 26, 14, s.rgrad('#FFFFFF', '#C8D0DA', 0.95, 0.7))
    s.circle(44, 24, 13, s.rgrad('#FFFFFF', '#C8D0DA', 0.95, 0.7))
    save('r63', 'smoke', s)
