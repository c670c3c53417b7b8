"""Writes the art of the riddle rooms under content/Art/rooms/rNN/. Run from the repository root:
    python3 tools/roomart/make_riddle_rooms.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from art import Svg, shade, OUTLINE_BIG, OUTLINE, INNER  # noqa: E402

OUT = os.path.join('content', 'Art', 'rooms')

GOLD = ('#FFE58A', '#F6B62B', '#C9740F', '#5A3208')
STEEL = ('#F1F5F9', '#B7C2CE', '#7A8796', '#2E3444')
DARKSTEEL = ('#9AA6B4', '#6E7A88', '#4A5462', '#1E2430')
WOOD = ('#D99A5C', '#B87442', '#8E5530', '#3A1E0E')
CREAM = ('#FFF9EC', '#F6E4C4', '#D9963F', '#4A2E24')
CHEESE = ('#FFE98A', '#F8C93A', '#D89A18', '#6A4008')
RED = ('#F07A6A', '#D8423A', '#9A2020', '#4A0E0E')
BLUE = ('#7FD0FF', '#3D9BF0', '#1B4F9A', '#142848')
GREEN = ('#9BEA5A', '#62C936', '#2F7A1C', '#24401A')
DEEPGREEN = ('#7CC890', '#4E9A64', '#2E6A40', '#18381F')
PINK = ('#FFC8D8', '#F490B0', '#C85880', '#5A1830')
BROWN = ('#C8906A', '#9A6440', '#6E4226', '#2E1808')
GREY = ('#D8D4E0', '#A8A2B4', '#787088', '#2E2838')
PURPLE = ('#C8A8F0', '#9A6CD8', '#5A3496', '#2A1848')


def save(room, name, s):
    folder = os.path.join(OUT, room)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + '.svg'), 'w') as f:
        f.write(s.text())


def box(s, x, y, w, h, c, rx=12, sw=OUTLINE):
    s.rect(x, y, w, h, s.vgrad(c[0], c[2], c[1]), c[3], sw, rx=rx)


# ---------- R27 ----------

def r27():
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


# ---------- R28 ----------

def r28():
    s = Svg(360, 540, 'pb', 'carnivorous plant in its pot, standing')
    s.shadow(180, 526, 130, 14)
    s.path('M100 420 L260 420 L240 530 L120 530 z', s.vgrad('#F2A77A', '#9A4424', '#D2693C'), '#4A2012', OUTLINE)
    s.rect(86, 396, 188, 40, s.vgrad('#F2A77A', '#D2693C'), '#4A2012', OUTLINE, rx=10)
    s.path('M180 400 C150 320 230 280 200 200', 'none', DEEPGREEN[3], 26)
    s.path('M180 400 C150 320 230 280 200 200', 'none', DEEPGREEN[1], 16)
    for d in ('M170 350 C100 330 80 290 70 260 C120 270 160 300 172 340 z', 'M190 300 C260 290 290 250 300 220 C250 226 210 260 192 292 z'):
        s.path(d, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    s.line('M104 412 H200', '#FFFFFF', 5, 0.6)
    save('r28', 'plant-body', s)

    s = Svg(240, 150, 'ph', 'plant head, upper jaw')
    s.path('M10 110 C10 20 230 20 230 110 Q120 90 10 110 z', s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    for x in range(30, 220, 28):
        s.path(f'M{x} 104 l8 22 l8 -24', '#FFFFFF', '#5A3A36', 3)
    for x, y in ((70, 60), (120, 46), (170, 62)):
        s.circle(x, y, 9, '#FFE9A0', '#9A2020', 3)
    s.path('M40 70 C60 40 100 34 130 34', 'none', '#FFFFFF', 6, 0.7)
    save('r28', 'plant-head', s)

    s = Svg(220, 90, 'pj', 'plant lower jaw')
    s.path('M8 20 Q110 0 212 20 C200 80 20 80 8 20 z', s.vgrad(RED[1], RED[2]), RED[3], OUTLINE)
    for x in range(26, 200, 28):
        s.path(f'M{x} 22 l8 -18 l8 20', '#FFFFFF', '#5A3A36', 3)
    save('r28', 'plant-jaw', s)

    s = Svg(100, 44, 'bn', 'bone')
    s.path('M22 14 a10 10 0 1 1 4 -8 H74 a10 10 0 1 1 4 8 a10 10 0 1 1 -4 22 H26 a10 10 0 1 1 -4 -22 z',
           s.vgrad('#FFFFFF', '#D8D0C0'), '#4A3A2A', OUTLINE)
    save('r28', 'bone', s)

    s = Svg(130, 110, 'ck', 'cookie')
    s.shadow(65, 100, 56, 8)
    s.circle(65, 54, 48, s.vgrad('#F0C890', '#B0743A', '#D89A58'), '#4A2812', OUTLINE)
    for x, y in ((45, 40), (80, 36), (60, 66), (88, 64), (38, 66)):
        s.ellipse(x, y, 7, 6, '#4A2812')
    s.path('M32 30 A40 40 0 0 1 60 14', 'none', '#FFFFFF', 5, 0.7)
    save('r28', 'cookie', s)

    s = Svg(170, 110, 'mt', 'piece of meat on the bone')
    s.shadow(85, 100, 74, 8)
    s.rect(120, 44, 40, 18, s.vgrad('#FFFFFF', '#D8D0C0'), '#4A3A2A', OUTLINE, rx=9)
    s.path('M14 56 C14 16 120 10 126 50 C130 84 40 98 14 56 z', s.vgrad('#F08A7A', '#A83A30', '#D8584A'), '#4A1410', OUTLINE)
    s.path('M40 50 C56 40 80 40 96 52', 'none', '#FFD0C8', 6, 0.8)
    save('r28', 'meat', s)

    s = Svg(300, 160, 'bc', 'briefcase body')
    s.shadow(150, 150, 140, 10)
    box(s, 6, 6, 288, 140, BROWN, 18, OUTLINE_BIG)
    s.gloss(20, 12, 260, 30, 10)
    for x in (70, 230):
        s.rect(x - 14, 0, 28, 26, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    save('r28', 'briefcase', s)

    s = Svg(300, 90, 'bl', 'briefcase lid')
    box(s, 6, 20, 288, 64, BROWN, 16, OUTLINE_BIG)
    s.path('M110 22 V6 H190 V22', 'none', '#2E1808', 10)
    s.path('M110 22 V6 H190 V22', 'none', BROWN[1], 5)
    s.line('M24 34 H276', '#FFFFFF', 4, 0.5)
    save('r28', 'briefcase-lid', s)



# ---------- R29 (the metal box serves R31 too) ----------

def r29():
    s = Svg(28, 28, 'tp', 'TV power light')
    s.circle(14, 14, 10, s.rgrad('#B8FF9A', '#2F7A1C'), '#24401A', 3)
    save('r29', 'tv-power', s)

    s = Svg(160, 80, 'ta', 'TV antenna')
    s.path('M80 76 L30 8 M80 76 L130 8', 'none', DARKSTEEL[3], 8)
    s.path('M80 76 L30 8 M80 76 L130 8', 'none', STEEL[1], 4)
    for x in (30, 130):
        s.circle(x, 8, 6, s.vgrad(RED[0], RED[2]), RED[3], 3)
    s.ellipse(80, 74, 26, 8, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    save('r29', 'tv-antenna', s)

    s = Svg(260, 260, 'mb', 'metal box on the wall, open inside')
    s.drop(10, 10, 240, 240, rx=18)
    box(s, 6, 6, 248, 248, DARKSTEEL, 18, OUTLINE_BIG)
    s.rect(26, 26, 208, 208, s.vgrad('#2A3040', '#4A5462'), '#1E2430', INNER, rx=10)
    save('r29', 'metal-box', s)

    s = Svg(236, 260, 'mo', 'metal box door swung open, seen edge on')
    s.path('M236 6 L180 30 L180 230 L236 254 z', s.hgrad(STEEL[2], STEEL[0]), STEEL[3], OUTLINE)
    s.line('M196 40 V220', '#FFFFFF', 4, 0.5)
    save('r29', 'metal-box-door-open', s)

    s = Svg(260, 260, 'mc', 'metal box door, closed, with its keypad lock')
    box(s, 6, 6, 248, 248, STEEL, 18, OUTLINE_BIG)
    s.gloss(18, 14, 224, 60, 12)
    for x, y in ((24, 24), (236, 24), (24, 236), (236, 236)):
        s.circle(x, y, 6, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    s.rect(80, 70, 100, 120, s.vgrad(DARKSTEEL[1], DARKSTEEL[3]), '#1E2430', INNER, rx=10)
    for i in range(9):
        s.rect(92 + i % 3 * 28, 82 + i // 3 * 24, 20, 16, s.vgrad(STEEL[0], STEEL[1]), STEEL[3], 2, rx=3)
    s.circle(130, 170, 6, '#F6B62B', '#5A3208', 3)
    save('r29', 'metal-box-door-closed', s)

    s = Svg(120, 260, 'rm', 'TV remote control')
    s.shadow(60, 250, 50, 8)
    box(s, 10, 6, 100, 238, DARKSTEEL, 30, OUTLINE)
    s.circle(60, 44, 16, s.vgrad(RED[0], RED[2]), RED[3], INNER)
    for i in range(6):
        s.rect(28 + i % 2 * 36, 78 + i // 2 * 28, 28, 18, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3, rx=6)
    s.rect(26, 166, 68, 60, '#1E2430', '#0E1218', 3, rx=8)
    s.line('M30 20 Q60 10 90 20', '#FFFFFF', 4, 0.5)
    save('r29', 'remote', s)

    s = Svg(120, 70, 'bt', 'two batteries')
    s.shadow(60, 64, 54, 5)
    for y in (8, 34):
        s.rect(8, y, 96, 26, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), '#1A2A10', OUTLINE, rx=8)
        s.rect(70, y, 34, 26, s.vgrad(STEEL[0], STEEL[2]), '#1A2A10', OUTLINE, rx=6)
        s.rect(104, y + 8, 8, 10, STEEL[1], STEEL[3], 3, rx=2)
        s.line(f'M16 {y + 8} H60', '#FFFFFF', 3, 0.6)
    save('r29', 'batteries', s)

    s = Svg(300, 260, 'cb', 'low cabinet with one drawer, standing')
    s.shadow(150, 250, 140, 10)
    box(s, 10, 20, 280, 226, WOOD, 14, OUTLINE_BIG)
    s.rect(20, 60, 260, 110, s.vgrad('#3A1E0E', '#5A3018'), '#2A140A', INNER, rx=6)
    s.rect(30, 180, 240, 50, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], INNER, rx=6)
    s.rect(0, 8, 300, 28, s.vgrad(WOOD[0], WOOD[1]), WOOD[3], OUTLINE, rx=10)
    s.line('M16 16 H280', '#FFFFFF', 4, 0.5)
    save('r29', 'cabinet', s)

    s = Svg(260, 90, 'df', 'closed drawer front')
    box(s, 2, 2, 256, 86, WOOD, 8, OUTLINE)
    s.rect(100, 36, 60, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=8)
    s.line('M14 12 H246', '#FFFFFF', 3, 0.5)
    save('r29', 'drawer-front', s)

    s = Svg(260, 110, 'do', 'drawer pulled open')
    s.rect(10, 0, 240, 80, s.vgrad('#5A3018', '#3A1E0E'), WOOD[3], INNER, rx=6)
    box(s, 2, 70, 256, 38, WOOD, 8, OUTLINE)
    s.rect(100, 80, 60, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=7)
    save('r29', 'drawer-open', s)


# ---------- R30 ----------

def r30():
    s = Svg(260, 280, 'cg', 'bird cage hanging on the wall')
    s.drop(16, 40, 228, 230, rx=30)
    s.path('M130 4 V34', 'none', GOLD[3], 6)
    s.circle(130, 10, 8, 'none', GOLD[3], 5)
    s.path('M20 70 C20 30 240 30 240 70 V262 H20 z', s.vgrad('#FFF6E0', '#E8D8B0'), GOLD[3], OUTLINE_BIG, 0.9)
    s.rect(12, 250, 236, 24, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE, rx=8)
    s.path('M20 70 C20 30 240 30 240 70', 'none', GOLD[1], 10)
    s.line('M40 60 Q80 40 120 40', '#FFFFFF', 4, 0.7)
    save('r30', 'cage', s)

    s = Svg(200, 190, 'cd', 'cage bars, the door that rises')
    for x in range(10, 200, 30):
        s.rect(x - 5, 0, 10, 190, s.hgrad(GOLD[2], GOLD[0]), GOLD[3], 3, rx=4)
    s.rect(0, 0, 200, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.rect(0, 174, 200, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    save('r30', 'cage-door', s)

    s = Svg(420, 60, 'wb', 'wooden bar for the hooks')
    s.drop(10, 8, 400, 40, rx=12, offset=8)
    box(s, 6, 10, 408, 40, WOOD, 14, OUTLINE)
    s.line('M20 20 H400', '#FFFFFF', 4, 0.5)
    save('r30', 'weight-bar', s)

    s = Svg(40, 60, 'hk', 'brass hook')
    s.path('M20 4 V34 a12 12 0 1 1 -12 12', 'none', GOLD[3], 10)
    s.path('M20 4 V34 a12 12 0 1 1 -12 12', 'none', GOLD[1], 5)
    save('r30', 'hook', s)

    s = Svg(110, 110, 'wt', 'iron weight with a ring')
    s.shadow(55, 104, 46, 6)
    s.circle(55, 18, 12, 'none', DARKSTEEL[3], 7)
    s.circle(55, 18, 12, 'none', DARKSTEEL[1], 3)
    s.path('M22 36 H88 L102 98 H8 z', s.vgrad(DARKSTEEL[0], DARKSTEEL[3], DARKSTEEL[1]), '#14181E', OUTLINE)
    s.rect(34, 56, 42, 22, 'none', '#14181E', 3, rx=4, opacity=0.6)
    s.line('M28 44 H70', '#FFFFFF', 4, 0.6)
    save('r30', 'weight', s)

    s = Svg(260, 140, 'ch', 'wooden chest, open')
    s.shadow(130, 132, 120, 8)
    box(s, 6, 6, 248, 124, WOOD, 12, OUTLINE_BIG)
    s.rect(20, 6, 220, 40, s.vgrad('#3A1E0E', '#5A3018'), '#2A140A', INNER, rx=6)
    for x in (40, 220):
        s.rect(x - 8, 6, 16, 124, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    save('r30', 'chest', s)

    s = Svg(260, 90, 'cl', 'wooden chest lid, closed')
    s.path('M6 84 V40 C6 10 254 10 254 40 V84 z', s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE_BIG)
    for x in (40, 220):
        s.rect(x - 8, 16, 16, 70, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    s.rect(116, 60, 28, 30, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.line('M30 30 Q130 14 230 30', '#FFFFFF', 4, 0.5)
    save('r30', 'chest-lid', s)

    s = Svg(220, 600, 'cs', 'clothes stand, standing')
    s.shadow(110, 590, 90, 10)
    s.path('M110 560 L30 592 M110 560 L190 592 M110 560 V590', 'none', WOOD[3], 14)
    s.path('M110 560 L30 592 M110 560 L190 592 M110 560 V590', 'none', WOOD[1], 8)
    s.rect(98, 60, 24, 510, s.hgrad(WOOD[2], WOOD[0]), WOOD[3], OUTLINE, rx=10)
    for y, d in ((140, -1), (180, 1), (240, -1)):
        s.path(f'M110 {y} q{d * 40} 0 {d * 56} -30', 'none', WOOD[3], 12)
        s.path(f'M110 {y} q{d * 40} 0 {d * 56} -30', 'none', WOOD[1], 6)
    s.circle(110, 60, 16, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE)
    save('r30', 'clothes-stand', s)

    s = Svg(200, 120, 'ht', 'bowler hat')
    s.ellipse(100, 100, 94, 18, s.vgrad('#5A4A6A', '#2A2038'), '#140E1C', OUTLINE)
    s.path('M40 100 C36 30 164 30 160 100 z', s.vgrad('#6A5A7E', '#2A2038', '#4A3C5A'), '#140E1C', OUTLINE)
    s.path('M44 84 Q100 96 156 84', 'none', RED[1], 10)
    s.path('M60 50 Q80 34 110 34', 'none', '#FFFFFF', 5, 0.6)
    save('r30', 'hat', s)


# ---------- R31 ----------

def r31():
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

if __name__ == '__main__':
    r27()
    r28()
    r29()
    r30()
    r31()
