"""Wall tiles (600 x 600, seamless), floors (1080 x 520), doors (400 x 720) and the doorway."""
from art import Svg, shade, OUTLINE_BIG, OUTLINE, INNER

T = 600


def wall_stripes(c, p):
    s = Svg(T, T, p, 'wallpaper, stripes with diamonds, tileable')
    s.rect(0, 0, T, T, c[1])
    for x in range(0, T, 150):
        s.rect(x, 0, 75, T, c[2], opacity=0.55)
        s.line(f'M{x} 0 V{T}', c[3], 4, 0.8)
    for i, (x, y) in enumerate([(37.5, 75), (187.5, 225), (337.5, 75), (487.5, 225), (37.5, 375), (187.5, 525), (337.5, 375), (487.5, 525)]):
        s.path(f'M{x} {y - 34} C{x + 12} {y - 18} {x + 22} {y - 10} {x + 32} {y} C{x + 22} {y + 10} {x + 12} {y + 18} {x} {y + 34} '
               f'C{x - 12} {y + 18} {x - 22} {y + 10} {x - 32} {y} C{x - 22} {y - 10} {x - 12} {y - 18} {x} {y - 34} z', c[0], c[3], 3)
        s.circle(x, y, 7, shade(c[0], 0.4))
    return s


def wall_diagonal(c, p):
    s = Svg(T, T, p, 'wallpaper, diagonal bands, tileable; mirrored it makes chevrons')
    s.rect(0, 0, T, T, c[1])
    for k in range(-4, 8):
        o = k * 150
        s.path(f'M{o} 0 L{o + 60} 0 L{o + 60 - T} {T} L{o - T} {T} z', c[2], opacity=0.6)
        s.line(f'M{o + 60} 0 L{o + 60 - T} {T}', c[3], 3, 0.7)
    for x in range(75, T, 150):
        for y in range(75, T, 150):
            s.circle(x, y, 6, c[0], opacity=0.8)
    return s


def wall_flowers(c, p):
    s = Svg(T, T, p, 'wallpaper, small flowers on a half-drop grid, tileable')
    s.rect(0, 0, T, T, c[1])
    for row in range(4):
        for col in range(4):
            x = col * 150 + (75 if row % 2 else 0)
            y = row * 150 + 75
            for dx in (0, T) if x == 0 else (0,):
                cx = x + dx
                for a in range(5):
                    import math
                    ang = a * 2 * math.pi / 5
                    s.circle(cx + 16 * math.cos(ang), y + 16 * math.sin(ang), 11, c[0], c[3], 3)
                s.circle(cx, y, 8, shade(c[0], 0.5), c[3], 3)
    return s


def wall_bricks(c, p):
    s = Svg(T, T, p, 'brick wall, tileable')
    s.rect(0, 0, T, T, c[3])
    for row in range(8):
        y = row * 75
        off = 75 if row % 2 else 0
        for col in range(-1, 5):
            x = col * 150 + off
            tone = [c[1], c[2], shade(c[1], 0.08), shade(c[2], -0.08)][(row * 3 + col) % 4]
            s.rect(x + 4, y + 4, 142, 67, tone, rx=6)
            s.line(f'M{x + 12} {y + 12} H{x + 120}', c[0], 4, 0.5)
    return s


def wall_tiles(c, p):
    s = Svg(T, T, p, 'ceramic tiles, tileable')
    s.rect(0, 0, T, T, shade(c[2], -0.2))
    for row in range(6):
        for col in range(6):
            x, y = col * 100, row * 100
            accent = (row + col) % 5 == 0
            s.rect(x + 3, y + 3, 94, 94, s.vgrad(c[0] if not accent else shade(c[2], 0.2), c[1] if not accent else c[2]), rx=8)
            s.line(f'M{x + 14} {y + 16} H{x + 50}', '#FFFFFF', 5, 0.6)
    return s


def wall_panels(c, p):
    s = Svg(T, T, p, 'wood panelling, tileable')
    s.rect(0, 0, T, T, c[1])
    for x in (0, 300):
        for y in (0, 300):
            s.rect(x + 6, y + 6, 288, 288, c[2], c[3], INNER, rx=4)
            s.rect(x + 40, y + 40, 220, 220, s.vgrad(c[0], c[1]), c[3], INNER, rx=10)
            s.line(f'M{x + 52} {y + 52} H{x + 200}', shade(c[0], 0.4), 4, 0.6)
            s.line(f'M{x + 80} {y + 90} C{x + 120} {y + 140} {x + 90} {y + 190} {x + 130} {y + 240}', c[3], 3, 0.25)
    return s


def wall_planks(c, p):
    s = Svg(T, T, p, 'vertical boards, tileable')
    for i in range(6):
        x = i * 100
        s.rect(x, 0, 100, T, s.hgrad(c[2] if i % 2 else c[1], c[0], c[2]))
        s.line(f'M{x} 0 V{T}', c[3], 5)
        s.line(f'M{x + 30} 40 C{x + 50} 160 {x + 20} 320 {x + 45} 560', c[3], 3, 0.25)
        for y in (60, 360):
            s.circle(x + 16, y + i * 20, 4, c[3], opacity=0.7)
            s.circle(x + 84, y + i * 20, 4, c[3], opacity=0.7)
    return s


def wall_glass(c, p):
    s = Svg(T, T, p, 'greenhouse glass panes in a white frame, tileable')
    s.rect(0, 0, T, T, s.vgrad(c[0], c[1]))
    for x in range(0, T, 200):
        for y in range(0, T, 200):
            s.path(f'M{x + 20} {y + 180} C{x + 60} {y + 120} {x + 120} {y + 150} {x + 180} {y + 110} L{x + 180} {y + 180} z', c[2], opacity=0.45)
            s.path(f'M{x + 30} {y + 30} L{x + 90} {y + 30} L{x + 30} {y + 90} z', '#FFFFFF', opacity=0.35)
    for v in range(0, T + 1, 200):
        s.rect(v - 10, 0, 20, T, '#F1F5F9', c[3], 3)
        s.rect(0, v - 10, T, 20, '#F1F5F9', c[3], 3)
    return s


def wall_checks(c, p):
    s = Svg(T, T, p, 'checked wallpaper, tileable')
    s.rect(0, 0, T, T, c[0])
    for x in range(0, T, 100):
        s.rect(x + 25, 0, 50, T, c[1], opacity=0.55)
    for y in range(0, T, 100):
        s.rect(0, y + 25, T, 50, c[1], opacity=0.55)
    for x in range(0, T, 100):
        s.line(f'M{x + 50} 0 V{T} M0 {x + 50} H{T}', c[3], 3, 0.4)
    return s


W, H = 1080, 520


def floor_top(s):
    g = s._id('ft')
    s.defs.append(f'<linearGradient id="{g}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#1A1020" stop-opacity="0.55"/>'
                  f'<stop offset="1" stop-color="#1A1020" stop-opacity="0"/></linearGradient>')
    s.rect(0, 0, W, 110, f'url(#{g})')


def floor_planks(c, p, row=65):
    s = Svg(W, H, p, 'floor, wooden planks')
    for i, y in enumerate(range(0, H, row)):
        s.rect(0, y, W, row, s.vgrad(c[0] if i % 2 else shade(c[0], -0.06), c[2] if i % 2 else c[1]))
        s.line(f'M0 {y} H{W}', c[3], 4)
        s.line(f'M0 {y + 3} H{W}', shade(c[0], 0.35), 2, 0.6)
        for j in range(4):
            x = (i * 277 + j * 360) % W
            s.line(f'M{x} {y} V{y + row}', c[3], 4)
        s.line(f'M{(i * 131) % 900 + 40} {y + row / 2} c60 -8 120 10 200 0', c[3], 3, 0.3)
    floor_top(s)
    return s


def floor_checker(c, p):
    s = Svg(W, H, p, 'floor, checked tiles')
    size = 135
    for r, y in enumerate(range(0, H, size)):
        for k, x in enumerate(range(0, W, size)):
            light = (r + k) % 2 == 0
            s.rect(x + 3, y + 3, size - 6, size - 6, s.vgrad(c[0], shade(c[0], -0.1)) if light else s.vgrad(c[2], c[3]), rx=6)
            if light:
                s.line(f'M{x + 18} {y + 20} H{x + 70}', '#FFFFFF', 5, 0.5)
    floor_top(s)
    return s


def floor_stone(c, p):
    s = Svg(W, H, p, 'floor, stone flags')
    s.rect(0, 0, W, H, c[3])
    rows = [(0, 150), (150, 180), (330, 190)]
    for r, (y, h) in enumerate(rows):
        x = -60 * r
        widths = [240, 200, 280, 220, 260, 240]
        i = 0
        while x < W:
            w = widths[(i + r) % len(widths)]
            s.rect(x + 5, y + 5, w - 10, h - 10, s.vgrad(c[0] if (i + r) % 3 else c[1], c[2]), rx=18)
            s.line(f'M{x + 24} {y + 22} H{x + w / 2}', '#FFFFFF', 4, 0.35)
            x += w
            i += 1
    floor_top(s)
    return s


def floor_rug(c, p, rug):
    s = floor_planks(c, p)
    s.title = 'floor, wooden planks with a rug'
    s.body = s.body[:-1]
    s.ellipse(540, 330, 470, 150, '#1A1020', opacity=0.25)
    s.ellipse(540, 318, 460, 145, s.vgrad(rug[0], rug[2]), rug[3], OUTLINE_BIG)
    s.ellipse(540, 318, 380, 108, 'none', rug[0], 8, 0.8)
    s.ellipse(540, 318, 300, 78, rug[1], rug[3], INNER)
    s.ellipse(540, 318, 160, 40, rug[0], rug[3], INNER, 0.9)
    floor_top(s)
    return s


def floor_concrete(c, p):
    s = Svg(W, H, p, 'floor, concrete slabs')
    s.rect(0, 0, W, H, s.vgrad(c[1], c[2]))
    for x in (270, 540, 810):
        s.line(f'M{x} 0 V{H}', c[3], 4, 0.6)
    s.line(f'M0 260 H{W}', c[3], 4, 0.6)
    for (x, y, rx) in [(180, 380, 70), (700, 160, 50), (930, 420, 90)]:
        s.ellipse(x, y, rx, rx / 3, c[3], opacity=0.18)
    for x in range(20, W, 90):
        s.circle(x, (x * 37) % H, 3, c[0], opacity=0.5)
    floor_top(s)
    return s


def floor_hex(c, p):
    import math
    s = Svg(W, H, p, 'floor, hexagonal terracotta tiles')
    s.rect(0, 0, W, H, c[3])
    r = 70
    dx, dy = r * math.sqrt(3), r * 1.5
    for row in range(-1, int(H / dy) + 2):
        for col in range(-1, int(W / dx) + 2):
            cx = col * dx + (dx / 2 if row % 2 else 0)
            cy = row * dy
            pts = ' '.join(f'{cx + (r - 5) * math.cos(math.pi / 6 + k * math.pi / 3):.1f} {cy + (r - 5) * math.sin(math.pi / 6 + k * math.pi / 3):.1f}' for k in range(6))
            s.path(f'M{pts} z', s.vgrad(c[0], c[1]) if (row + col) % 3 else s.vgrad(c[1], c[2]))
    floor_top(s)
    return s


def door_frame(s, f):
    s.rect(14, 20, 380, 700, '#1A1020', rx=24, opacity=0.35, extra=f' filter="{s.blur(8)}"')
    s.path('M6 716 V44 a38 38 0 0 1 38 -38 H356 a38 38 0 0 1 38 38 V716 z', s.hgrad(f[2], f[1], shade(f[2], -0.1)), f[3], OUTLINE_BIG)
    s.line('M22 710 V50 a26 26 0 0 1 26 -26 H352 a26 26 0 0 1 26 26 V710', f[0], 4, 0.7)


def knob(s, x, y, g):
    s.rect(x - 20, y - 30, 40, 110, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE, rx=20)
    s.circle(x, y, 18, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE)
    s.circle(x - 6, y - 7, 5, '#FFFFFF', opacity=0.8)
    s.path(f'M{x} {y + 34} a7 7 0 0 1 4 13 l3 13 h-14 l3 -13 A7 7 0 0 1 {x} {y + 34} z', g[3])


def leaf(s, d):
    s.rect(40, 40, 320, 680, s.hgrad(d[1], d[0], d[2]), d[3], OUTLINE_BIG, rx=14)
    s.line('M52 60 V700', shade(d[0], 0.3), 5, 0.7)


def inset(s, x, y, w, h, d, rx=16):
    s.rect(x, y, w, h, s.vgrad(d[2], d[1]), d[3], OUTLINE, rx=rx)
    s.line(f'M{x + 12} {y + h - 12} H{x + w - 12}', shade(d[0], 0.3), 4, 0.8)


def opening(s, d, arched=False):
    """Where the leaf was: light from the room beyond, and the open leaf edge-on at its hinge."""
    shape = 'M40 720 V210 A160 160 0 0 1 360 210 V720 z' if arched else 'M40 720 V54 a14 14 0 0 1 14 -14 H346 a14 14 0 0 1 14 14 V720 z'
    s.path(shape, s.vgrad('#FFF6D8', '#FFD27A'), d[3], OUTLINE)
    s.path('M60 720 L130 430 L270 430 L340 720 z', '#FFFFFF', opacity=0.35)
    s.ellipse(200, 330, 130, 200, s.rgrad('#FFFFFF', '#FFFFFF', 0.9, 0))
    s.rect(40, 120 if arched else 40, 46, 600 if arched else 680, s.hgrad(d[2], d[0], d[2]), d[3], OUTLINE, rx=6)


def door1(f, d, g, p, open_=False):
    s = Svg(400, 720, p, 'door with two panels' + (', open' if open_ else '') + '; bottom edge stands on the floor line')
    door_frame(s, f)
    if open_:
        opening(s, d)
        return s
    leaf(s, d)
    inset(s, 76, 80, 248, 250, d); inset(s, 76, 380, 248, 290, d)
    knob(s, 310, 360, g)
    return s


def door2(f, d, g, p, open_=False):
    s = Svg(400, 720, p, 'door with four panels' + (', open' if open_ else '') + '; bottom edge stands on the floor line')
    door_frame(s, f)
    if open_:
        opening(s, d)
        return s
    leaf(s, d)
    for x in (70, 210):
        inset(s, x, 76, 120, 250, d, 12); inset(s, x, 376, 120, 300, d, 12)
    knob(s, 314, 360, g)
    return s


def door3(f, d, g, p, open_=False):
    s = Svg(400, 720, p, 'door with a window of nine panes' + (', open' if open_ else '') + '; bottom edge stands on the floor line')
    door_frame(s, f)
    if open_:
        opening(s, d)
        return s
    leaf(s, d)
    s.rect(76, 76, 248, 260, d[3], rx=10)
    for i in range(3):
        for j in range(3):
            x, y = 84 + i * 80, 84 + j * 82
            s.rect(x, y, 72, 74, s.vgrad('#DDF3FF', '#7FB8E0'), rx=4)
            s.line(f'M{x + 10} {y + 38} L{x + 38} {y + 10}', '#FFFFFF', 5, 0.7)
    inset(s, 76, 390, 248, 280, d)
    knob(s, 310, 370, g)
    return s


def door4(f, d, g, p, open_=False):
    s = Svg(400, 720, p, 'arched door with a round window' + (', open' if open_ else '') + '; bottom edge stands on the floor line')
    # the shadow follows the arch, not a box round it
    s.path('M14 716 V208 A190 190 0 0 1 394 208 V716 z', '#1A1020', opacity=0.35, extra=f' filter="{s.blur(8)}"')
    s.path('M6 716 V200 A194 194 0 0 1 394 200 V716 z', s.hgrad(f[2], f[1], shade(f[2], -0.1)), f[3], OUTLINE_BIG)
    if open_:
        opening(s, d, arched=True)
        return s
    s.path('M40 720 V210 A160 160 0 0 1 360 210 V720 z', s.hgrad(d[1], d[0], d[2]), d[3], OUTLINE_BIG)
    for x in (120, 200, 280):
        s.line(f'M{x} {120 if x == 200 else 150} V712', d[3], 4, 0.5)
    s.circle(200, 220, 70, d[3])
    s.circle(200, 220, 60, s.vgrad('#E6F6FF', '#7FB8E0'))
    s.line('M176 200 L216 168', '#FFFFFF', 7, 0.7)
    s.line('M200 160 V280 M140 220 H260', d[3], 8)
    s.rect(40, 470, 320, 26, s.vgrad(g[1], g[2]), g[3], INNER, rx=6)
    knob(s, 310, 400, g)
    return s


def door5(f, d, g, p, open_=False):
    s = Svg(400, 720, p, 'plank door with iron straps' + (', open' if open_ else '') + '; bottom edge stands on the floor line')
    door_frame(s, f)
    if open_:
        opening(s, d)
        return s
    for i in range(4):
        s.rect(40 + i * 80, 40, 80, 680, s.hgrad(d[1], d[0], d[2]), d[3], OUTLINE, rx=6)
        s.line(f'M{70 + i * 80} 80 C{90 + i * 80} 260 {60 + i * 80} 480 {80 + i * 80} 690', d[3], 3, 0.3)
    for y in (140, 560):
        s.rect(34, y, 332, 40, s.vgrad('#5C6472', '#2E3444'), '#1A1D26', OUTLINE, rx=8)
        for x in (70, 160, 250, 340):
            s.circle(x, y + 20, 7, '#B7C2CE', '#1A1D26', 3)
    s.circle(300, 380, 34, 'none', '#2E3444', 10)
    s.circle(300, 346, 12, '#5C6472', '#1A1D26', 4)
    return s


def door6(f, d, g, p, open_=False):
    s = Svg(400, 720, p, 'barred metal door' + (', open' if open_ else '') + '; bottom edge stands on the floor line')
    door_frame(s, f)
    if open_:
        opening(s, d)
        return s
    s.rect(40, 40, 320, 680, s.vgrad('#3A2F46', '#1A1020'), '#141018', OUTLINE_BIG, rx=10)
    s.rect(40, 40, 320, 680, s.rgrad(shade(d[0], 0.2), '#1A1020', 0.35, 0), rx=10)
    for x in range(80, 360, 56):
        s.rect(x - 10, 44, 20, 672, s.hgrad('#7A8796', '#F1F5F9', '#5C6472'), '#2E3444', INNER, rx=10)
    for y in (120, 380, 640):
        s.rect(44, y - 16, 312, 32, s.vgrad('#B7C2CE', '#5C6472'), '#2E3444', INNER, rx=8)
    s.rect(250, 330, 90, 110, s.vgrad(g[0], g[2], g[1]), g[3], OUTLINE, rx=12)
    s.path('M295 370 a9 9 0 0 1 5 16 l3 16 h-16 l3 -16 A9 9 0 0 1 295 370 z', g[3])
    return s


DOORS = [door1, door2, door3, door4, door5, door6]
