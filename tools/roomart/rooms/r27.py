"""The art of room 27."""
import math

from art import Svg, shade, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, CHEESE, RED, BLUE, PINK, GREY, save, box


def draw():
    s = Svg(260, 260, 'fb', 'wall fan housing')
    s.drop(20, 20, 220, 220, rx=110)
    s.circle(130, 130, 116, s.vgrad(STEEL[0], STEEL[2], STEEL[1]), STEEL[3], OUTLINE_BIG)
    s.circle(130, 130, 96, s.rgrad('#3A4456', '#1E2430'), STEEL[3], INNER)
    for r in (40, 70):
        s.circle(130, 130, r, 'none', '#7A8796', 3, 0.7)
    s.path('M40 80 A100 100 0 0 1 90 32', 'none', '#FFFFFF', 6, 0.8)
    save('r27', 'fan-body', s)

    s = Svg(230, 230, 'fl', 'fan blades')
    for a in range(0, 360, 90):
        r = math.radians(a)
        cx, cy = 115 + 52 * math.cos(r), 115 + 52 * math.sin(r)
        s.add(f'<ellipse cx="{cx:.1f}" cy="{cy:.1f}" rx="56" ry="26" transform="rotate({a + 20} {cx:.1f} {cy:.1f})" '
              f'fill="{s.vgrad(BLUE[0], BLUE[2], BLUE[1])}" stroke="{BLUE[3]}" stroke-width="5" stroke-linejoin="round"/>')
    s.circle(115, 115, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.circle(108, 108, 6, '#FFFFFF', None, opacity=0.8)
    save('r27', 'fan-blades', s)

    for name, cut in (('wire', False), ('wire-cut', True)):
        s = Svg(32, 580, 'w' + ('c' if cut else 'i'), 'fan cord' + (', cut' if cut else ''))
        d = 'M16 0 C4 120 28 200 16 320 C6 420 26 500 16 560' if not cut else 'M16 0 C4 120 28 200 16 250'
        s.path(d, 'none', '#1E2430', 12)
        s.path(d, 'none', '#4A5462', 6)
        if cut:
            s.path('M16 290 C8 400 26 500 16 560', 'none', '#1E2430', 12)
            s.path('M16 290 C8 400 26 500 16 560', 'none', '#4A5462', 6)
            s.circle(16, 252, 5, '#F6B62B', '#5A3208', 3)
            s.circle(16, 288, 5, '#F6B62B', '#5A3208', 3)
        s.rect(4, 556, 24, 22, s.vgrad(GREY[0], GREY[2]), GREY[3], 4, rx=4)
        save('r27', name, s)

    s = Svg(200, 120, 'wc', 'wire cutters')
    s.shadow(100, 110, 86, 8)
    # two rubber grips that part towards their ends, jaws of steel beyond the pivot
    s.path('M116 54 C90 46 50 30 18 22 C8 20 4 32 12 38 C44 50 84 60 112 66 z', s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    s.path('M116 70 C90 78 50 94 18 102 C8 104 4 92 12 86 C44 74 84 64 112 58 z', s.vgrad(RED[1], RED[2]), RED[3], OUTLINE)
    s.path('M24 30 C50 38 80 46 104 54', 'none', '#FFFFFF', 4, 0.55)
    for x in (36, 52, 68):
        s.line(f'M{x} {30 + (x - 36) // 4} l-3 10', RED[3], 3, 0.5)
    s.path('M110 52 C140 40 170 42 192 58 C170 56 142 58 116 66 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M110 72 C140 84 170 82 192 64 C170 68 142 66 116 58 z', s.vgrad(STEEL[1], STEEL[2]), STEEL[3], OUTLINE)
    s.line('M126 50 C148 44 166 46 180 52', '#FFFFFF', 3, 0.7)
    s.circle(114, 62, 11, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.circle(111, 59, 3, '#FFFFFF', None, opacity=0.8)
    save('r27', 'wire-cutters', s)

    s = Svg(260, 260, 'sf', 'wall safe, open inside')
    s.drop(10, 10, 240, 240, rx=20)
    box(s, 6, 6, 248, 248, DARKSTEEL, 20, OUTLINE_BIG)
    s.rect(28, 28, 204, 204, s.vgrad('#2A3040', '#4A5462'), '#1E2430', INNER, rx=10)
    s.rect(28, 190, 204, 14, '#6E7A88', '#1E2430', 3, rx=4)
    save('r27', 'safe', s)

    s = Svg(260, 260, 'sd', 'wall safe door')
    box(s, 6, 6, 248, 248, STEEL, 20, OUTLINE_BIG)
    s.gloss(20, 14, 220, 60, 14)
    s.circle(110, 130, 46, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    for a in range(0, 360, 45):
        r = math.radians(a)
        s.line(f'M{110 + 30 * math.cos(r):.1f} {130 + 30 * math.sin(r):.1f} L{110 + 42 * math.cos(r):.1f} {130 + 42 * math.sin(r):.1f}', '#1E2430', 3, 0.7)
    s.circle(190, 130, 22, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.path('M190 120 a6 6 0 1 1 0.1 0 z M186 128 h8 l3 14 h-14 z', '#3A1E0E')
    save('r27', 'safe-door', s)

    s = Svg(180, 70, 'pl', 'plate')
    s.shadow(90, 62, 80, 7)
    s.ellipse(90, 40, 84, 24, s.vgrad('#FFFFFF', '#C8D4E0'), '#3A4656', OUTLINE)
    s.ellipse(90, 38, 58, 14, '#E8EEF4', '#B8C4D0', 3)
    save('r27', 'plate', s)

    def cheese(name, bites):
        s = Svg(110, 80, 'ch' + str(bites), 'cheese wedge' + (f', {bites} bites gone' if bites else ''))
        if bites >= 4:
            for x, y in ((30, 60), (52, 66), (74, 58), (60, 52)):
                s.circle(x, y, 6, s.vgrad(CHEESE[0], CHEESE[2]), CHEESE[3], 3)
            save('r27', name, s)
            return
        right = 104 - bites * 24
        s.path(f'M6 66 L{right} 66 L{right} 34 L24 18 z', s.vgrad(CHEESE[0], CHEESE[2], CHEESE[1]), CHEESE[3], OUTLINE)
        s.path(f'M6 66 L24 18 L{right} 34', 'none', '#FFFFFF', 3, 0.5)
        for x, y, r in ((30, 48, 6), (54, 56, 5), (74, 44, 4)):
            if x < right - 8:
                s.circle(x, y, r, CHEESE[2], None, opacity=0.8)
        if bites:
            s.path(f'M{right} 34 q-10 8 0 16 q-10 8 0 16', 'none', CHEESE[3], 4)
        save('r27', name, s)

    cheese('cheese', 0)
    for b in range(1, 5):
        cheese(f'cheese-bite{b}', b)

    s = Svg(200, 150, 'dm', 'glass dome')
    s.ellipse(100, 138, 92, 10, '#9AA6B4', '#3A4656', 4)
    s.path('M12 136 C12 30 188 30 188 136 z', '#CFEFFF', '#3A5A7A', OUTLINE, 0.55)
    s.path('M40 110 C40 60 70 44 96 40', 'none', '#FFFFFF', 7, 0.85)
    s.circle(100, 38, 10, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    save('r27', 'dome', s)

    s = Svg(360, 260, 'tb', 'small round side table')
    s.shadow(180, 248, 150, 12)
    box(s, 160, 70, 40, 170, WOOD, 8)
    s.ellipse(180, 238, 90, 14, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], OUTLINE)
    s.ellipse(180, 56, 170, 40, s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE_BIG)
    s.path('M40 48 Q180 20 320 48', 'none', '#FFFFFF', 5, 0.6)
    save('r27', 'table', s)

    s = Svg(240, 180, 'mh', 'mouse hole in the skirting')
    s.rect(0, 120, 240, 60, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=6)
    s.line('M12 134 H228', '#FFFFFF', 4, 0.4)
    # a worn wooden rim round the arch, the dark going deeper towards its back
    s.path('M28 180 V110 C28 26 212 26 212 110 V180 z', s.vgrad(WOOD[1], WOOD[2]), WOOD[3], OUTLINE)
    s.path('M42 180 V112 C42 46 198 46 198 112 V180 z', s.vgrad('#3A2418', '#120A10'), '#1A1020', INNER)
    s.path('M56 180 V118 C56 66 184 66 184 118 V180 z', s.rgrad('#000000', '#1A1020', 0.9, 0.6))
    s.path('M40 100 C48 62 88 44 120 42', 'none', WOOD[0], 4, 0.7)
    s.ellipse(120, 176, 66, 6, '#000000', opacity=0.5)
    save('r27', 'mouse-hole', s)

    s = Svg(90, 30, 'me', 'mouse eyes in the dark')
    for x in (28, 62):
        s.ellipse(x, 15, 10, 12, '#FFF6C8', '#5A3208', 3)
        s.circle(x + 2, 17, 4, '#1A1020')
    save('r27', 'mouse-eyes', s)

    s = Svg(240, 120, 'ms', 'skirting in front of the mouse hole')
    s.rect(0, 60, 240, 60, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=6)
    s.path('M40 120 V90 C70 70 170 70 200 90 V120 z', '#1A1020', None)
    s.line('M12 74 H228', '#FFFFFF', 4, 0.4)
    save('r27', 'mouse-hole-shade', s)

    s = Svg(150, 90, 'mo', 'mouse')
    s.shadow(75, 84, 60, 6)
    s.path('M130 60 C150 70 146 86 120 80', 'none', PINK[2], 5)
    s.ellipse(80, 56, 52, 28, s.vgrad(GREY[0], GREY[2], GREY[1]), GREY[3], OUTLINE)
    s.circle(38, 34, 16, s.vgrad(PINK[0], PINK[2]), GREY[3], INNER)
    s.ellipse(36, 58, 24, 18, s.vgrad(GREY[0], GREY[2]), GREY[3], OUTLINE)
    s.circle(30, 54, 4, '#1A1020')
    s.circle(14, 62, 5, PINK[2], PINK[3], 3)
    s.path('M60 40 Q80 30 100 36', 'none', '#FFFFFF', 4, 0.7)
    save('r27', 'mouse', s)
