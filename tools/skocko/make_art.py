"""Writes the code-breaking art: the slot, the three indicators, the symbol button, the row strip,
the code cover and the picture sets under content/Art/skocko/<folder>/, and the picture set
records under content/Resources/Skocko/. Run from the repository root; edit this file, not the
SVGs or the records."""
import json
import math
import os

ART = "content/Art/skocko"
RECORDS = "content/Resources/Skocko"
OL = "#2A1838"  # outline of scene objects
S = 160  # a symbol picture's side

# light, mid, dark of each colour (the style guide's palette and a few of our own between)
RED = ("#F2677C", "#C8203A", "#7E0E22")
BLUE = ("#7FD0FF", "#3D9BF0", "#1B4F9A")
GREEN = ("#9BEA5A", "#62C936", "#2F7A1C")
GOLD = ("#FFE58A", "#F6B62B", "#C9740F")
PURPLE = ("#D3B0F5", "#8E52D6", "#4E2690")
ORANGE = ("#FFC48A", "#F08A24", "#A04E0C")
PINK = ("#FFB3CF", "#F0508A", "#9A1E50")
TEAL = ("#8CC6D2", "#4A7E8C", "#2C5460")
NIGHT = ("#8893A6", "#3C4454", "#1A1E2A")
CLOUD = ("#FFFFFF", "#DCE8F4", "#8FA4BC")
CREAM = ("#FFF9EC", "#F6E4C4", "#D9963F")


class Svg:
    def __init__(self, pid, w, h):
        self.pid, self.w, self.h, self.defs, self.body = pid, w, h, [], []

    def grad(self, name, stops, x2=0, y2=1):
        gid = f"{self.pid}-{name}"
        s = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
        self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>')
        return f"url(#{gid})"

    def radial(self, name, inner, outer, opacity=1.0):
        gid = f"{self.pid}-{name}"
        self.defs.append(f'<radialGradient id="{gid}"><stop offset="0" stop-color="{inner}" stop-opacity="{opacity}"/>'
                         f'<stop offset="1" stop-color="{outer}" stop-opacity="0"/></radialGradient>')
        return f"url(#{gid})"

    def add(self, s):
        self.body.append(s)

    def text(self, comment):
        return (f'<!-- Keyhole art: {comment} -->\n'
                f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}">'
                f'<defs>{"".join(self.defs)}</defs>{"".join(self.body)}</svg>\n')


def star_points(cx, cy, r_out, r_in, n, turn=-90):
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(turn + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"


def polygon(cx, cy, r, n, turn=-90):
    pts = [f"{cx + r * math.cos(math.radians(turn + i * 360 / n)):.1f},{cy + r * math.sin(math.radians(turn + i * 360 / n)):.1f}" for i in range(n)]
    return "M" + " L".join(pts) + " Z"


HEART = "M80 134 C40 106 22 84 22 62 C22 42 36 28 54 28 C66 28 75 35 80 45 C85 35 94 28 106 28 C124 28 138 42 138 62 C138 84 120 106 80 134 Z"
SPADE = ("M80 24 C102 50 136 70 136 96 C136 114 122 124 108 124 C98 124 90 119 86 112 L94 138 L66 138 L74 112 "
         "C70 119 62 124 52 124 C38 124 24 114 24 96 C24 70 58 50 80 24 Z")
CLUB = ("M80 26 C96 26 108 38 108 54 C108 60 106 65 103 70 C107 68 111 67 115 67 C130 67 140 79 140 94 C140 109 128 121 113 121 "
        "C102 121 93 115 88 106 L96 138 L64 138 L72 106 C67 115 58 121 47 121 C32 121 20 109 20 94 C20 79 30 67 45 67 "
        "C49 67 53 68 57 70 C54 65 52 60 52 54 C52 38 64 26 80 26 Z")
CROWN = "M24 120 L30 50 L56 82 L80 36 L104 82 L130 50 L136 120 Z"
MOON = "M104 28 C72 30 48 54 48 84 C48 114 72 136 104 136 C86 124 76 104 76 82 C76 60 86 40 104 28 Z"
CLOUD_PATH = ("M42 118 C26 118 16 106 16 92 C16 78 28 66 42 68 C44 50 58 38 76 38 C92 38 104 48 108 62 "
              "C112 60 116 60 120 60 C134 60 146 72 146 88 C146 104 134 118 118 118 Z")
DROP = "M80 20 C98 52 122 78 122 104 C122 128 104 142 80 142 C56 142 38 128 38 104 C38 78 62 52 80 20 Z"
BOLT = "M92 18 L40 88 L74 88 L62 142 L120 66 L86 66 L100 18 Z"
APPLE = ("M80 54 C94 42 132 44 134 84 C136 116 112 142 96 138 C88 136 84 132 80 132 C76 132 72 136 64 138 "
         "C48 142 24 116 26 84 C28 44 66 42 80 54 Z")
PEAR = ("M80 40 C92 40 98 50 98 64 C98 76 126 88 126 112 C126 132 106 142 80 142 C54 142 34 132 34 112 "
        "C34 88 62 76 62 64 C62 50 68 40 80 40 Z")
LEMON = "M18 84 C18 78 26 74 30 70 C44 48 62 40 80 40 C98 40 116 48 130 70 C134 74 142 78 142 84 C142 90 134 94 130 98 C116 120 98 128 80 128 C62 128 44 120 30 98 C26 94 18 90 18 84 Z"
PLUM = "M80 40 C112 40 130 64 130 92 C130 120 108 140 80 140 C52 140 30 120 30 92 C30 64 48 40 80 40 Z"
ORANGE_PATH = "M80 34 C110 34 134 58 134 88 C134 118 110 142 80 142 C50 142 26 118 26 88 C26 58 50 34 80 34 Z"

# (name, shape, colour); a shape is ("path", d), ("circle", r), ("rect", side) or a fruit's extra
SETS = [
    ("shapes", "shape-", [
        ("circle", ("circle", 56), RED),
        ("square", ("rect", 108), BLUE),
        ("triangle", ("path", "M80 20 L142 132 L18 132 Z"), GREEN),
        ("diamond", ("path", "M80 14 L140 80 L80 146 L20 80 Z"), GOLD),
        ("star", ("path", star_points(80, 84, 66, 28, 5)), PURPLE),
        ("heart", ("path", HEART), PINK),
    ]),
    ("fruits", "fruit-", [
        ("apple", ("fruit", APPLE), RED),
        ("cherry", ("cherry", None), PINK),
        ("lemon", ("fruit", LEMON), GOLD),
        ("orange", ("fruit", ORANGE_PATH), ORANGE),
        ("pear", ("fruit", PEAR), GREEN),
        ("plum", ("fruit", PLUM), PURPLE),
    ]),
    ("sky", "sky-", [
        ("bolt", ("path", BOLT), GOLD),
        ("cloud", ("path", CLOUD_PATH), CLOUD),
        ("drop", ("path", DROP), BLUE),
        ("moon", ("path", MOON), TEAL),
        ("star", ("path", star_points(80, 84, 66, 28, 5)), ORANGE),
        ("sun", ("sun", None), RED),
    ]),
    ("cards", "card-", [
        ("club", ("path", CLUB), GREEN),
        ("crown", ("path", CROWN), GOLD),
        ("diamond", ("path", "M80 14 L132 80 L80 146 L28 80 Z"), ORANGE),
        ("heart", ("path", HEART), RED),
        ("spade", ("path", SPADE), NIGHT),
        ("star", ("path", star_points(80, 84, 66, 36, 4, turn=-90)), BLUE),
    ]),
    ("gems", "gem-", [
        ("hexagon", ("gem", polygon(80, 80, 64, 6, turn=0)), TEAL),
        ("octagon", ("gem", polygon(80, 80, 64, 8, turn=-67.5)), RED),
        ("pentagon", ("gem", polygon(80, 86, 66, 5)), BLUE),
        ("square", ("gem", polygon(80, 80, 66, 4, turn=-45)), GREEN),
        ("triangle", ("gem", polygon(80, 92, 74, 3)), GOLD),
        ("drop", ("gem", DROP), PURPLE),
    ]),
]


def body(s, shape, colour, sw=5):
    kind, arg = shape
    fill = s.grad("body", [(0, colour[0]), (1, colour[2])])
    if kind == "circle":
        s.add(f'<circle cx="80" cy="80" r="{arg}" fill="{fill}" stroke="{OL}" stroke-width="{sw}"/>')
    elif kind == "rect":
        o = (S - arg) / 2
        s.add(f'<rect x="{o}" y="{o}" width="{arg}" height="{arg}" rx="18" fill="{fill}" stroke="{OL}" stroke-width="{sw}"/>')
    elif kind == "fruit":
        s.add(f'<path d="M80 50 C78 38 82 26 90 18" fill="none" stroke="#5A3208" stroke-width="7" stroke-linecap="round"/>')
        s.add(f'<path d="{arg}" fill="{fill}" stroke="{OL}" stroke-width="{sw}" stroke-linejoin="round"/>')
        leaf = s.grad("leaf", [(0, GREEN[0]), (1, GREEN[2])])
        s.add(f'<path d="M90 30 C104 18 122 20 128 26 C120 38 104 40 90 30 Z" fill="{leaf}" stroke="{OL}" stroke-width="4" stroke-linejoin="round"/>')
    elif kind == "cherry":
        s.add(f'<path d="M50 100 C56 66 74 40 96 22 M110 100 C104 70 100 44 96 22" fill="none" stroke="#5A3208" stroke-width="7" stroke-linecap="round"/>')
        for cx in (50, 110):
            s.add(f'<circle cx="{cx}" cy="110" r="30" fill="{fill}" stroke="{OL}" stroke-width="{sw}"/>')
        leaf = s.grad("leaf", [(0, GREEN[0]), (1, GREEN[2])])
        s.add(f'<path d="M96 22 C110 10 130 12 138 20 C128 32 110 34 96 22 Z" fill="{leaf}" stroke="{OL}" stroke-width="4" stroke-linejoin="round"/>')
    elif kind == "sun":
        rays = s.grad("rays", [(0, GOLD[0]), (1, GOLD[2])])
        s.add(f'<path d="{star_points(80, 80, 74, 50, 12, turn=0)}" fill="{rays}" stroke="{OL}" stroke-width="{sw}" stroke-linejoin="round"/>')
        s.add(f'<circle cx="80" cy="80" r="40" fill="{fill}" stroke="{OL}" stroke-width="{sw}"/>')
    elif kind == "gem":
        s.add(f'<path d="{arg}" fill="{fill}" stroke="{OL}" stroke-width="{sw}" stroke-linejoin="round"/>')
        # a smaller facet of the same outline on top
        s.add(f'<path d="{arg}" transform="translate(80 80) scale(0.55) translate(-80 -80)" fill="{colour[0]}" opacity="0.55" '
              f'stroke="{colour[2]}" stroke-width="6" stroke-linejoin="round"/>')
    else:
        s.add(f'<path d="{arg}" fill="{fill}" stroke="{OL}" stroke-width="{sw}" stroke-linejoin="round"/>')


def symbol(pid, shape, colour, comment):
    s = Svg(pid, S, S)
    s.add(f'<ellipse cx="80" cy="146" rx="52" ry="9" fill="{s.radial("shade", "#2A1838", "#2A1838", 0.4)}"/>')
    body(s, shape, colour)
    s.add('<ellipse cx="60" cy="52" rx="20" ry="11" transform="rotate(-30 60 52)" fill="#FFFFFF" opacity="0.55"/>')
    s.add('<circle cx="44" cy="66" r="4" fill="#FFFFFF" opacity="0.8"/>')
    return s.text(comment)


def slot():
    s = Svg("sks", 120, 120)
    face = s.grad("face", [(0, CREAM[1]), (1, CREAM[0])])
    s.add('<rect x="6" y="9" width="108" height="108" rx="22" fill="#2A1838" opacity="0.3"/>')
    s.add(f'<rect x="6" y="5" width="108" height="108" rx="22" fill="{face}" stroke="#4A2E24" stroke-width="5"/>')
    s.add(f'<path d="M24 16 H96" stroke="{CREAM[2]}" stroke-width="4" stroke-linecap="round" opacity="0.55"/>')
    return s.text("code-breaking slot, an inset cream square that holds one symbol (120 x 120)")


def row_strip():
    s = Svg("skr", 160, 120)
    face = s.grad("face", [(0, "#5B93A1"), (1, "#3F6E7C")])
    s.add('<rect x="4" y="8" width="152" height="108" rx="30" fill="#1A1020" opacity="0.35"/>')
    s.add(f'<rect x="4" y="4" width="152" height="108" rx="30" fill="{face}" stroke="#355E6A" stroke-width="5"/>')
    s.add('<path d="M30 16 H130" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.3"/>')
    return s.text("code-breaking row strip behind a row of slots (9-slice, 40 px borders)")


def cover():
    s = Svg("skc", 160, 120)
    face = s.grad("face", [(0, "#E2405A"), (1, "#7E0E22")])
    s.add('<rect x="4" y="8" width="152" height="108" rx="30" fill="#1A1020" opacity="0.35"/>')
    s.add(f'<rect x="4" y="4" width="152" height="108" rx="30" fill="{face}" stroke="#F6B62B" stroke-width="6"/>')
    s.add('<path d="M30 16 H130" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.35"/>')
    return s.text("code-breaking cover over the hidden code while it is played (9-slice, 40 px borders)")


def button():
    s = Svg("skb", 150, 160)
    base = s.grad("base", [(0, CREAM[2]), (1, "#8E5530")])
    face = s.grad("face", [(0, "#FFFFFF"), (1, CREAM[1])])
    s.add('<rect x="6" y="18" width="138" height="136" rx="30" fill="#2A1838" opacity="0.3"/>')
    s.add(f'<rect x="6" y="16" width="138" height="136" rx="30" fill="{base}" stroke="#4A2E24" stroke-width="6"/>')
    s.add(f'<rect x="6" y="4" width="138" height="136" rx="30" fill="{face}" stroke="#4A2E24" stroke-width="6"/>')
    s.add('<path d="M30 16 H110" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.9"/>')
    return s.text("code-breaking symbol button, a cream key with its base below (150 x 160); the symbol is drawn on it")


def indicator(kind):
    s = Svg(f"ski{kind[0]}", 48, 48)
    s.add('<circle cx="24" cy="27" r="19" fill="#1A1020" opacity="0.35"/>')
    if kind == "none":
        s.add(f'<circle cx="24" cy="24" r="11" fill="{s.grad("f", [(0, "#B7C2CE"), (1, "#7A8796")])}" stroke="#2E3444" stroke-width="4"/>')
        return s.text("code-breaking indicator: no symbol of the row is here (a small grey dot)")
    if kind == "misplaced":
        s.add(f'<circle cx="24" cy="24" r="18" fill="{s.grad("f", [(0, GOLD[0]), (1, GOLD[2])])}" stroke="#5A3208" stroke-width="4"/>')
        s.add('<circle cx="24" cy="24" r="7" fill="#5A3208"/>')
        return s.text("code-breaking indicator: a right symbol in another place (a gold ring)")
    s.add(f'<circle cx="24" cy="24" r="18" fill="{s.grad("f", [(0, GREEN[0]), (1, GREEN[2])])}" stroke="#24401A" stroke-width="4"/>')
    s.add('<path d="M15 24 L22 31 L34 17" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>')
    return s.text("code-breaking indicator: a right symbol in its place (a green peg with a tick)")


def write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def main():
    write(f"{ART}/slot.svg", slot())
    write(f"{ART}/row.svg", row_strip())
    write(f"{ART}/cover.svg", cover())
    write(f"{ART}/button.svg", button())
    for kind in ("none", "misplaced", "exact"):
        write(f"{ART}/indicator-{kind}.svg", indicator(kind))
    for folder, prefix, symbols in SETS:
        names = []
        for i, (name, shape, colour) in enumerate(symbols):
            sprite = prefix + name
            names.append(sprite)
            write(f"{ART}/{folder}/{sprite}.svg", symbol(f"sk{folder[:2]}{i}", shape, colour, f"code-breaking symbol {name} of the {folder} set (160 x 160)"))
        names.sort()
        record = {"folder": folder, "prefix": prefix, "sprites": names}
        write(f"{RECORDS}/{folder}.json", json.dumps(record, indent=2) + "\n")


if __name__ == "__main__":
    main()
