"""Writes the art of the lantern night event under content/Art/events/lanternnight/.
Run from the repository root:
    python3 tools/eventart/make_event_art.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..', 'roomart'))
from art import Svg, OUTLINE_BIG, OUTLINE, INNER  # noqa: E402

GOLD = ('#FFE58A', '#F6B62B', '#C9740F', '#5A3208')
PUMPKIN = ('#FFB36B', '#F27A1A', '#B5480A', '#4A1E06')
NIGHT = ('#6B5BB5', '#3E2F7A', '#22184A', '#140C2C')
PLUM = ('#B0649E', '#7E3A78', '#4E1E50', '#2A0C2C')
LEAF = ('#F7C25A', '#E07A28', '#A8401A', '#4A1E06')
WOOD = ('#D99A5C', '#B87442', '#8E5530', '#3A1E0E')

OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'content', 'Art', 'events', 'lanternnight')


def save(name, s):
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name + '.svg'), 'w') as f:
        f.write(s.text())


def lantern(s, cx, top, k, glow=True):
    """A paper lantern hanging from its cord: cap, ribbed glowing body, tassel."""
    h, w = 150 * k, 120 * k
    if glow:
        s.circle(cx, top + 40 * k + h / 2, 130 * k, s.rgrad('#FFD27A', '#FFD27A', 0.75, 0))
    s.line(f'M{cx} {top - 30 * k} V{top + 6 * k}', NIGHT[3], 4 * k + 1)
    s.rect(cx - 30 * k, top, 60 * k, 26 * k, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE, rx=8 * k)
    body_top = top + 22 * k
    s.ellipse(cx, body_top + h / 2, w / 2, h / 2, s.vgrad('#FFE9A8', PUMPKIN[2], PUMPKIN[1]), PUMPKIN[3], OUTLINE_BIG)
    for f in (-0.55, 0, 0.55):
        rx = abs(f) * w / 2
        if f == 0:
            s.line(f'M{cx} {body_top + 6 * k} V{body_top + h - 6 * k}', PUMPKIN[2], INNER, 0.6)
        else:
            side = 1 if f > 0 else -1
            s.line(f'M{cx} {body_top + 4 * k} Q{cx + side * (rx + 34 * k)} {body_top + h / 2} {cx} {body_top + h - 4 * k}', PUMPKIN[2], INNER, 0.6)
    s.ellipse(cx, body_top + h / 2 + 6 * k, w * 0.2, h * 0.26, s.rgrad('#FFFBE0', '#FFD27A', 0.95, 0.1))
    s.path(f'M{cx - w * 0.3} {body_top + h * 0.24} Q{cx - w * 0.18} {body_top + h * 0.08} {cx} {body_top + h * 0.08}', 'none', '#FFFFFF', 5 * k + 1, 0.8)
    bottom = body_top + h - 4 * k
    s.rect(cx - 24 * k, bottom - 4 * k, 48 * k, 20 * k, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE, rx=6 * k)
    s.path(f'M{cx - 10 * k} {bottom + 16 * k} L{cx - 14 * k} {bottom + 56 * k} H{cx + 14 * k} L{cx + 10 * k} {bottom + 16 * k} z',
           s.vgrad(PLUM[0], PLUM[2]), PLUM[3], INNER)


def leaf(s, cx, cy, r, turn, c=LEAF):
    """A maple-ish autumn leaf turned by `turn` degrees."""
    pts = []
    for i in range(10):
        a = math.radians(turn - 90 + i * 36)
        rr = r if i % 2 == 0 else r * 0.5
        pts.append(f'{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}')
    s.path('M' + ' L'.join(pts) + ' z', s.vgrad(c[0], c[2], c[1]), c[3], INNER)
    a = math.radians(turn + 90)
    s.line(f'M{cx:.1f} {cy:.1f} L{cx + r * 1.1 * math.cos(a):.1f} {cy + r * 1.1 * math.sin(a):.1f}', c[3], 3)


def moon(s, cx, cy, r):
    s.circle(cx, cy, r * 1.7, s.rgrad('#FFF3C4', '#FFF3C4', 0.45, 0))
    s.circle(cx, cy, r, s.vgrad('#FFFBE8', '#F3D98A'), '#8A6A2A', OUTLINE)
    for dx, dy, rr in ((-0.3, -0.2, 0.18), (0.28, 0.15, 0.13), (-0.05, 0.4, 0.1)):
        s.circle(cx + dx * r, cy + dy * r, rr * r, '#E7C76E', None, 0, 0.6)


def stars(s, w, h, n, seed):
    x = seed
    for i in range(n):
        x = (x * 1103515245 + 12345) % 2147483648
        px, py = 20 + x % (w - 40), 16 + (x // 7) % int(h * 0.55)
        r = 3 + (x // 13) % 4
        s.path(f'M{px} {py - 2 * r} L{px + r * 0.5} {py - r * 0.5} L{px + 2 * r} {py} L{px + r * 0.5} {py + r * 0.5} L{px} {py + 2 * r} '
               f'L{px - r * 0.5} {py + r * 0.5} L{px - 2 * r} {py} L{px - r * 0.5} {py - r * 0.5} z', '#FFF6C8', None, 0, 0.9)


def button():
    """The event button: a lantern in a round night badge."""
    s = Svg(224, 224, 'eb', 'the lantern night event button')
    s.circle(112, 124, 98, '#1A1020', None, 0, 0.35)
    s.circle(112, 112, 98, s.vgrad(NIGHT[0], NIGHT[2], NIGHT[1]), NIGHT[3], OUTLINE_BIG)
    s.circle(112, 112, 84, 'none', GOLD[1], INNER, 0.8)
    stars(s, 224, 200, 5, 7)
    moon(s, 160, 62, 18)
    lantern(s, 104, 48, 0.78)
    leaf(s, 48, 168, 22, 20)
    s.path('M52 44 Q80 24 112 22', 'none', '#FFFFFF', 6, 0.6)
    save('button', s)


def ribbon(name, w, h, title):
    """A plum banner with pumpkin ends and a gold edge, for a title."""
    s = Svg(w, h, name[:2], title)
    band_top, band_h = h * 0.18, h * 0.56
    y0, y1 = band_top + 30, band_top + 30 + band_h
    for x_out, x_in, notch in ((8, 110, 48), (w - 8, w - 110, w - 48)):
        s.path(f'M{x_in} {y0} H{x_out} L{notch} {(y0 + y1) / 2} L{x_out} {y1} H{x_in} z',
               s.vgrad(PUMPKIN[0], PUMPKIN[2], PUMPKIN[1]), PUMPKIN[3], OUTLINE)
    s.rect(70, band_top + 10, w - 140, band_h, '#1A1020', rx=22, opacity=0.35, extra=f' filter="{s.blur(6)}"')
    s.rect(64, band_top, w - 128, band_h, s.vgrad(PLUM[0], PLUM[2], PLUM[1]), PLUM[3], OUTLINE_BIG, rx=22)
    s.rect(80, band_top + 12, w - 160, band_h - 24, 'none', GOLD[1], INNER, rx=14, opacity=0.9)
    s.gloss(96, band_top + 14, w - 192, band_h * 0.3, rx=12, opacity=0.45)
    for i, x in enumerate((120, w - 120)):
        leaf(s, x, band_top + band_h - 4, 24, 30 + i * 80)
    save(name, s)


def scene():
    """The promotion's picture: a night sky with the moon, lanterns on a string, autumn leaves."""
    w, h = 784, 464
    s = Svg(w, h, 'es', 'lanterns on a string under the moon, autumn leaves')
    s.rect(6, 10, w - 12, h - 12, '#1A1020', rx=36, opacity=0.35)
    s.rect(4, 4, w - 8, h - 14, s.vgrad(NIGHT[1], '#6A3A6E', NIGHT[2]), NIGHT[3], OUTLINE_BIG, rx=36)
    stars(s, w, h, 22, 3)
    moon(s, 620, 120, 62)
    s.path(f'M8 {h - 110} Q200 {h - 190} 420 {h - 130} T{w - 8} {h - 150} V{h - 16} Q{w - 8} {h - 12} {w - 40} {h - 12} H40 Q8 {h - 12} 8 {h - 44} z',
           s.vgrad('#3A2450', '#1E1030'), None, 0)
    s.path('M30 60 Q390 190 760 52', 'none', NIGHT[3], 5)
    for i, x in enumerate((110, 250, 390, 530, 670)):
        y = 60 + (x - 30) * (760 - x) / 1200 * 0.45 * 2
        lantern(s, x, y + 14, 0.62 if i % 2 else 0.72)
    for x, y, r, t in ((90, 400, 30, 10), (180, 430, 24, 70), (600, 410, 28, 140), (700, 386, 22, 200), (470, 430, 26, 250)):
        leaf(s, x, y, r, t, LEAF if x % 3 else PUMPKIN)
    s.path(f'M40 24 H{w - 40}', 'none', '#FFFFFF', 5, 0.35)
    save('scene', s)


def trophy():
    """The completed pop-up's picture: a golden cup with a lantern glow and leaves."""
    w, h = 560, 336
    s = Svg(w, h, 'et', 'a golden cup glowing among autumn leaves')
    s.circle(280, 160, 170, s.rgrad('#FFE9A8', '#FFE9A8', 0.8, 0))
    s.shadow(280, 316, 150, 16)
    s.rect(200, 270, 160, 40, s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE, rx=10)
    s.rect(250, 220, 60, 56, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
    for side in (-1, 1):
        s.path(f'M{280 + side * 104} 70 Q{280 + side * 170} 80 {280 + side * 150} 140 Q{280 + side * 134} 176 {280 + side * 80} 180',
               'none', GOLD[3], 26)
        s.path(f'M{280 + side * 104} 70 Q{280 + side * 170} 80 {280 + side * 150} 140 Q{280 + side * 134} 176 {280 + side * 80} 180',
               'none', GOLD[1], 14)
    s.path('M170 44 H390 Q392 190 280 226 Q168 190 170 44 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE_BIG)
    s.ellipse(280, 46, 110, 18, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], OUTLINE)
    s.path('M200 70 Q206 150 260 196', 'none', '#FFFFFF', 8, 0.7)
    s.circle(280, 124, 34, s.vgrad(PUMPKIN[0], PUMPKIN[2], PUMPKIN[1]), PUMPKIN[3], OUTLINE)
    s.path('M280 100 L288 118 L306 120 L292 132 L296 150 L280 140 L264 150 L268 132 L254 120 L272 118 z', '#FFF6C8', GOLD[3], 3)
    for x, y, r, t in ((80, 250, 40, 15), (140, 300, 30, 100), (470, 260, 38, 200), (420, 305, 28, 300), (60, 140, 26, 250), (500, 130, 28, 60)):
        leaf(s, x, y, r, t, LEAF if t % 2 else PUMPKIN)
    save('trophy', s)


if __name__ == '__main__':
    button()
    ribbon('ribbon', 984, 256, 'the lantern night title banner of the event pop-ups')
    ribbon('header', 760, 200, 'the lantern night header of the level-completed pop-up')
    scene()
    trophy()
