"""Tables and decorations. Standing pieces have their bottom edge on the floor line, hanging
ones their top edge on the ceiling, wall pieces are centred on their hook."""
import math
from art import Svg, shade, OUTLINE_BIG, OUTLINE, INNER


def wood_box(s, x, y, w, h, c, rx=8, sw=OUTLINE):
    s.rect(x, y, w, h, s.vgrad(c[0], c[2], c[1]), c[3], sw, rx=rx)


def flower_pot(s, cx, rim_top, rim_w, rim_h, bottom, pot):
    """A tapering pot under a rim, centred on cx, standing at bottom."""
    body_top = rim_top + rim_h * 0.6
    top_half, bottom_half = rim_w * 0.42, rim_w * 0.3
    s.path(f'M{cx - top_half:g} {body_top:g} L{cx + top_half:g} {body_top:g} L{cx + bottom_half:g} {bottom} L{cx - bottom_half:g} {bottom} z',
           s.vgrad(pot[0], pot[2]), pot[3], OUTLINE)
    s.rect(cx - rim_w / 2, rim_top, rim_w, rim_h, s.vgrad(pot[0], pot[1]), pot[3], OUTLINE, rx=8)
    s.line(f'M{cx - rim_w / 2 + 10:g} {rim_top + 10} H{cx:g}', '#FFFFFF', 4, 0.6)


# ---------- tables (about 620 x 300, standing) ----------

def table_plain(c, p, cloth=None):
    s = Svg(640, 300, p, 'table on four legs, standing')
    s.shadow(320, 286, 300, 16)
    for x in (80, 540):
        wood_box(s, x, 90, 28, 190, c, 6)
    for x in (40, 572):
        wood_box(s, x, 70, 30, 224, c, 6)
    wood_box(s, 8, 40, 624, 48, c, 14, OUTLINE_BIG)
    s.gloss(24, 46, 590, 14, 7)
    if cloth:
        s.path('M80 36 H560 L600 150 L500 130 L420 160 L320 130 L220 160 L140 130 L40 150 z', s.vgrad(cloth[0], cloth[1]), cloth[3], OUTLINE)
        s.line('M120 52 H520', '#FFFFFF', 5, 0.5)
    return s


def table_desk(c, p, m):
    s = Svg(640, 300, p, 'desk with two drawer blocks, standing')
    s.shadow(320, 286, 300, 16)
    for x in (20, 440):
        wood_box(s, x, 70, 180, 220, c, 10)
        for y in (90, 160, 226):
            s.rect(x + 16, y, 148, 54, s.vgrad(shade(c[0], 0.1), c[1]), c[3], INNER, rx=6)
            s.rect(x + 70, y + 22, 40, 12, s.vgrad(m[0], m[2]), m[3], 3, rx=6)
    s.rect(200, 70, 240, 40, c[2], c[3], INNER)
    wood_box(s, 6, 36, 628, 44, c, 12, OUTLINE_BIG)
    s.gloss(20, 42, 600, 12, 6)
    return s


def table_round(c, p):
    s = Svg(560, 300, p, 'round table on one foot, standing')
    s.shadow(280, 286, 200, 14)
    s.path('M170 292 Q280 238 390 292 z', s.vgrad(c[1], c[2]), c[3], OUTLINE)
    wood_box(s, 250, 90, 60, 180, c, 20)
    s.ellipse(280, 82, 268, 50, s.vgrad(c[1], c[2]), c[3], OUTLINE_BIG)
    s.ellipse(280, 70, 268, 50, s.vgrad(c[0], c[1]), c[3], OUTLINE_BIG)
    s.ellipse(230, 58, 150, 18, '#FFFFFF', opacity=0.35)
    return s


def table_counter(c, p, top, m):
    s = Svg(640, 300, p, 'kitchen counter with cupboards, standing')
    s.shadow(320, 288, 310, 14)
    wood_box(s, 16, 60, 608, 230, c, 10, OUTLINE_BIG)
    for x in (32, 232, 432):
        s.rect(x, 80, 176, 196, s.vgrad(shade(c[0], 0.1), c[1]), c[3], INNER, rx=10)
        s.rect(x + 140, 140, 14, 60, s.vgrad(m[0], m[2]), m[3], 3, rx=7)
    s.rect(4, 30, 632, 40, s.vgrad(top[0], top[2], top[1]), top[3], OUTLINE_BIG, rx=10)
    s.gloss(18, 36, 600, 12, 6)
    return s


def table_bench(c, p, m, r):
    s = Svg(640, 300, p, 'workbench with a vice and a shelf, standing')
    s.shadow(320, 288, 310, 14)
    for x in (30, 580):
        wood_box(s, x, 80, 34, 210, c, 6)
    wood_box(s, 40, 200, 560, 26, c, 6)
    for i, x in enumerate((120, 230, 340, 450)):
        s.rect(x, 150 + (i % 2) * 10, 70, 50 - (i % 2) * 10, s.vgrad(r[0] if i % 2 else m[1], r[2] if i % 2 else m[2]), r[3], INNER, rx=6)
    wood_box(s, 4, 40, 632, 50, c, 8, OUTLINE_BIG)
    for x in range(80, 600, 110):
        s.line(f'M{x} 46 V86', c[3], 3, 0.4)
    s.rect(470, 8, 120, 40, s.vgrad(m[0], m[2], m[1]), m[3], OUTLINE, rx=6)
    s.line('M490 20 H570', '#FFFFFF', 4, 0.6)
    s.rect(582, 18, 40, 14, m[2], m[3], 3, rx=7)
    return s


def table_potting(c, p, pot, g):
    s = Svg(640, 300, p, 'potting bench of slats, standing')
    s.shadow(320, 288, 310, 14)
    for x in (30, 580):
        wood_box(s, x, 60, 32, 230, c, 6)
    for y in (40, 66):
        wood_box(s, 4, y, 632, 24, c, 6)
    wood_box(s, 40, 220, 560, 22, c, 6)
    for x in (150, 320, 470):
        s.path(f'M{x - 40} 176 L{x + 40} 176 L{x + 30} 220 L{x - 30} 220 z', s.vgrad(pot[0], pot[2]), pot[3], INNER)
        s.rect(x - 46, 166, 92, 16, pot[1], pot[3], INNER, rx=4)
    return s


# ---------- thin pieces (at most 120 wide), standing ----------

def floor_lamp(c, p, shade_c):
    s = Svg(120, 520, p, 'floor lamp, standing')
    s.shadow(60, 510, 54, 10)
    s.ellipse(60, 500, 44, 14, s.vgrad(c[1], c[2]), c[3], OUTLINE)
    s.rect(54, 150, 12, 350, s.hgrad(c[2], c[0]), c[3], INNER, rx=6)
    s.ellipse(60, 130, 70, 70, s.rgrad('#FFF6C8', '#FFE58A', 0.8, 0))
    s.path('M24 150 L40 40 L80 40 L96 150 z', s.vgrad(shade_c[0], shade_c[2]), shade_c[3], OUTLINE)
    s.line('M46 52 L36 136', '#FFFFFF', 5, 0.6)
    return s


def tall_plant(g, p, pot):
    s = Svg(120, 440, p, 'tall plant in a pot, standing')
    s.shadow(60, 432, 50, 9)
    for (x1, y1, x2, y2, w) in [(60, 300, 20, 60, 22), (60, 300, 100, 40, 22), (60, 300, 60, 10, 24), (60, 300, 14, 180, 20), (60, 300, 106, 170, 20)]:
        mx, my = (x1 + x2) / 2, (y1 + y2) / 2
        s.path(f'M{x1} {y1} Q{mx - w} {my} {x2} {y2} Q{mx + w} {my} {x1} {y1} z', s.vgrad(g[0], g[2]), g[3], INNER)
        s.line(f'M{x1} {y1} L{x2} {y2}', g[3], 3, 0.5)
    flower_pot(s, 60, 300, 92, 34, 428, pot)
    return s


def coat_stand(c, p, coat):
    s = Svg(120, 560, p, 'coat stand with a coat and a hat, standing')
    s.shadow(60, 552, 54, 9)
    s.path('M14 548 L60 500 L106 548', 'none', c[3], 14)
    s.path('M14 548 L60 500 L106 548', 'none', c[1], 7)
    s.rect(53, 60, 14, 450, s.hgrad(c[2], c[0]), c[3], INNER, rx=7)
    s.path('M60 90 C36 70 26 76 22 92 M60 90 C84 70 94 76 98 92', 'none', c[3], 6)
    s.path('M66 110 C96 120 108 200 100 300 L70 300 C74 220 70 150 60 130 z', s.vgrad(coat[0], coat[2]), coat[3], OUTLINE)
    s.ellipse(56, 54, 46, 10, coat[2], coat[3], OUTLINE)
    s.path('M30 54 C30 20 82 20 82 54 z', s.vgrad(coat[1], coat[2]), coat[3], OUTLINE)
    s.ellipse(56, 10, 10, 8, c[1], c[3], INNER)
    return s


def umbrella_stand(c, p, u1, u2):
    s = Svg(110, 320, p, 'umbrella stand with two umbrellas, standing')
    s.shadow(55, 312, 50, 9)
    s.path('M36 170 C34 90 30 60 26 40 C22 20 8 20 10 38', 'none', u1[3], 7)
    s.path('M24 180 L40 60 L54 180 z', s.vgrad(u1[0], u1[2]), u1[3], INNER)
    s.path('M72 170 C74 80 80 50 88 30 C94 12 106 20 100 36', 'none', u2[3], 7)
    s.path('M56 180 L76 50 L92 180 z', s.vgrad(u2[0], u2[2]), u2[3], INNER)
    s.rect(14, 160, 82, 148, s.hgrad(c[2], c[0], c[2]), c[3], OUTLINE, rx=12)
    s.rect(10, 152, 90, 20, c[1], c[3], OUTLINE, rx=8)
    s.line('M26 186 V290', '#FFFFFF', 5, 0.5)
    return s


def grandfather_clock(c, p, g):
    s = Svg(120, 600, p, 'grandfather clock, standing')
    s.shadow(60, 592, 56, 8)
    wood_box(s, 14, 150, 92, 440, c, 8)
    s.rect(30, 250, 60, 250, c[3], opacity=0.85, rx=8)
    s.line('M60 254 V420', g[2], 4)
    s.circle(60, 430, 18, s.vgrad(g[0], g[2]), g[3], INNER)
    s.path('M8 150 L8 40 Q60 0 112 40 L112 150 z', s.vgrad(c[0], c[2]), c[3], OUTLINE)
    s.circle(60, 92, 40, s.vgrad('#FFF9EC', '#F6E4C4'), g[3], OUTLINE)
    s.line('M60 92 V64 M60 92 L80 100', '#2E3444', 5)
    s.circle(60, 92, 5, g[2])
    s.rect(6, 576, 108, 16, c[2], c[3], INNER, rx=4)
    return s


def tall_vase(v, p, twig):
    s = Svg(110, 420, p, 'tall vase with dry branches, standing')
    s.shadow(55, 412, 46, 8)
    for d in ('M55 230 C50 150 30 90 16 30', 'M55 230 C60 140 80 80 96 20', 'M55 230 C54 150 58 90 52 6'):
        s.path(d, 'none', twig[3], 6)
        s.path(d, 'none', twig[1], 3)
    for (x, y) in [(22, 50), (90, 40), (52, 20), (36, 110), (78, 100)]:
        s.ellipse(x, y, 9, 6, twig[0], twig[3], 3)
    s.path('M40 220 C10 260 10 360 30 404 L80 404 C100 360 100 260 70 220 z', s.hgrad(v[2], v[0], v[2]), v[3], OUTLINE)
    s.rect(36, 210, 38, 16, v[1], v[3], INNER, rx=5)
    s.line('M30 270 C26 320 30 360 38 390', '#FFFFFF', 5, 0.5)
    return s


def broom(c, p, straw):
    s = Svg(100, 460, p, 'broom leaning, standing')
    s.shadow(50, 452, 46, 8)
    s.line('M70 10 L44 330', c[3], 14)
    s.line('M70 10 L44 330', c[1], 8)
    s.path('M30 320 L62 324 L92 448 L8 448 z', s.vgrad(straw[0], straw[2]), straw[3], OUTLINE)
    for x in (26, 44, 62, 78):
        s.line(f'M{x + 10} 340 L{x} 444', straw[2], 3, 0.6)
    s.rect(28, 318, 38, 18, '#C8203A', '#7E0E22', INNER, rx=6)
    return s


def ladder(c, p):
    s = Svg(120, 600, p, 'wooden ladder, standing')
    s.shadow(60, 594, 56, 7)
    for y in range(80, 580, 90):
        s.rect(24, y, 72, 16, s.vgrad(c[0], c[2]), c[3], INNER, rx=6)
    for x in (14, 92):
        s.rect(x, 10, 16, 584, s.hgrad(c[2], c[0]), c[3], OUTLINE, rx=7)
    return s


def cactus(g, p, pot):
    s = Svg(120, 380, p, 'cactus in a pot, standing')
    s.shadow(60, 372, 50, 8)
    s.path('M44 290 V60 a16 16 0 0 1 32 0 V290 z', s.hgrad(g[2], g[0], g[2]), g[3], OUTLINE)
    s.path('M44 190 H26 a12 12 0 0 1 -12 -12 V110 a10 10 0 0 1 20 0 V170 H44 z', s.hgrad(g[2], g[0], g[2]), g[3], OUTLINE)
    s.path('M76 160 H92 a12 12 0 0 0 12 -12 V90 a10 10 0 0 0 -20 0 V140 H76 z', s.hgrad(g[2], g[0], g[2]), g[3], OUTLINE)
    for y in range(80, 280, 40):
        s.line(f'M56 {y} l-6 -4 M64 {y + 16} l6 -4', g[3], 3, 0.7)
    s.circle(60, 44, 10, '#E2405A', '#7E0E22', INNER)
    s.path('M20 290 L100 290 L90 370 L30 370 z', s.vgrad(pot[0], pot[2]), pot[3], OUTLINE)
    s.rect(14, 280, 92, 22, pot[1], pot[3], INNER, rx=6)
    return s


def gas_bottle(m, p, paint):
    s = Svg(100, 320, p, 'gas bottle, standing')
    s.shadow(50, 312, 46, 8)
    s.rect(14, 60, 72, 248, s.hgrad(paint[2], paint[0], paint[2]), paint[3], OUTLINE, rx=30)
    s.rect(38, 20, 24, 44, s.hgrad(m[2], m[0]), m[3], INNER, rx=4)
    s.path('M30 24 H70', 'none', m[3], 8)
    s.rect(14, 150, 72, 24, paint[2], paint[3], INNER)
    s.line('M28 90 V280', '#FFFFFF', 6, 0.45)
    return s


def rolled_rug(r, p):
    s = Svg(100, 440, p, 'rolled rug standing on end')
    s.shadow(50, 432, 44, 8)
    s.rect(20, 40, 60, 390, s.hgrad(r[2], r[0], r[2]), r[3], OUTLINE, rx=26)
    for y in range(80, 420, 60):
        s.line(f'M22 {y} H78', r[1], 8, 0.8)
    s.ellipse(50, 44, 30, 12, r[1], r[3], OUTLINE)
    s.ellipse(50, 44, 12, 5, r[2], r[3], 3)
    s.path('M26 400 L22 432 M40 404 L38 434 M60 404 L62 434 M74 400 L78 432', 'none', r[0], 4)
    return s


def bin_(m, p, paint):
    s = Svg(110, 220, p, 'pedal bin, standing')
    s.shadow(55, 212, 50, 8)
    s.path('M16 40 L94 40 L86 206 L24 206 z', s.hgrad(paint[2], paint[0], paint[2]), paint[3], OUTLINE)
    s.path('M10 40 Q55 6 100 40 z', s.vgrad(m[0], m[2]), m[3], OUTLINE)
    s.rect(40, 196, 30, 12, m[2], m[3], 3, rx=4)
    s.line('M30 60 L36 190', '#FFFFFF', 5, 0.5)
    return s


def globe(c, p, sea, land, g):
    s = Svg(120, 420, p, 'globe on a tall stand, standing')
    s.shadow(60, 412, 54, 8)
    s.path('M20 408 L60 340 L100 408', 'none', c[3], 12)
    s.path('M20 408 L60 340 L100 408', 'none', c[1], 6)
    s.rect(54, 170, 12, 180, s.hgrad(c[2], c[0]), c[3], INNER, rx=6)
    s.circle(60, 110, 54, s.vgrad(sea[0], sea[2]), sea[3], OUTLINE)
    s.path('M30 80 C50 70 60 90 48 110 C40 130 56 140 44 150 C30 140 20 110 30 80 z M70 70 C90 76 100 100 88 116 C76 108 72 90 70 70 z', land[1], land[3], 3)
    s.path('M60 40 A70 70 0 0 1 60 180', 'none', g[3], 10)
    s.path('M60 40 A70 70 0 0 1 60 180', 'none', g[1], 5)
    s.circle(44, 84, 8, '#FFFFFF', opacity=0.6)
    return s


# ---------- wide pieces (at most 300 wide), standing ----------

def bookshelf(c, p, books):
    s = Svg(280, 440, p, 'bookshelf with books, standing')
    s.shadow(140, 432, 136, 10)
    wood_box(s, 6, 6, 268, 428, c, 10, OUTLINE_BIG)
    for i, y in enumerate((30, 160, 290)):
        s.rect(24, y, 232, 116, c[3], opacity=0.55)
        x = 30
        k = 0
        while x < 240:
            w = 18 + ((i * 7 + k * 5) % 4) * 6
            h = 84 + ((i + k * 3) % 3) * 10
            b = books[(i + k) % len(books)]
            s.rect(x, y + 116 - h, w, h, s.hgrad(b[2], b[0], b[2]), b[3], 3, rx=3)
            s.line(f'M{x + 4} {y + 136 - h} H{x + w - 4}', b[0], 3, 0.9)
            x += w + 3
            k += 1
        s.rect(16, y + 116, 248, 14, c[1], c[3], INNER, rx=4)
    s.gloss(16, 10, 248, 16, 6)
    return s


def dresser(c, p, g, vase):
    s = Svg(280, 400, p, 'chest of drawers with a vase, standing')
    s.shadow(140, 392, 136, 10)
    wood_box(s, 10, 130, 260, 256, c, 10, OUTLINE_BIG)
    for y in (150, 230, 310):
        s.rect(26, y, 228, 66, s.vgrad(shade(c[0], 0.1), c[1]), c[3], INNER, rx=8)
        for x in (90, 190):
            s.circle(x, y + 33, 9, s.vgrad(g[0], g[2]), g[3], 3)
    s.rect(0, 116, 280, 22, c[1], c[3], OUTLINE, rx=8)
    s.path('M120 116 C100 90 104 60 124 52 L156 52 C176 60 180 90 160 116 z', s.vgrad(vase[0], vase[2]), vase[3], OUTLINE)
    for (x, y) in [(126, 30), (150, 16), (168, 38)]:
        s.circle(x, y, 16, '#E2405A', '#7E0E22', INNER)
        s.circle(x - 4, y - 4, 5, '#FFFFFF', opacity=0.6)
    s.path('M140 52 L128 36 M140 52 L150 30 M140 52 L164 42', 'none', '#2F7A1C', 4)
    return s


def armchair(f, p, c):
    s = Svg(280, 300, p, 'armchair, standing')
    s.shadow(140, 292, 134, 10)
    for x in (40, 228):
        s.rect(x, 262, 14, 30, c[2], c[3], INNER, rx=4)
    s.rect(40, 20, 200, 200, s.vgrad(f[0], f[2], f[1]), f[3], OUTLINE_BIG, rx=50)
    s.rect(36, 170, 208, 70, s.vgrad(f[1], f[2]), f[3], OUTLINE_BIG, rx=24)
    for x in (8, 212):
        s.rect(x, 120, 60, 150, s.vgrad(f[0], f[2], f[1]), f[3], OUTLINE_BIG, rx=28)
    s.line('M74 60 C110 40 170 40 206 60', '#FFFFFF', 6, 0.5)
    for (x, y) in [(100, 100), (180, 100), (140, 130)]:
        s.circle(x, y, 5, f[3], opacity=0.6)
    return s


def chest(c, p, g):
    s = Svg(260, 220, p, 'wooden chest with brass corners, standing')
    s.shadow(130, 212, 126, 9)
    wood_box(s, 10, 90, 240, 120, c, 10, OUTLINE_BIG)
    s.path('M10 96 V60 Q130 10 250 60 V96 z', s.vgrad(c[0], c[1]), c[3], OUTLINE_BIG)
    for x in (50, 200):
        s.rect(x, 40, 16, 170, s.vgrad(g[0], g[2]), g[3], INNER, rx=4)
    s.rect(112, 84, 36, 44, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE, rx=8)
    s.circle(130, 100, 5, g[3])
    s.line('M30 70 Q130 30 230 70', '#FFFFFF', 5, 0.45)
    return s


def bush(g, p, pot):
    s = Svg(240, 340, p, 'round shrub in a big pot, standing')
    s.shadow(120, 332, 110, 9)
    for (x, y, r) in [(80, 150, 66), (160, 150, 66), (120, 96, 76), (120, 170, 70)]:
        s.circle(x, y, r, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE)
    for (x, y) in [(90, 80), (150, 120), (80, 160), (170, 180), (120, 60)]:
        s.path(f'M{x} {y} q10 -12 20 0', 'none', g[0], 4)
    flower_pot(s, 120, 214, 168, 30, 326, pot)
    return s


def stove(m, p, paint):
    s = Svg(260, 340, p, 'kitchen stove with a pot, standing')
    s.shadow(130, 332, 126, 9)
    s.rect(14, 100, 232, 232, s.vgrad(paint[0], paint[2], paint[1]), paint[3], OUTLINE_BIG, rx=14)
    s.rect(40, 170, 180, 120, s.vgrad('#3A2F46', '#1A1020'), m[3], OUTLINE, rx=12)
    s.ellipse(130, 230, 60, 30, '#FF9A3C', opacity=0.35)
    s.rect(60, 140, 140, 14, s.vgrad(m[0], m[2]), m[3], INNER, rx=7)
    for x in (50, 90, 170, 210):
        s.circle(x, 120, 8, m[1], m[3], 3)
    s.rect(8, 86, 244, 24, s.vgrad(m[0], m[2]), m[3], OUTLINE, rx=8)
    s.rect(70, 30, 120, 58, s.vgrad(m[0], m[2], m[1]), m[3], OUTLINE, rx=12)
    s.rect(60, 24, 140, 16, m[1], m[3], INNER, rx=8)
    s.path('M110 16 C100 -4 120 -4 112 12', 'none', '#FFFFFF', 4, 0.6)
    s.line('M84 44 V76', '#FFFFFF', 5, 0.6)
    return s


def cupboard(c, p, glass, plate):
    s = Svg(280, 440, p, 'cupboard with glass doors and plates, standing')
    s.shadow(140, 432, 136, 10)
    wood_box(s, 8, 20, 264, 412, c, 10, OUTLINE_BIG)
    for x in (26, 144):
        s.rect(x, 40, 110, 200, s.vgrad(glass[0], glass[1]), c[3], INNER, rx=6)
        for y in (110, 200):
            s.circle(x + 55, y - 26, 26, s.vgrad(plate[0], plate[1]), plate[3], 3)
            s.rect(x + 4, y, 102, 8, c[2], c[3], 3)
        s.line(f'M{x + 14} 60 L{x + 40} 48', '#FFFFFF', 5, 0.6)
    for x in (26, 144):
        s.rect(x, 260, 110, 156, s.vgrad(shade(c[0], 0.1), c[1]), c[3], INNER, rx=8)
    s.rect(0, 8, 280, 24, c[1], c[3], OUTLINE, rx=8)
    return s


def fridge(paint, p, m):
    s = Svg(200, 440, p, 'fridge with round corners, standing')
    s.shadow(100, 432, 96, 10)
    s.rect(10, 10, 180, 420, s.hgrad(paint[1], paint[0], paint[2]), paint[3], OUTLINE_BIG, rx=40)
    s.line('M14 150 H186', paint[3], OUTLINE)
    for y in (60, 180):
        s.rect(160, y, 14, 70, s.vgrad(m[0], m[2]), m[3], INNER, rx=7)
    s.line('M40 40 V130 M40 180 V400', '#FFFFFF', 8, 0.45)
    for x in (30, 150):
        s.rect(x, 424, 20, 10, m[2], m[3], 3, rx=3)
    return s


def crates(c, p):
    s = Svg(260, 300, p, 'stacked wooden crates, standing')
    s.shadow(130, 292, 126, 9)
    for (x, y, w, h) in [(6, 150, 140, 142), (140, 180, 114, 112), (40, 20, 150, 132)]:
        wood_box(s, x, y, w, h, c, 6)
        for k in range(1, 3):
            s.line(f'M{x + 6} {y + k * h / 3} H{x + w - 6}', c[3], INNER, 0.7)
        s.line(f'M{x + 10} {y + 10} L{x + w - 10} {y + h - 10}', c[2], 8, 0.8)
    return s


def barrels(c, p, m):
    s = Svg(280, 270, p, 'two barrels, standing')
    s.shadow(140, 262, 136, 9)
    for x in (10, 146):
        s.path(f'M{x + 10} 40 Q{x} 150 {x + 10} 254 L{x + 114} 254 Q{x + 124} 150 {x + 114} 40 z', s.hgrad(c[2], c[0], c[2]), c[3], OUTLINE)
        for y in (70, 220):
            s.rect(x + 2, y, 120, 16, s.vgrad(m[1], m[2]), m[3], INNER, rx=4)
        s.ellipse(x + 62, 40, 52, 14, c[1], c[3], OUTLINE)
        s.line(f'M{x + 34} 90 V200', '#FFFFFF', 5, 0.4)
    return s


def tool_cabinet(paint, p, m):
    s = Svg(260, 360, p, 'tool cabinet with drawers, standing')
    s.shadow(130, 352, 126, 9)
    s.rect(14, 20, 232, 310, s.vgrad(paint[0], paint[2], paint[1]), paint[3], OUTLINE_BIG, rx=14)
    for i, y in enumerate(range(40, 300, 52)):
        s.rect(30, y, 200, 42, s.vgrad(shade(paint[0], 0.1), paint[1]), paint[3], INNER, rx=6)
        s.rect(100, y + 16, 60, 10, s.vgrad(m[0], m[2]), m[3], 3, rx=5)
    for x in (40, 200):
        s.circle(x + 10, 336, 14, '#2E3444', '#141018', INNER)
    s.gloss(26, 26, 208, 14, 6)
    return s


def planter(c, p, g, flowers):
    s = Svg(290, 240, p, 'long planter box with flowers, standing')
    s.shadow(145, 232, 140, 9)
    for i, x in enumerate(range(30, 270, 36)):
        h = 90 + (i % 3) * 20
        s.line(f'M{x} 140 Q{x + 8} {140 - h / 2} {x + 2} {140 - h}', g[3], 7)
        s.line(f'M{x} 140 Q{x + 8} {140 - h / 2} {x + 2} {140 - h}', g[1], 4)
        f = flowers[i % len(flowers)]
        for a in range(5):
            ang = a * 2 * math.pi / 5
            s.circle(x + 2 + 11 * math.cos(ang), 140 - h + 11 * math.sin(ang), 9, f[0], f[3], 3)
        s.circle(x + 2, 140 - h, 6, '#FFE58A', '#5A3208', 2)
    wood_box(s, 10, 130, 270, 96, c, 8, OUTLINE_BIG)
    for x in (95, 185):
        s.line(f'M{x} 136 V222', c[3], INNER, 0.6)
    return s


def boxes(c, p, tape):
    s = Svg(280, 340, p, 'stack of cardboard boxes, standing')
    s.shadow(140, 332, 136, 9)
    for (x, y, w, h) in [(6, 190, 150, 142), (150, 220, 124, 112), (40, 70, 160, 124), (70, 10, 100, 64)]:
        s.rect(x, y, w, h, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE, rx=6)
        s.rect(x + w / 2 - 12, y, 24, h, tape, opacity=0.7)
        s.line(f'M{x + 8} {y + 12} H{x + w / 2 - 20}', '#FFFFFF', 4, 0.45)
    return s


def trunk(c, p, m, stickers):
    s = Svg(280, 240, p, 'travel trunk with stickers, standing')
    s.shadow(140, 232, 136, 9)
    s.rect(8, 60, 264, 166, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE_BIG, rx=16)
    s.rect(8, 60, 264, 50, s.vgrad(shade(c[0], 0.1), c[1]), c[3], OUTLINE_BIG, rx=16)
    for x in (60, 210):
        s.rect(x, 60, 14, 166, s.vgrad(m[0], m[2]), m[3], INNER, rx=3)
    s.rect(120, 96, 40, 36, s.vgrad(m[0], m[2]), m[3], OUTLINE, rx=6)
    for (x, y, r), st in zip([(110, 170, 24), (170, 160, 18), (240, 130, 16)], stickers):
        s.circle(x, y, r, st[0], st[3], 3)
        s.circle(x, y, r / 2, st[1])
    s.rect(110, 40, 60, 24, 'none', c[3], 8, rx=10)
    return s


def bookstack(books, p):
    s = Svg(240, 220, p, 'piles of books, standing')
    s.shadow(120, 212, 116, 8)
    y = 206
    for i in range(6):
        b = books[i % len(books)]
        w = 180 - (i % 3) * 20
        x = 20 + (i % 2) * 14
        s.rect(x, y - 30, w, 30, s.vgrad(b[0], b[2]), b[3], INNER, rx=4)
        s.rect(x + w - 16, y - 26, 10, 22, '#FFF9EC', opacity=0.9)
        y -= 30
    b = books[1]
    s.rect(170, 120, 30, 86, s.hgrad(b[2], b[0], b[2]), b[3], INNER, rx=3)
    return s


def sheet_chair(p):
    s = Svg(280, 320, p, 'chair under a dust sheet, standing')
    s.shadow(140, 312, 134, 9)
    s.path('M60 300 C40 240 20 180 40 130 C50 60 90 20 140 20 C190 20 230 60 240 130 C260 180 240 240 220 300 '
           'L180 290 L150 304 L110 290 L80 304 z', s.vgrad('#FFF9EC', '#CFC3B0', '#F0E6D6'), '#5E5246', OUTLINE_BIG)
    s.path('M40 130 C100 160 180 160 240 130', 'none', '#8C7E6E', INNER, 0.7)
    s.path('M90 60 C80 120 100 200 90 290 M190 60 C200 120 180 200 190 290', 'none', '#A89A88', INNER, 0.6)
    s.line('M80 60 C100 40 150 34 190 46', '#FFFFFF', 6, 0.6)
    return s


def wheelbarrow(m, p, paint, g):
    s = Svg(290, 240, p, 'wheelbarrow of soil and seedlings, standing')
    s.shadow(145, 232, 140, 9)
    s.line('M120 150 L270 60', m[3], 12)
    s.line('M120 150 L270 60', m[1], 6)
    s.line('M70 170 L50 228 M200 170 L220 228', m[3], 8)
    s.path('M14 60 L240 60 L200 170 L60 170 z', s.vgrad(paint[0], paint[2]), paint[3], OUTLINE_BIG)
    s.path('M30 66 Q130 36 226 66 z', '#5E3219', '#3A1E0E', INNER)
    for x in (70, 120, 170):
        s.path(f'M{x} 54 q-14 -24 -2 -34 M{x} 54 q14 -24 2 -34', g[1], g[3], 3)
    s.circle(130, 200, 30, '#2E3444', '#141018', OUTLINE)
    s.circle(130, 200, 10, m[1], m[3], INNER)
    return s


# ---------- wall pieces (at most 280 x 280), centred ----------

def painting(g, p, sky, hills):
    s = Svg(260, 210, p, 'framed landscape painting, on the wall')
    s.drop(14, 14, 232, 182)
    s.rect(10, 10, 240, 190, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE_BIG, rx=10)
    s.rect(34, 34, 192, 142, s.vgrad(sky[0], sky[1]), g[3], INNER, rx=4)
    s.circle(180, 76, 20, '#FFE58A')
    s.path('M34 150 Q80 100 130 140 Q170 110 226 136 V176 H34 z', s.vgrad(hills[0], hills[2]))
    s.path('M34 166 Q100 140 226 162 V176 H34 z', hills[2])
    s.line('M22 22 H120', '#FFFFFF', 5, 0.6)
    return s


def round_mirror(g, p):
    s = Svg(210, 210, p, 'round mirror, on the wall')
    s.ellipse(109, 115, 92, 92, '#1A1020', opacity=0.35, extra=f' filter="{s.blur(6)}"')
    s.circle(105, 105, 96, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE_BIG)
    s.circle(105, 105, 74, s.vgrad('#E6F6FF', '#9CC7E0'), g[3], INNER)
    s.line('M60 100 L100 60 M70 124 L124 70', '#FFFFFF', 8, 0.6)
    return s


def wall_clock(c, p, face):
    s = Svg(200, 200, p, 'wall clock, on the wall')
    s.ellipse(104, 110, 86, 86, '#1A1020', opacity=0.35, extra=f' filter="{s.blur(6)}"')
    s.circle(100, 100, 90, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE_BIG)
    s.circle(100, 100, 70, s.vgrad(face[0], face[1]), c[3], INNER)
    for k in range(12):
        a = k * math.pi / 6
        s.line(f'M{100 + 58 * math.cos(a):.1f} {100 + 58 * math.sin(a):.1f} L{100 + 64 * math.cos(a):.1f} {100 + 64 * math.sin(a):.1f}', '#2E3444', 4)
    s.line('M100 100 V56 M100 100 L132 112', '#2E3444', 6)
    s.circle(100, 100, 6, '#C8203A')
    s.line('M60 60 Q80 42 110 40', '#FFFFFF', 5, 0.6)
    return s


def map_(paper, p, land, red):
    s = Svg(260, 200, p, 'old map, on the wall')
    s.drop(14, 14, 232, 172)
    s.path('M10 20 L250 10 L244 186 L16 190 z', s.vgrad(paper[0], paper[1]), paper[3], OUTLINE)
    s.path('M40 60 C70 40 100 70 130 50 C150 80 120 110 90 120 C60 140 40 110 40 60 z M160 100 C190 90 220 110 210 150 C180 160 160 140 160 100 z',
           land[1], land[3], 3, 0.8)
    s.path('M80 90 C110 130 150 150 186 126', 'none', red[1], 4, extra=' stroke-dasharray="8 8"')
    s.path('M178 118 l16 16 M194 118 l-16 16', 'none', red[2], 5)
    for x in (10, 250):
        s.rect(x - 8, 20 if x == 10 else 10, 16, 180, paper[2], paper[3], 3, rx=8)
    return s


def shelf_jars(c, p, jars):
    s = Svg(260, 170, p, 'shelf with jars, on the wall')
    s.drop(10, 130, 240, 24, 6, 6)
    for i, x in enumerate((20, 100, 180)):
        j = jars[i % len(jars)]
        h = 90 - (i % 2) * 16
        s.rect(x, 130 - h, 64, h, s.vgrad('#E6F6FF', '#B7D8EA'), '#2E3444', INNER, rx=10)
        s.rect(x + 6, 150 - h, 52, h - 26, s.vgrad(j[0], j[2]), opacity=0.9, rx=6)
        s.rect(x - 2, 122 - h, 68, 16, s.vgrad(j[1], j[2]), j[3], INNER, rx=5)
        s.line(f'M{x + 12} {146 - h} V{118}', '#FFFFFF', 5, 0.6)
    s.rect(6, 128, 248, 20, s.vgrad(c[0], c[2]), c[3], OUTLINE, rx=6)
    for x in (40, 220):
        s.path(f'M{x} 148 L{x} 166 L{x + 20} 148', 'none', c[3], INNER)
    return s


def plates(p, rims):
    s = Svg(260, 110, p, 'three decorative plates, on the wall')
    for i, x in enumerate((44, 130, 216)):
        r = rims[i % len(rims)]
        s.ellipse(x + 4, 60, 38, 38, '#1A1020', opacity=0.3, extra=f' filter="{s.blur(4)}"')
        s.circle(x, 55, 40, s.vgrad('#FFFFFF', '#E2E8EE'), r[3], OUTLINE)
        s.circle(x, 55, 28, 'none', r[1], 6)
        s.circle(x, 55, 10, r[0], r[3], 3)
        s.line(f'M{x - 24} {40} Q{x - 14} {26} {x} {24}', '#FFFFFF', 4, 0.8)
    return s


def pegboard(c, p, m, r):
    s = Svg(270, 220, p, 'pegboard with tools, on the wall')
    s.drop(10, 10, 250, 200)
    s.rect(6, 6, 258, 208, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE_BIG, rx=10)
    for x in range(30, 250, 24):
        for y in range(30, 200, 24):
            s.circle(x, y, 2.5, c[3], opacity=0.5)
    s.path('M40 40 L60 40 L60 70 L54 70 L54 180 L46 180 L46 70 L40 70 z', s.vgrad(m[0], m[2]), m[3], INNER)
    s.rect(92, 40, 26, 60, s.vgrad(m[1], m[2]), m[3], INNER, rx=4)
    s.rect(98, 96, 14, 84, s.vgrad(r[0], r[2]), r[3], INNER, rx=6)
    s.path('M150 50 C150 36 180 36 180 50 L172 56 L172 180 L158 180 L158 56 z', s.vgrad(m[0], m[2]), m[3], INNER)
    s.path('M206 44 h36 v30 h-14 v106 h-8 v-106 h-14 z', s.vgrad(r[1], r[2]), r[3], INNER)
    return s


def round_window(c, p, sky):
    s = Svg(220, 220, p, 'round window to the sky, on the wall')
    s.circle(114, 118, 96, '#1A1020', opacity=0.35)
    s.circle(110, 110, 100, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE_BIG)
    s.circle(110, 110, 76, s.vgrad(sky[0], sky[1]), c[3], INNER)
    s.ellipse(84, 92, 28, 12, '#FFFFFF', opacity=0.8)
    s.ellipse(140, 132, 22, 9, '#FFFFFF', opacity=0.7)
    s.line('M110 34 V186 M34 110 H186', c[2], 10)
    s.line('M110 34 V186 M34 110 H186', c[3], 3)
    return s


def portrait(g, p, bg, coat):
    s = Svg(200, 260, p, 'oval portrait of a cat in a coat, on the wall')
    s.ellipse(104, 136, 90, 120, '#1A1020', opacity=0.35, extra=f' filter="{s.blur(6)}"')
    s.ellipse(100, 130, 92, 122, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE_BIG)
    s.ellipse(100, 130, 70, 98, s.vgrad(bg[0], bg[2]), g[3], INNER)
    s.path('M50 220 C56 170 144 170 150 220 z', s.vgrad(coat[0], coat[2]), coat[3], INNER)
    s.circle(100, 124, 36, '#9A8C80', '#3A2E28', INNER)
    s.path('M70 104 L72 78 L92 94 z M130 104 L128 78 L108 94 z', '#9A8C80', '#3A2E28', INNER)
    s.circle(86, 120, 5, '#2E3444'); s.circle(114, 120, 5, '#2E3444')
    s.path('M94 136 Q100 142 106 136', 'none', '#3A2E28', 3)
    return s


def gear_poster(paper, p, gear):
    s = Svg(200, 260, p, 'poster of a gear, on the wall')
    s.drop(14, 14, 172, 232)
    s.rect(10, 10, 180, 240, s.vgrad(paper[0], paper[1]), paper[3], OUTLINE, rx=6)
    pts = []
    for k in range(16):
        a = k * math.pi / 8
        r = 64 if k % 2 == 0 else 50
        pts.append(f'{100 + r * math.cos(a):.1f} {120 + r * math.sin(a):.1f}')
    s.path('M' + ' L'.join(pts) + ' z', s.vgrad(gear[0], gear[2]), gear[3], INNER)
    s.circle(100, 120, 20, paper[0], gear[3], INNER)
    s.rect(40, 206, 120, 14, gear[1], rx=7)
    for (x, y) in [(20, 20), (180, 20)]:
        s.circle(x, y, 6, '#C8203A', '#7E0E22', 2)
    return s


def saw(m, p, c):
    s = Svg(270, 120, p, 'hand saw on a hook, on the wall')
    s.path('M70 30 L262 40 L262 70 L70 96 z', s.vgrad(m[0], m[2], m[1]), m[3], OUTLINE)
    s.path(' '.join(f'M{x} {96 - (x - 70) * 26 / 192:.1f} l6 8 l6 -8' for x in range(76, 256, 12)), 'none', m[3], 3)
    s.path('M10 20 Q10 10 20 10 L80 16 L80 104 L20 110 Q10 110 10 100 z M30 44 L62 44 L62 80 L30 80 z', s.vgrad(c[0], c[2]), c[3], OUTLINE, extra=' fill-rule="evenodd"')
    s.line('M90 40 H240', '#FFFFFF', 4, 0.6)
    return s


def thermometer(p, wood, red):
    s = Svg(90, 260, p, 'thermometer board, on the wall')
    s.drop(10, 10, 70, 240)
    s.rect(6, 6, 78, 248, s.vgrad(wood[0], wood[2]), wood[3], OUTLINE, rx=30)
    s.rect(38, 30, 14, 180, '#F1F5F9', '#2E3444', 3, rx=7)
    s.rect(41, 110, 8, 100, red[1])
    s.circle(45, 218, 14, red[1], red[3], INNER)
    for y in range(40, 200, 20):
        s.line(f'M22 {y} H32 M58 {y} H68', wood[3], 3, 0.7)
    return s


def hanging_shelf_plants(c, p, g, pot):
    s = Svg(270, 200, p, 'shelf of small plants, on the wall')
    s.drop(10, 150, 250, 24, 6, 6)
    for i, x in enumerate((60, 135, 210)):
        for k in range(3):
            ang = -math.pi / 2 + (k - 1) * 0.6
            s.path(f'M{x} 110 Q{x + 40 * math.cos(ang) - 10} {110 + 40 * math.sin(ang)} {x + 50 * math.cos(ang):.1f} {110 + 50 * math.sin(ang):.1f} Q{x + 40 * math.cos(ang) + 10} {110 + 40 * math.sin(ang)} {x} 110 z', s.vgrad(g[0], g[2]), g[3], 3)
        if i == 1:
            s.path(f'M{x - 20} 130 C{x - 30} 160 {x - 10} 180 {x - 24} 196', 'none', g[2], 5)
        s.path(f'M{x - 26} 106 L{x + 26} 106 L{x + 20} 148 L{x - 20} 148 z', s.vgrad(pot[0], pot[2]), pot[3], INNER)
    s.rect(8, 146, 254, 18, s.vgrad(c[0], c[2]), c[3], OUTLINE, rx=6)
    return s


# ---------- above the door (at most 240 x 140), standing on the frame ----------

def plaque(c, p, g):
    s = Svg(220, 100, p, 'wooden plaque with a brass star, above a door')
    s.ellipse(110, 54, 104, 42, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE_BIG)
    s.ellipse(110, 54, 84, 28, 'none', c[3], 3, 0.5)
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        r = 22 if k % 2 == 0 else 10
        pts.append(f'{110 + r * math.cos(a):.1f} {54 + r * math.sin(a):.1f}')
    s.path('M' + ' L'.join(pts) + ' z', s.vgrad(g[0], g[2]), g[3], 3)
    s.line('M40 38 Q70 20 110 18', '#FFFFFF', 5, 0.6)
    return s


def horseshoe(m, p):
    s = Svg(130, 130, p, 'lucky horseshoe, above a door')
    s.path('M30 120 L20 60 A45 45 0 0 1 110 60 L100 120 L76 120 L84 62 A20 20 0 0 0 46 62 L54 120 z', s.vgrad(m[0], m[2], m[1]), m[3], OUTLINE)
    for (x, y) in [(32, 100), (28, 70), (44, 36), (86, 36), (102, 70), (98, 100)]:
        s.circle(x, y, 4, m[3])
    s.line('M34 54 A34 34 0 0 1 64 24', '#FFFFFF', 5, 0.6)
    return s


def bunting(p, flags):
    s = Svg(240, 110, p, 'string of bunting flags, above a door')
    s.path('M6 20 Q120 60 234 20', 'none', '#4A2E24', 4)
    for i in range(7):
        x = 20 + i * 32
        y = 20 + 40 * (1 - ((x - 120) / 114) ** 2) * 0.75
        f = flags[i % len(flags)]
        s.path(f'M{x - 14} {y:.1f} L{x + 14} {y:.1f} L{x} {y + 44:.1f} z', s.vgrad(f[0], f[2]), f[3], 3)
    return s


def garlic(p, rope):
    s = Svg(200, 120, p, 'string of garlic and peppers, above a door')
    s.path('M10 20 Q100 50 190 20', 'none', rope[3], 6)
    s.path('M10 20 Q100 50 190 20', 'none', rope[1], 3)
    for i, x in enumerate(range(30, 180, 30)):
        y = 20 + 30 * (1 - ((x - 100) / 90) ** 2) * 0.8
        if i % 2 == 0:
            s.path(f'M{x} {y + 4:.1f} C{x - 22} {y + 30:.1f} {x - 16} {y + 56:.1f} {x} {y + 56:.1f} C{x + 16} {y + 56:.1f} {x + 22} {y + 30:.1f} {x} {y + 4:.1f} z', s.vgrad('#FFF9EC', '#D8CDBE'), '#6E5E4E', 3)
        else:
            s.path(f'M{x} {y + 4:.1f} C{x + 14} {y + 20:.1f} {x + 10} {y + 50:.1f} {x - 4} {y + 60:.1f} C{x} {y + 40:.1f} {x - 8} {y + 20:.1f} {x} {y + 4:.1f} z', s.vgrad('#E2405A', '#7E0E22'), '#4A0812', 3)
    return s


def vine(p, g):
    s = Svg(240, 120, p, 'climbing vine with leaves, above a door')
    s.path('M6 100 C40 40 80 20 120 30 C160 40 200 20 234 100', 'none', g[3], 7)
    s.path('M6 100 C40 40 80 20 120 30 C160 40 200 20 234 100', 'none', g[2], 4)
    for (x, y, a) in [(30, 70, -40), (60, 40, -20), (100, 30, 10), (140, 34, -10), (180, 34, 20), (214, 70, 40)]:
        s.add(f'<g transform="translate({x} {y}) rotate({a})"><path d="M0 0 C-12 -10 -10 -26 0 -32 C10 -26 12 -10 0 0 z" '
              f'fill="{g[1]}" stroke="{g[3]}" stroke-width="3" stroke-linejoin="round"/></g>')
    return s


def birdhouse(c, p, roof):
    s = Svg(130, 140, p, 'little birdhouse, above a door')
    s.rect(24, 50, 82, 84, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE, rx=6)
    s.path('M8 56 L65 8 L122 56 z', s.vgrad(roof[0], roof[2]), roof[3], OUTLINE, )
    s.circle(65, 84, 16, '#2A1838', c[3], INNER)
    s.line('M65 110 V126', c[3], 6)
    return s


def gear(m, p):
    s = Svg(140, 140, p, 'big gear, above a door')
    pts = []
    for k in range(20):
        a = k * math.pi / 10
        r = 64 if k % 2 == 0 else 50
        pts.append(f'{70 + r * math.cos(a):.1f} {70 + r * math.sin(a):.1f}')
    s.path('M' + ' L'.join(pts) + ' z', s.vgrad(m[0], m[2], m[1]), m[3], OUTLINE)
    s.circle(70, 70, 20, '#2A1838', m[3], INNER)
    s.line('M40 40 A40 40 0 0 1 80 28', '#FFFFFF', 5, 0.6)
    return s


def warning_lamp(m, p, lamp):
    s = Svg(120, 110, p, 'warning lamp in a cage, above a door')
    s.ellipse(60, 50, 60, 50, s.rgrad(lamp[0], lamp[0], 0.6, 0))
    s.rect(20, 88, 80, 20, s.vgrad(m[1], m[2]), m[3], OUTLINE, rx=6)
    s.path('M30 90 V50 A30 30 0 0 1 90 50 V90 z', s.vgrad(lamp[0], lamp[2]), lamp[3], OUTLINE)
    s.path('M30 70 H90 M60 20 V90 M40 30 V90 M80 30 V90', 'none', m[3], 4)
    s.line('M42 44 A20 20 0 0 1 56 30', '#FFFFFF', 5, 0.7)
    return s


def web(s, cx, top, spokes, reach_x, reach_y, rings):
    """Threads fanning down from a point, with rings across them."""
    for k in range(spokes + 1):
        a = math.pi * k / spokes
        s.line(f'M{cx} {top} L{cx + reach_x * math.cos(a):.1f} {top + reach_y * math.sin(a):.1f}', '#F1F5F9', 3, 0.8)
    for r in rings:
        pts = [f'{cx + r * math.cos(math.pi * k / spokes):.1f} {top + r * reach_y / reach_x * math.sin(math.pi * k / spokes):.1f}' for k in range(spokes + 1)]
        s.path('M' + ' L'.join(pts), 'none', '#F1F5F9', 3, 0.7)


def spider(s, x, y):
    s.circle(x, y, 10, '#2A1838')
    s.line(f'M{x - 8} {y - 6} l-10 -8 M{x + 8} {y - 6} l10 -8 M{x - 8} {y + 6} l-10 8 M{x + 8} {y + 6} l10 8', '#2A1838', 3)


def cobweb_corner(p):
    s = Svg(200, 130, p, 'cobweb across a corner, above a door')
    web(s, 100, 6, 5, 96, 120, (30, 60, 90))
    spider(s, 70, 80)
    return s


# ---------- from the ceiling (at most 220 x 280), hanging by the top edge ----------

def pendant_lamp(m, p, shade_c):
    s = Svg(180, 270, p, 'pendant lamp, from the ceiling')
    s.ellipse(90, 230, 90, 40, s.rgrad('#FFF6C8', '#FFE58A', 0.9, 0))
    s.line('M90 0 V150', m[3], 5)
    s.path('M20 220 Q20 150 90 150 Q160 150 160 220 z', s.vgrad(shade_c[0], shade_c[2], shade_c[1]), shade_c[3], OUTLINE)
    s.ellipse(90, 222, 30, 12, '#FFF6C8', '#C9740F', 3)
    s.line('M44 200 Q48 170 80 162', '#FFFFFF', 5, 0.6)
    return s


def chandelier(g, p):
    s = Svg(220, 240, p, 'candle chandelier, from the ceiling')
    s.line('M110 0 V120', g[3], 6)
    s.path('M20 150 Q110 210 200 150', 'none', g[3], 12)
    s.path('M20 150 Q110 210 200 150', 'none', g[1], 6)
    s.circle(110, 150, 22, s.vgrad(g[0], g[2]), g[3], OUTLINE)
    for x in (20, 65, 110, 155, 200):
        y = 150 + 60 * (1 - ((x - 110) / 90) ** 2) * 0.5 - 30
        s.ellipse(x, y - 30, 24, 24, s.rgrad('#FFF6C8', '#FFE58A', 0.8, 0))
        s.rect(x - 8, y - 24, 16, 34, '#FFF9EC', '#8C7E6E', 3, rx=3)
        s.path(f'M{x} {y - 40} q6 8 0 14 q-6 -6 0 -14 z', '#F6B62B', '#C9740F', 2)
    return s


def hanging_basket(g, p, basket):
    s = Svg(200, 280, p, 'hanging basket of trailing leaves, from the ceiling')
    s.path('M100 0 L40 140 M100 0 L160 140 M100 0 V140', 'none', '#4A2E24', 3)
    for (x, y, r) in [(60, 140, 30), (100, 126, 36), (140, 140, 30)]:
        s.circle(x, y, r, s.vgrad(g[0], g[2]), g[3], INNER)
    for x in (50, 90, 130, 160):
        s.path(f'M{x} 160 C{x - 10} 200 {x + 10} 230 {x - 4} {270 - (x % 3) * 20}', 'none', g[2], 5)
        s.circle(x - 4, 268 - (x % 3) * 20, 7, g[1], g[3], 2)
    s.path('M30 150 L170 150 Q160 210 100 210 Q40 210 30 150 z', s.vgrad(basket[0], basket[2]), basket[3], OUTLINE)
    s.line('M44 168 H156 M56 186 H144', basket[3], 3, 0.6)
    return s


def bare_bulb(m, p):
    s = Svg(140, 250, p, 'bare bulb on its cord, from the ceiling')
    s.circle(70, 200, 70, s.rgrad('#FFF6C8', '#FFE58A', 0.9, 0))
    s.line('M70 0 V150', '#2A1838', 4)
    s.rect(56, 140, 28, 30, s.vgrad(m[0], m[2]), m[3], INNER, rx=4)
    s.path('M56 170 C30 190 40 240 70 240 C100 240 110 190 84 170 z', s.vgrad('#FFFCE8', '#FFE58A'), '#C9740F', INNER)
    s.line('M62 200 Q70 186 78 200', '#C9740F', 3)
    s.line('M52 196 Q54 182 62 178', '#FFFFFF', 4, 0.8)
    return s


def industrial_lamp(m, p, paint):
    s = Svg(200, 240, p, 'metal workshop lamp, from the ceiling')
    s.ellipse(100, 210, 100, 40, s.rgrad('#FFF6C8', '#FFE58A', 0.8, 0))
    s.path('M100 0 V120', 'none', m[3], 5, extra=' stroke-dasharray="10 4"')
    s.rect(86, 116, 28, 30, s.vgrad(m[0], m[2]), m[3], INNER, rx=4)
    s.path('M10 214 L70 142 L130 142 L190 214 z', s.vgrad(paint[0], paint[2], paint[1]), paint[3], OUTLINE)
    s.ellipse(100, 214, 30, 10, '#FFF6C8', '#C9740F', 3)
    s.line('M40 200 L78 154', '#FFFFFF', 5, 0.5)
    return s


def hanging_pans(m, p, copper):
    s = Svg(220, 230, p, 'rack of hanging pans, from the ceiling')
    s.line('M30 0 V50 M190 0 V50', m[3], 5)
    s.rect(10, 46, 200, 16, s.vgrad(m[0], m[2]), m[3], OUTLINE, rx=8)
    for i, x in enumerate((50, 110, 170)):
        r = 30 + (i % 2) * 8
        s.line(f'M{x} 62 V{100}', copper[3], 10)
        s.line(f'M{x} 62 V{100}', copper[1], 5)
        s.circle(x, 100 + r, r, s.vgrad(copper[0], copper[2], copper[1]), copper[3], OUTLINE)
        s.circle(x, 100 + r, r - 12, 'none', copper[2], 3, 0.7)
        s.line(f'M{x - r / 2} {100 + r / 2} Q{x - r / 3} {100 + r / 4} {x} {104 + r / 4}', '#FFFFFF', 4, 0.6)
    return s


def ceiling_cobweb(p):
    s = Svg(220, 170, p, 'cobweb with a spider, from the ceiling')
    web(s, 110, 0, 6, 106, 150, (36, 72, 104))
    s.line('M150 0 V120', '#F1F5F9', 2, 0.9)
    spider(s, 150, 130)
    return s
