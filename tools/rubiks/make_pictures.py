"""Writes the sliding picture's art: the pictures of sheet slide-puzzle, the piece overlay, the
arrow button and the grid frame. Run from the repository root; edit this file, not the SVGs."""
import math
import os

OUT = "content/Art/rubiks"
OL = "#2A1838"  # outline of scene objects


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

    def text(self):
        self.defs.append(f'<filter id="{self.pid}-blur" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="6"/></filter>')
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}">'
                f'<defs>{"".join(self.defs)}</defs>{"".join(self.body)}</svg>\n')


def shape(s, tag, fill, sw=5, **attrs):
    a = " ".join(f'{k.replace("_", "-")}="{v}"' for k, v in attrs.items())
    s.add(f'<{tag} {a} fill="{fill}" stroke="{OL}" stroke-width="{sw}" stroke-linejoin="round"/>')


def shadow(s, cx, cy, rx, ry):
    s.add(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{s.radial("sh" + str(len(s.body)), "#1A1020", "#1A1020", 0.45)}"/>')


def gloss(s, x, y, w, h):
    s.add(f'<ellipse cx="{x}" cy="{y}" rx="{w}" ry="{h}" fill="#FFFFFF" opacity="0.55"/>')


def sky(s, top, bottom, y0=0, y1=None):
    y1 = s.h if y1 is None else y1
    s.add(f'<rect x="0" y="{y0}" width="{s.w}" height="{y1 - y0}" fill="{s.grad("sky" + str(y0), [(0, top), (1, bottom)])}"/>')


def cloud(s, x, y, k=1.0):
    d = (f"M{x - 70 * k},{y + 20 * k} a{30 * k},{30 * k} 0 0 1 {30 * k},-{45 * k} a{40 * k},{40 * k} 0 0 1 {75 * k},-{15 * k} "
         f"a{32 * k},{32 * k} 0 0 1 {50 * k},{40 * k} a{22 * k},{22 * k} 0 0 1 -{10 * k},{40 * k} z")
    shape(s, "path", s.grad("cl" + str(len(s.body)), [(0, "#FFFFFF"), (1, "#D8E8F4")]), 4, d=d)


def sun(s, x, y, r):
    s.add(f'<circle cx="{x}" cy="{y}" r="{r * 1.9}" fill="{s.radial("glow" + str(x), "#FFE58A", "#FFE58A", 0.8)}"/>')
    shape(s, "circle", s.grad("sun" + str(x), [(0, "#FFE58A"), (1, "#F6B62B")]), 5, cx=x, cy=y, r=r)
    gloss(s, x - r * 0.35, y - r * 0.4, r * 0.35, r * 0.2)


def hills(s, y, light, dark, seed=0):
    pts = [(0, y)]
    for i in range(1, 9):
        pts.append((s.w * i / 8, y - 40 * math.sin(i * 1.3 + seed) - 20))
    d = "M" + " L".join(f"{px:.0f},{py:.0f}" for px, py in pts) + f" L{s.w},{s.h} L0,{s.h} z"
    shape(s, "path", s.grad("hill" + str(y), [(0, light), (1, dark)]), 5, d=d)


def star(s, x, y, r, fill="#FFE58A"):
    p = []
    for i in range(10):
        a = math.pi / 5 * i - math.pi / 2
        rr = r if i % 2 == 0 else r * 0.45
        p.append(f"{x + rr * math.cos(a):.1f},{y + rr * math.sin(a):.1f}")
    shape(s, "polygon", fill, 3, points=" ".join(p))


def balloon():
    s = Svg("bal", 800, 800)
    sky(s, "#7FD0FF", "#D7F1FF")
    cloud(s, 150, 190, 1.2); cloud(s, 640, 560, 1.0); cloud(s, 620, 140, 0.7)
    hills(s, 700, "#9BEA5A", "#2F7A1C")
    shape(s, "path", s.grad("env", [(0, "#E2405A"), (1, "#7E0E22")]), 6, d="M400,110 C560,110 600,260 560,360 C530,430 460,480 440,520 L360,520 C340,480 270,430 240,360 C200,260 240,110 400,110 z")
    shape(s, "path", s.grad("stripe", [(0, "#FFE58A"), (1, "#C9740F")]), 4, d="M400,110 C460,150 470,400 430,520 L370,520 C330,400 340,150 400,110 z")
    gloss(s, 310, 200, 40, 70)
    s.add(f'<path d="M365,520 L375,590 M435,520 L425,590" stroke="{OL}" stroke-width="5"/>')
    shape(s, "rect", s.grad("basket", [(0, "#D99A5C"), (1, "#8E5530")]), 5, x=360, y=585, width=80, height=60, rx=10)
    return s


def sailboat():
    s = Svg("sail", 800, 800)
    sky(s, "#FFB07F", "#FFE9C8", 0, 480)
    sun(s, 600, 240, 80)
    cloud(s, 200, 150, 1.0)
    sky(s, "#3D9BF0", "#1B4F9A", 480, 800)
    for y in (540, 620, 700, 770):
        s.add(f'<path d="M0,{y} q50,-18 100,0 t100,0 t100,0 t100,0 t100,0 t100,0 t100,0 t100,0" fill="none" stroke="#7FD0FF" stroke-width="5" stroke-linecap="round" opacity="0.7"/>')
    shape(s, "path", s.grad("hull", [(0, "#D99A5C"), (1, "#8E5530")]), 6, d="M170,520 L630,520 L560,610 L240,610 z")
    shape(s, "rect", "#8E5530", 5, x=392, y=150, width=16, height=372)
    shape(s, "path", s.grad("s1", [(0, "#FFFFFF"), (1, "#F6E4C4")]), 6, d="M385,170 L385,500 L200,500 z")
    shape(s, "path", s.grad("s2", [(0, "#E2405A"), (1, "#C8203A")]), 6, d="M415,190 L415,500 L600,500 z")
    shape(s, "path", "#F6B62B", 4, d="M408,150 L470,168 L408,186 z")
    return s


def bands(n, pid, colours):
    s = Svg(pid, 800, 800)
    h = 800 / n
    for i, (light, mid, dark) in enumerate(colours):
        y = i * h
        s.add(f'<rect x="0" y="{y:.1f}" width="800" height="{h:.1f}" fill="{s.grad("b" + str(i), [(0, light), (1, dark)])}"/>')
        for k in range(6):
            cx = 66 + k * 133
            cy = y + h / 2
            if i % 3 == 0:
                shape(s, "circle", mid, 4, cx=cx, cy=f"{cy:.1f}", r=f"{h * 0.22:.1f}")
            elif i % 3 == 1:
                star(s, cx, cy, h * 0.28, mid)
            else:
                shape(s, "rect", mid, 4, x=f"{cx - h * 0.2:.1f}", y=f"{cy - h * 0.2:.1f}", width=f"{h * 0.4:.1f}", height=f"{h * 0.4:.1f}", rx=12)
        s.add(f'<rect x="0" y="{y + 6:.1f}" width="800" height="{h * 0.18:.1f}" fill="#FFFFFF" opacity="0.25"/>')
        s.add(f'<line x1="0" y1="{y:.1f}" x2="800" y2="{y:.1f}" stroke="{OL}" stroke-width="6"/>')
    return s


RED = ("#E2405A", "#FFE58A", "#7E0E22")
GOLD = ("#FFE58A", "#E2405A", "#C9740F")
BLUE = ("#7FD0FF", "#FFF9EC", "#1B4F9A")
GREEN = ("#9BEA5A", "#FFF9EC", "#2F7A1C")
TEAL = ("#5B93A1", "#FFE58A", "#355E6A")


def lighthouse():
    s = Svg("lh", 800, 800)
    sky(s, "#1B4F9A", "#7FD0FF", 0, 560)
    s.add('<path d="M430,200 L800,60 L800,330 z" fill="#FFE58A" opacity="0.45"/>')
    cloud(s, 170, 170, 0.9)
    sky(s, "#3D9BF0", "#142848", 560, 800)
    shape(s, "path", s.grad("rock", [(0, "#B7C2CE"), (1, "#7A8796")]), 6, d="M220,800 L250,600 L330,560 L520,570 L590,620 L640,800 z")
    shape(s, "path", s.grad("tower", [(0, "#FFF9EC"), (1, "#F6E4C4")], 1, 0), 6, d="M340,570 L365,250 L435,250 L460,570 z")
    for y0, y1 in ((330, 390), (450, 510)):
        s.add(f'<path d="M{400 - 35 - (y0 - 250) * 0.078:.0f},{y0} L{400 + 35 + (y0 - 250) * 0.078:.0f},{y0} L{400 + 35 + (y1 - 250) * 0.078:.0f},{y1} L{400 - 35 - (y1 - 250) * 0.078:.0f},{y1} z" fill="#C8203A" stroke="{OL}" stroke-width="4"/>')
    shape(s, "rect", "#FFE58A", 6, x=355, y=190, width=90, height=60, rx=8)
    shape(s, "path", "#C8203A", 6, d="M345,192 L400,130 L455,192 z")
    shape(s, "rect", "#8E5530", 4, x=385, y=510, width=30, height=60, rx=6)
    gloss(s, 378, 300, 8, 40)
    return s


def rocket():
    s = Svg("rk", 600, 800)
    sky(s, "#142848", "#1B4F9A")
    for x, y, r in ((80, 90, 14), (500, 150, 18), (120, 420, 12), (520, 520, 14), (70, 690, 16), (300, 60, 10), (450, 720, 10)):
        star(s, x, y, r)
    shape(s, "circle", s.grad("pl", [(0, "#E2405A"), (1, "#7E0E22")]), 6, cx=470, cy=330, r=70)
    s.add(f'<ellipse cx="470" cy="330" rx="120" ry="26" fill="none" stroke="#FFE58A" stroke-width="10"/>')
    shape(s, "path", s.grad("fl", [(0, "#FFE58A"), (1, "#E2405A")]), 5, d="M255,600 Q300,760 345,600 z")
    shape(s, "path", s.grad("body", [(0, "#F1F5F9"), (0.35, "#FFFFFF"), (1, "#7A8796")], 1, 0), 6, d="M300,120 C380,200 380,420 350,600 L250,600 C220,420 220,200 300,120 z")
    shape(s, "path", "#C8203A", 6, d="M240,470 L180,600 L255,580 z")
    shape(s, "path", "#C8203A", 6, d="M360,470 L420,600 L345,580 z")
    shape(s, "circle", s.grad("win", [(0, "#7FD0FF"), (1, "#1B4F9A")]), 6, cx=300, cy=320, r=42)
    gloss(s, 288, 306, 14, 9)
    shape(s, "path", "#C8203A", 5, d="M300,120 C330,150 345,180 352,210 L248,210 C255,180 270,150 300,120 z")
    return s


def cottage():
    s = Svg("ct", 800, 800)
    sky(s, "#7FD0FF", "#FFF9EC")
    sun(s, 130, 130, 60)
    cloud(s, 600, 150, 0.9)
    hills(s, 560, "#9BEA5A", "#2F7A1C", 2)
    shadow(s, 400, 690, 260, 30)
    shape(s, "rect", s.grad("wall", [(0, "#FFF9EC"), (1, "#F6E4C4")]), 6, x=230, y=420, width=340, height=260)
    shape(s, "path", s.grad("roof", [(0, "#E2405A"), (1, "#7E0E22")]), 6, d="M190,430 L400,260 L610,430 z")
    shape(s, "rect", "#8E5530", 5, x=500, y=270, width=40, height=90)
    shape(s, "rect", s.grad("door", [(0, "#D99A5C"), (1, "#8E5530")]), 5, x=365, y=540, width=70, height=140, rx=10)
    shape(s, "circle", "#F6B62B", 3, cx=420, cy=615, r=6)
    for x in (265, 470):
        shape(s, "rect", s.grad("w" + str(x), [(0, "#7FD0FF"), (1, "#3D9BF0")]), 5, x=x, y=480, width=70, height=60, rx=6)
        s.add(f'<path d="M{x + 35},480 v60 M{x},510 h70" stroke="{OL}" stroke-width="4"/>')
    shape(s, "rect", "#8E5530", 5, x=665, y=520, width=24, height=140)
    shape(s, "circle", s.grad("tree", [(0, "#9BEA5A"), (1, "#2F7A1C")]), 6, cx=677, cy=480, r=75)
    for x, c in ((120, "#E2405A"), (170, "#F6B62B"), (90, "#3D9BF0")):
        shape(s, "circle", c, 3, cx=x, cy=720, r=18)
    return s


def aquarium():
    s = Svg("aq", 800, 800)
    sky(s, "#7FD0FF", "#1B4F9A")
    for x in range(0, 800, 160):
        s.add(f'<path d="M{x + 40},0 L{x + 90},0 L{x + 140},500 L{x + 60},500 z" fill="#FFFFFF" opacity="0.12"/>')
    shape(s, "path", s.grad("sand", [(0, "#FFE58A"), (1, "#C9740F")]), 5, d="M0,700 Q200,660 400,700 T800,690 L800,800 L0,800 z")
    for x, hgt in ((90, 260), (690, 320), (560, 200)):
        shape(s, "path", s.grad("weed" + str(x), [(0, "#9BEA5A"), (1, "#2F7A1C")]), 5,
              d=f"M{x},700 C{x - 40},{700 - hgt / 3} {x + 40},{700 - hgt * 2 / 3} {x},{700 - hgt} C{x + 30},{700 - hgt * 2 / 3} {x - 10},{700 - hgt / 3} {x + 30},700 z")

    def fish(x, y, k, light, dark, flip=False):
        sx = -1 if flip else 1
        g = s.grad(f"f{x}{y}", [(0, light), (1, dark)])
        s.add(f'<g transform="translate({x},{y}) scale({sx * k},{k})">'
              f'<path d="M-60,0 L-100,-35 L-100,35 z" fill="{g}" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>'
              f'<ellipse cx="0" cy="0" rx="70" ry="45" fill="{g}" stroke="{OL}" stroke-width="5"/>'
              f'<circle cx="35" cy="-10" r="10" fill="#FFFFFF" stroke="{OL}" stroke-width="3"/><circle cx="38" cy="-10" r="4" fill="{OL}"/>'
              f'<ellipse cx="-5" cy="-22" rx="30" ry="9" fill="#FFFFFF" opacity="0.5"/></g>')
    fish(250, 220, 1.2, "#FFE58A", "#C9740F")
    fish(560, 400, 1.0, "#E2405A", "#7E0E22", True)
    fish(300, 560, 0.8, "#9BEA5A", "#2F7A1C")
    fish(620, 140, 0.6, "#F1F5F9", "#7A8796", True)
    for x, y, r in ((420, 120, 14), (440, 70, 9), (150, 420, 12), (700, 560, 10), (470, 300, 8)):
        s.add(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#FFFFFF" fill-opacity="0.35" stroke="#FFFFFF" stroke-width="3"/>')
    star(s, 470, 730, 34, "#E2405A")
    return s


def castle():
    s = Svg("cs", 800, 800)
    sky(s, "#9FC8FF", "#FFE9C8")
    cloud(s, 130, 120, 0.8); cloud(s, 660, 200, 1.0)
    hills(s, 640, "#9BEA5A", "#2F7A1C", 4)
    stone = s.grad("stone", [(0, "#F1F5F9"), (1, "#7A8796")])
    shape(s, "rect", stone, 6, x=230, y=360, width=340, height=320)
    for x in range(230, 570, 57):
        shape(s, "rect", stone, 4, x=x, y=330, width=34, height=34)
    for x in (150, 570):
        shape(s, "rect", stone, 6, x=x, y=260, width=80, height=420)
        shape(s, "path", s.grad("cone" + str(x), [(0, "#7FD0FF"), (1, "#1B4F9A")]), 6, d=f"M{x - 15},262 L{x + 40},150 L{x + 95},262 z")
        s.add(f'<path d="M{x + 40},150 v-55" stroke="{OL}" stroke-width="5"/>')
        shape(s, "path", "#C8203A" if x < 300 else "#F6B62B", 4, d=f"M{x + 40},95 l50,15 l-50,15 z")
        shape(s, "rect", "#2A1838", 3, x=x + 28, y=330, width=24, height=44, rx=12)
    shape(s, "path", s.grad("gate", [(0, "#D99A5C"), (1, "#8E5530")]), 6, d="M340,680 L340,560 A60,60 0 0 1 460,560 L460,680 z")
    for x in (280, 500):
        shape(s, "rect", "#2A1838", 3, x=x - 12, y=430, width=24, height=44, rx=12)
    shape(s, "path", s.grad("path", [(0, "#FFE58A"), (1, "#C9740F")]), 4, d="M350,680 L450,680 L520,800 L280,800 z")
    return s


def garden():
    s = Svg("gd", 800, 800)
    sky(s, "#7FD0FF", "#D7F1FF", 0, 420)
    sun(s, 660, 110, 55)
    cloud(s, 220, 140, 0.9)
    sky(s, "#9BEA5A", "#2F7A1C", 400, 800)
    s.add(f'<line x1="0" y1="400" x2="800" y2="400" stroke="{OL}" stroke-width="5"/>')
    for x in range(20, 800, 70):
        shape(s, "rect", s.grad("fence", [(0, "#FFF9EC"), (1, "#D9963F")]), 4, x=x, y=300, width=40, height=120, rx=8)
    petals = ("#E2405A", "#F6B62B", "#3D9BF0", "#FFF9EC", "#C8203A")
    for i, (x, y) in enumerate(((110, 520), (300, 610), (520, 540), (680, 660), (200, 720), (420, 730), (620, 470), (60, 680))):
        s.add(f'<path d="M{x},{y + 30} v80" stroke="#24401A" stroke-width="7"/>')
        for k in range(6):
            a = k * math.pi / 3
            shape(s, "circle", petals[i % 5], 4, cx=f"{x + 28 * math.cos(a):.1f}", cy=f"{y + 28 * math.sin(a):.1f}", r=20)
        shape(s, "circle", "#FFE58A" if i % 5 != 1 else "#8E5530", 4, cx=x, cy=y, r=16)
    shape(s, "ellipse", "#2A1838", 3, cx=430, cy=230, rx=10, ry=30)
    for sx in (-1, 1):
        shape(s, "path", s.grad("wing" + str(sx), [(0, "#E2405A"), (1, "#F6B62B")]), 4, d=f"M430,220 C{430 + sx * 90},140 {430 + sx * 110},230 430,235 C{430 + sx * 80},250 {430 + sx * 70},310 430,245 z")
    return s


def treasure():
    s = Svg("tr", 800, 800)
    sky(s, "#4A7E8C", "#355E6A", 0, 520)
    for x in range(0, 800, 200):
        s.add(f'<rect x="{x + 6}" y="6" width="188" height="188" rx="20" fill="none" stroke="#3F6E7C" stroke-width="6"/>')
        s.add(f'<rect x="{x + 106}" y="206" width="188" height="188" rx="20" fill="none" stroke="#3F6E7C" stroke-width="6"/>')
    sky(s, "#D99A5C", "#8E5530", 520, 800)
    for y in (600, 690):
        s.add(f'<line x1="0" y1="{y}" x2="800" y2="{y}" stroke="#3A1E0E" stroke-width="4" opacity="0.6"/>')
    s.add(f'<line x1="0" y1="520" x2="800" y2="520" stroke="{OL}" stroke-width="6"/>')
    shadow(s, 400, 720, 250, 30)
    wood = s.grad("chest", [(0, "#D99A5C"), (1, "#8E5530")])
    shape(s, "rect", wood, 6, x=190, y=470, width=420, height=240, rx=16)
    shape(s, "path", s.grad("glow", [(0, "#FFE58A"), (1, "#F6B62B")]), 5, d="M200,470 L600,470 L570,400 L230,400 z")
    for x, y in ((300, 420), (370, 405), (450, 415), (520, 425), (410, 380)):
        shape(s, "circle", s.grad("c" + str(x), [(0, "#FFE58A"), (1, "#C9740F")]), 4, cx=x, cy=y, r=26)
    shape(s, "path", wood, 6, d="M200,400 L200,300 C200,240 600,240 600,300 L600,400 z", transform="rotate(-18 200 400)")
    for x in (250, 550):
        shape(s, "rect", "#F6B62B", 4, x=x - 14, y=470, width=28, height=240)
    shape(s, "rect", s.grad("lock", [(0, "#FFE58A"), (1, "#C9740F")]), 5, x=365, y=500, width=70, height=80, rx=10)
    shape(s, "path", OL, 2, d="M400,522 a10,10 0 1 1 0.1,0 M394,540 L406,540 L410,562 L390,562 z")
    star(s, 120, 610, 26, "#FFE58A")
    star(s, 690, 600, 20, "#FFE58A")
    shape(s, "path", s.grad("key", [(0, "#FFE58A"), (1, "#C9740F")]), 4, d="M620,760 a22,22 0 1 1 0,-44 a22,22 0 1 1 0,44 z M640,734 L740,734 L740,748 L725,748 L725,760 L712,760 L712,748 L640,748 z")
    return s


def overlay():
    s = Svg("ov", 128, 128)
    s.add('<rect x="2" y="2" width="124" height="124" rx="10" fill="none" stroke="#2A1838" stroke-width="4" opacity="0.8"/>')
    s.add('<rect x="7" y="7" width="114" height="114" rx="7" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.35"/>')
    s.add('<path d="M12,10 L116,10" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.3"/>')
    return s


def arrow():
    s = Svg("ar", 128, 128)
    s.add(f'<circle cx="64" cy="70" r="56" fill="#1A1020" opacity="0.3" filter="url(#ar-blur)"/>')
    s.add(f'<circle cx="64" cy="64" r="56" fill="{s.grad("face", [(0, "#7FD0FF"), (1, "#1B4F9A")])}" stroke="#142848" stroke-width="5"/>')
    s.add('<ellipse cx="50" cy="36" rx="26" ry="12" fill="#FFFFFF" opacity="0.55"/>')
    s.add('<path d="M44,40 L88,64 L44,88 z" fill="#FFFFFF" stroke="#142848" stroke-width="5" stroke-linejoin="round"/>')
    return s


def frame():
    s = Svg("fr", 128, 128)
    s.add(f'<rect x="3" y="3" width="122" height="122" rx="22" fill="{s.grad("wood", [(0, "#D99A5C"), (1, "#8E5530")])}" stroke="#3A1E0E" stroke-width="6"/>')
    s.add('<rect x="18" y="18" width="92" height="92" rx="2" fill="#3A1E0E" stroke="#3A1E0E" stroke-width="4"/>')
    s.add('<path d="M16,10 L112,10" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.4"/>')
    return s


PICTURES = {
    "balloon": balloon, "sailboat": sailboat, "lighthouse": lighthouse, "rocket": rocket, "cottage": cottage,
    "aquarium": aquarium, "castle": castle, "garden": garden, "treasure": treasure,
    "bands-three": lambda: bands(3, "b3", (RED, GOLD, BLUE)),
    "bands-four": lambda: bands(4, "b4", (GREEN, TEAL, GOLD, RED)),
    "bands-five": lambda: bands(5, "b5", (BLUE, RED, GREEN, GOLD, TEAL)),
}

if __name__ == "__main__":
    os.makedirs(os.path.join(OUT, "slide-puzzle"), exist_ok=True)
    for name, make in PICTURES.items():
        with open(os.path.join(OUT, "slide-puzzle", name + ".svg"), "w") as f:
            f.write(make().text())
    for name, make in (("piece-overlay", overlay), ("arrow", arrow), ("frame", frame)):
        with open(os.path.join(OUT, name + ".svg"), "w") as f:
            f.write(make().text())
