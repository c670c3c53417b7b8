#!/usr/bin/env python3
"""Writes the moving-rings board art into content/Art/minigames/moving-rings/.

Run from the repository root. The geometry (level radii, ring and path widths, the margin round
each arc) must match MovingRingsTemplate: a game test compares the SVG sizes with the template's
arc boxes.
"""
import math
import os

OUT = os.path.join("content", "Art", "minigames", "moving-rings")
RADII = [100, 190, 280, 370, 460]
RING_WIDTH = 60
PATH_WIDTH = 16
MARGIN = 12
SEGMENT_GAP = 10  # pixels left open between two segments of a ring, where the joint sits

STEEL = dict(light="#F1F5F9", mid="#B7C2CE", dark="#7A8796", outline="#2E3444")
TEAL = dict(light="#5B93A1", mid="#4A7E8C", dark="#3F6E7C", outline="#355E6A")
GROOVE = "#22404A"
DOTS = [  # light, mid, dark, outline: dot 1 to 6
    ("#E2405A", "#C8203A", "#7E0E22", "#3E0610"),
    ("#FFE58A", "#F6B62B", "#C9740F", "#5A3208"),
    ("#9BEA5A", "#62C936", "#2F7A1C", "#24401A"),
    ("#7FD0FF", "#3D9BF0", "#1B4F9A", "#142848"),
    ("#D99A5C", "#B87442", "#8E5530", "#3A1E0E"),
    ("#C9A2F5", "#8E5BD0", "#5B2F9A", "#2E1848"),
]
PIPS = {
    1: [(0, 0)],
    2: [(-1, -1), (1, 1)],
    3: [(-1, -1), (0, 0), (1, 1)],
    4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
    5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
    6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
}
SIN60 = math.sin(math.radians(60))


def arc_box(radius, width):
    """Left, right, bottom, top of a 60-degree band (from straight up, counter-clockwise), y up."""
    outer = radius + width / 2
    inner = radius - width / 2
    return (-math.ceil(SIN60 * outer) - MARGIN, MARGIN, math.floor(0.5 * inner) - MARGIN, math.ceil(outer) + MARGIN)


def fmt(v):
    return f"{v:.2f}".rstrip("0").rstrip(".")


class Frame:
    """Maps the board's frame (origin at the centre, y up, angle 0 straight up) into an SVG box."""

    def __init__(self, box):
        self.left, self.right, self.bottom, self.top = box
        self.width = self.right - self.left
        self.height = self.top - self.bottom

    def point(self, r, degrees):
        a = math.radians(degrees)
        return (-r * math.sin(a) - self.left, self.top - r * math.cos(a))

    def centre(self):
        return (-self.left, self.top)


def svg(name, width, height, body, defs=""):
    text = (f'<!-- Keyhole art: moving rings, {name} ({width} x {height} design px). Written by tools/ringsart/make_rings_art.py. -->\n'
            f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n'
            f'  <defs>\n{defs}  </defs>\n{body}</svg>\n')
    with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def band_path(frame, inner, outer, a0, a1):
    x0, y0 = frame.point(outer, a0)
    x1, y1 = frame.point(outer, a1)
    x2, y2 = frame.point(inner, a1)
    x3, y3 = frame.point(inner, a0)
    return (f"M{fmt(x0)} {fmt(y0)} A{fmt(outer)} {fmt(outer)} 0 0 0 {fmt(x1)} {fmt(y1)} "
            f"L{fmt(x2)} {fmt(y2)} A{fmt(inner)} {fmt(inner)} 0 0 1 {fmt(x3)} {fmt(y3)} Z")


def arc_stroke(frame, r, a0, a1):
    x0, y0 = frame.point(r, a0)
    x1, y1 = frame.point(r, a1)
    return f"M{fmt(x0)} {fmt(y0)} A{fmt(r)} {fmt(r)} 0 0 0 {fmt(x1)} {fmt(y1)}"


def ring_segment(level):
    r = RADII[level]
    frame = Frame(arc_box(r, RING_WIDTH))
    inner, outer = r - RING_WIDTH / 2, r + RING_WIDTH / 2
    gap = math.degrees(SEGMENT_GAP / 2 / r)
    cx, cy = frame.centre()
    p = f"rs{level}"
    defs = (f'    <radialGradient id="{p}-body" gradientUnits="userSpaceOnUse" cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(outer)}">\n'
            f'      <stop offset="{fmt(inner / outer)}" stop-color="{STEEL["dark"]}"/>\n'
            f'      <stop offset="{fmt((r + 6) / outer)}" stop-color="{STEEL["light"]}"/>\n'
            f'      <stop offset="1" stop-color="{STEEL["mid"]}"/>\n'
            f'    </radialGradient>\n'
            f'    <filter id="{p}-shadow" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="4"/></filter>\n')
    band = band_path(frame, inner, outer, gap, 60 - gap)
    body = (f'  <path d="{band}" fill="#1A1020" opacity="0.35" transform="translate(0 6)" filter="url(#{p}-shadow)"/>\n'
            f'  <path d="{band}" fill="url(#{p}-body)" stroke="{STEEL["outline"]}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="{arc_stroke(frame, r - 14, gap + 3, 60 - gap - 3)}" fill="none" stroke="{STEEL["dark"]}" stroke-width="3" opacity="0.5" stroke-linecap="round"/>\n'
            f'  <path d="{arc_stroke(frame, r + 14, gap + 4, 60 - gap - 4)}" fill="none" stroke="#FFFFFF" stroke-width="5" opacity="0.75" stroke-linecap="round"/>\n')
    svg(f"ring-segment-{level}", frame.width, frame.height, body, defs)


def arc_path(level):
    r = RADII[level]
    frame = Frame(arc_box(r, PATH_WIDTH))
    body = (f'  <path d="{arc_stroke(frame, r, 0, 60)}" fill="none" stroke="{GROOVE}" stroke-width="{PATH_WIDTH}" opacity="0.8"/>\n'
            f'  <path d="{arc_stroke(frame, r - 3, 0, 60)}" fill="none" stroke="#000000" stroke-width="4" opacity="0.35"/>\n'
            f'  <path d="{arc_stroke(frame, r + 6, 0, 60)}" fill="none" stroke="{TEAL["light"]}" stroke-width="3" opacity="0.8"/>\n')
    svg(f"arc-path-{level}", frame.width, frame.height, body)


def radial_path():
    w, h = 24, RADII[1] - RADII[0]
    body = (f'  <rect x="4" y="0" width="16" height="{h}" fill="{GROOVE}" opacity="0.8"/>\n'
            f'  <rect x="4" y="0" width="4" height="{h}" fill="#000000" opacity="0.35"/>\n'
            f'  <rect x="19" y="0" width="3" height="{h}" fill="{TEAL["light"]}" opacity="0.8"/>\n')
    svg("radial-path", w, h, body)


def joint():
    w, h = 32, 40
    defs = ('    <linearGradient id="jt-body" x1="0" y1="0" x2="0" y2="1">\n'
            f'      <stop offset="0" stop-color="{STEEL["mid"]}"/>\n'
            f'      <stop offset="1" stop-color="{STEEL["dark"]}"/>\n'
            '    </linearGradient>\n')
    body = (f'  <rect x="4" y="4" width="24" height="32" rx="6" fill="url(#jt-body)" stroke="{STEEL["outline"]}" stroke-width="4"/>\n'
            f'  <circle cx="16" cy="20" r="5" fill="{STEEL["light"]}" stroke="{STEEL["outline"]}" stroke-width="3"/>\n')
    svg("joint", w, h, body, defs)


def marker():
    s = 48
    defs = ('    <radialGradient id="mk-hole" cx="0.45" cy="0.4" r="0.6">\n'
            f'      <stop offset="0" stop-color="{GROOVE}"/>\n'
            '      <stop offset="1" stop-color="#10222A"/>\n'
            '    </radialGradient>\n')
    body = (f'  <circle cx="24" cy="24" r="19" fill="url(#mk-hole)" stroke="{TEAL["light"]}" stroke-width="4"/>\n'
            '  <path d="M12 28 A13 13 0 0 0 30 36" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.35" stroke-linecap="round"/>\n')
    svg("marker", s, s, body, defs)


def pips(n, cx, cy, spread, radius, fill, stroke, stroke_width):
    out = ""
    for (px, py) in PIPS[n]:
        out += (f'  <circle cx="{fmt(cx + px * spread)}" cy="{fmt(cy + py * spread)}" r="{fmt(radius)}" fill="{fill}"'
                f' stroke="{stroke}" stroke-width="{stroke_width}"/>\n')
    return out


def dot(n):
    s = 88
    light, mid, dark, outline = DOTS[n - 1]
    p = f"dt{n}"
    defs = (f'    <radialGradient id="{p}-body" cx="0.4" cy="0.32" r="0.75">\n'
            f'      <stop offset="0" stop-color="{light}"/>\n'
            f'      <stop offset="0.55" stop-color="{mid}"/>\n'
            f'      <stop offset="1" stop-color="{dark}"/>\n'
            '    </radialGradient>\n'
            f'    <radialGradient id="{p}-shadow">\n'
            '      <stop offset="0" stop-color="#1A1020" stop-opacity="0.45"/>\n'
            '      <stop offset="1" stop-color="#1A1020" stop-opacity="0"/>\n'
            '    </radialGradient>\n')
    body = (f'  <ellipse cx="44" cy="76" rx="34" ry="9" fill="url(#{p}-shadow)"/>\n'
            f'  <circle cx="44" cy="42" r="36" fill="url(#{p}-body)" stroke="{outline}" stroke-width="5"/>\n'
            + pips(n, 44, 44, 13, 6, "#FFFFFF", outline, 2.5) +
            '  <path d="M20 34 A25 25 0 0 1 40 15" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.8"/>\n')
    svg(f"dot-{n}", s, s, body, defs)


def slot(n):
    s = 104
    light, mid, dark, outline = DOTS[n - 1]
    p = f"sl{n}"
    defs = (f'    <radialGradient id="{p}-well" cx="0.5" cy="0.45" r="0.6">\n'
            '      <stop offset="0" stop-color="#2B4A54"/>\n'
            '      <stop offset="1" stop-color="#10222A"/>\n'
            '    </radialGradient>\n')
    body = (f'  <circle cx="52" cy="52" r="44" fill="url(#{p}-well)" stroke="{mid}" stroke-width="9"/>\n'
            f'  <circle cx="52" cy="52" r="49" fill="none" stroke="{outline}" stroke-width="3"/>\n'
            f'  <circle cx="52" cy="52" r="39" fill="none" stroke="{outline}" stroke-width="2" opacity="0.7"/>\n'
            + pips(n, 52, 52, 15, 6.5, "none", light, 3) +
            '  <path d="M22 40 A32 32 0 0 1 44 18" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.45"/>\n')
    svg(f"slot-{n}", s, s, body, defs)


def board():
    s = 1008
    c = s / 2
    defs = ('    <radialGradient id="bd-plate" cx="0.45" cy="0.4" r="0.62">\n'
            f'      <stop offset="0" stop-color="{TEAL["light"]}"/>\n'
            f'      <stop offset="0.7" stop-color="{TEAL["mid"]}"/>\n'
            f'      <stop offset="1" stop-color="{TEAL["dark"]}"/>\n'
            '    </radialGradient>\n'
            '    <filter id="bd-shadow" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="6"/></filter>\n')
    body = (f'  <circle cx="{c}" cy="{c + 8}" r="490" fill="#1A1020" opacity="0.4" filter="url(#bd-shadow)"/>\n'
            f'  <circle cx="{c}" cy="{c}" r="490" fill="url(#bd-plate)" stroke="{TEAL["outline"]}" stroke-width="6"/>\n'
            f'  <circle cx="{c}" cy="{c}" r="474" fill="none" stroke="{TEAL["light"]}" stroke-width="4" opacity="0.6"/>\n'
            f'  <circle cx="{c}" cy="{c}" r="{RADII[0] + 58}" fill="#2E5560" stroke="{TEAL["outline"]}" stroke-width="5"/>\n'
            f'  <path d="M{c - 380} {c - 150} A410 410 0 0 1 {c - 120} {c - 400}" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.35"/>\n')
    svg("board", s, s, body, defs)


def main():
    os.makedirs(OUT, exist_ok=True)
    for level in range(1, 5):
        ring_segment(level)
        arc_path(level)
    radial_path()
    joint()
    marker()
    for n in range(1, 7):
        dot(n)
        slot(n)
    board()


if __name__ == "__main__":
    main()
