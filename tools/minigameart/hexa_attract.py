"""Writes the hexagon labyrinth and attract symbols art (content/Art/hexalabyrinth, content/Art/attractsymbols).

Run from the repository root: python3 tools/minigameart/hexa_attract.py
Pieces that the game tints (walls, markers, the end marker) are drawn light so the tint shows.
"""
import math
import os

HEX = "content/Art/hexalabyrinth"
ATS = "content/Art/attractsymbols"

SETS = ["1", "2", "3", "4", "1_2", "1_3", "1_4", "2_3", "2_4", "3_4", "1_2_3", "1_2_4", "1_3_4", "2_3_4", "1_2_3_4"]


def write(folder, name, w, h, body, note):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".svg"), "w") as f:
        f.write(f'<!-- Keyhole art: {note} ({w} x {h} design px). -->\n')
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}</svg>\n')


def hexagon(cx, cy, r):
    pts = []
    for i in range(6):
        a = math.radians(90 + 60 * i)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy - r * math.sin(a):.1f}")
    return " ".join(pts)


# Hexagon labyrinth ------------------------------------------------------------------------------

def hex_cell():
    # Pointy-top cell, 160 wide: circumradius 92.4; drawn a little inside so neighbours show a seam.
    body = f'''  <defs>
    <linearGradient id="hc-face" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FFF9EC"/>
      <stop offset="1" stop-color="#F6E4C4"/>
    </linearGradient>
  </defs>
  <polygon points="{hexagon(80, 96, 86)}" fill="#2A1838" opacity="0.25"/>
  <polygon points="{hexagon(80, 92, 86)}" fill="url(#hc-face)" stroke="#D9963F" stroke-width="4" stroke-linejoin="round"/>
  <polygon points="{hexagon(80, 92, 70)}" fill="none" stroke="#D9963F" stroke-width="3" stroke-linejoin="round" opacity="0.35"/>
'''
    write(HEX, "cell", 160, 184, body, "labyrinth cell face")


def hex_gloss():
    body = f'''  <defs>
    <linearGradient id="hg-gloss" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FFFFFF" stop-opacity="0.7"/>
      <stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/>
    </linearGradient>
  </defs>
  <path d="M30 62 L80 32 L118 54 Q80 50 36 82 Z" fill="url(#hg-gloss)"/>
  <circle cx="112" cy="46" r="4" fill="#FFFFFF" opacity="0.8"/>
'''
    write(HEX, "cell-gloss", 160, 184, body, "labyrinth cell gloss")


def hex_end():
    # Drawn white: the game tints it red.
    body = '''  <circle cx="44" cy="47" r="38" fill="#2A1838" opacity="0.25"/>
  <circle cx="44" cy="44" r="38" fill="#FFFFFF" stroke="#4A2E24" stroke-width="5"/>
  <circle cx="44" cy="44" r="24" fill="none" stroke="#4A2E24" stroke-width="4" opacity="0.6"/>
  <path d="M44 26 a9 9 0 0 1 5 16.5 l3 14.5 h-16 l3 -14.5 A9 9 0 0 1 44 26 z" fill="#4A2E24"/>
  <path d="M18 34 A28 28 0 0 1 40 14" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" fill="none" opacity="0.8"/>
'''
    write(HEX, "end", 88, 88, body, "labyrinth end marker")


def hex_wall():
    # Drawn light: the game tints it with the wall colour.
    body = '''  <defs>
    <linearGradient id="hw-bar" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FFFFFF"/>
      <stop offset="1" stop-color="#C8C8C8"/>
    </linearGradient>
  </defs>
  <rect x="2" y="2" width="96" height="16" rx="8" fill="url(#hw-bar)"/>
  <rect x="12" y="5" width="60" height="3" rx="1.5" fill="#FFFFFF" opacity="0.8"/>
'''
    write(HEX, "wall", 100, 20, body, "labyrinth wall bar")


def hex_cursor():
    body = '''  <defs>
    <radialGradient id="hcur-face" cx="0.4" cy="0.35" r="0.7">
      <stop offset="0" stop-color="#FFF2A8"/>
      <stop offset="0.6" stop-color="#F6B62B"/>
      <stop offset="1" stop-color="#C9740F"/>
    </radialGradient>
  </defs>
  <ellipse cx="52" cy="94" rx="34" ry="7" fill="#2A1838" opacity="0.35"/>
  <circle cx="52" cy="50" r="40" fill="url(#hcur-face)" stroke="#5A3208" stroke-width="5"/>
  <circle cx="52" cy="50" r="26" fill="none" stroke="#C9740F" stroke-width="4" opacity="0.7"/>
  <path d="M52 32 a9 9 0 0 1 5 16.5 l3 14.5 h-16 l3 -14.5 A9 9 0 0 1 52 32 z" fill="#5A3208"/>
  <path d="M24 40 A30 30 0 0 1 46 18" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" fill="none" opacity="0.85"/>
  <circle cx="78" cy="28" r="4" fill="#FFFFFF" opacity="0.9"/>
'''
    write(HEX, "cursor", 104, 104, body, "labyrinth cursor")


def hex_marker():
    # A step marker, drawn light and tinted by the game: a ring with a dot.
    body = '''  <circle cx="48" cy="48" r="30" fill="#FFFFFF" opacity="0.25"/>
  <circle cx="48" cy="48" r="30" fill="none" stroke="#FFFFFF" stroke-width="8"/>
  <circle cx="48" cy="48" r="12" fill="#FFFFFF"/>
'''
    write(HEX, "marker", 96, 96, body, "labyrinth step marker")


# Attract symbols --------------------------------------------------------------------------------

def ats_cell():
    body = '''  <defs>
    <linearGradient id="ac-face" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#F1F5F9"/>
      <stop offset="1" stop-color="#B7C2CE"/>
    </linearGradient>
  </defs>
  <rect x="6" y="10" width="148" height="146" rx="22" fill="#2A1838" opacity="0.3"/>
  <rect x="6" y="6" width="148" height="146" rx="22" fill="url(#ac-face)" stroke="#7A8796" stroke-width="4"/>
  <path d="M22 34 Q24 20 40 20 H110" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" fill="none" opacity="0.8"/>
'''
    write(ATS, "cell", 160, 160, body, "attract cell")


def chip(name, light, mid, dark, outline, note):
    body = f'''  <defs>
    <linearGradient id="{name}-body" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{light}"/>
      <stop offset="1" stop-color="{mid}"/>
    </linearGradient>
  </defs>
  <circle cx="80" cy="86" r="70" fill="#2A1838" opacity="0.35"/>
  <circle cx="80" cy="80" r="70" fill="{dark}" stroke="{outline}" stroke-width="5"/>
  <circle cx="80" cy="76" r="66" fill="url(#{name}-body)"/>
  <path d="M30 60 A54 54 0 0 1 70 24" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" fill="none" opacity="0.8"/>
'''
    write(ATS, name, 160, 160, body, note)


def ats_end():
    body = '''  <circle cx="80" cy="80" r="68" fill="#355E6A" opacity="0.55"/>
  <circle cx="80" cy="80" r="68" fill="none" stroke="#355E6A" stroke-width="6" stroke-dasharray="18 10" stroke-linecap="round"/>
  <circle cx="80" cy="84" r="56" fill="#2A1838" opacity="0.25"/>
'''
    write(ATS, "end", 160, 160, body, "attract end cell socket")


# Mark 1 a blue circle (top left), 2 a green triangle (top right), 3 a gold square (bottom left),
# 4 a red diamond (bottom right): a set shows its marks in their own places.
def mark_shape(mark, cx, cy):
    if mark == "1":
        return f'<circle cx="{cx}" cy="{cy}" r="24" fill="#3D9BF0" stroke="#142848" stroke-width="5"/>\n' \
               f'<circle cx="{cx - 8}" cy="{cy - 8}" r="6" fill="#FFFFFF" opacity="0.8"/>'
    if mark == "2":
        return f'<polygon points="{cx},{cy - 27} {cx + 27},{cy + 22} {cx - 27},{cy + 22}" fill="#62C936" stroke="#24401A" stroke-width="5" stroke-linejoin="round"/>\n' \
               f'<circle cx="{cx - 4}" cy="{cy - 6}" r="5" fill="#FFFFFF" opacity="0.8"/>'
    if mark == "3":
        return f'<rect x="{cx - 22}" y="{cy - 22}" width="44" height="44" rx="8" fill="#F6B62B" stroke="#5A3208" stroke-width="5"/>\n' \
               f'<circle cx="{cx - 10}" cy="{cy - 10}" r="5" fill="#FFFFFF" opacity="0.8"/>'
    return f'<polygon points="{cx},{cy - 28} {cx + 26},{cy} {cx},{cy + 28} {cx - 26},{cy}" fill="#C8203A" stroke="#7E0E22" stroke-width="5" stroke-linejoin="round"/>\n' \
           f'<circle cx="{cx - 6}" cy="{cy - 8}" r="5" fill="#FFFFFF" opacity="0.8"/>'


PLACES = {"1": (40, 40), "2": (96, 40), "3": (40, 96), "4": (96, 96)}


def ats_marks():
    for s in SETS:
        marks = s.split("_")
        parts = []
        for m in ["1", "2", "3", "4"]:
            cx, cy = PLACES[m]
            if m in marks:
                parts.append(mark_shape(m, cx, cy))
            else:
                parts.append(f'<circle cx="{cx}" cy="{cy}" r="7" fill="#4A2E24" opacity="0.25"/>')
        body = "".join("  " + line + "\n" for p in parts for line in p.split("\n"))
        write(ATS, "mark-" + s.replace("_", "-"), 136, 136, body, "attract mark set " + s)


hex_cell()
hex_gloss()
hex_end()
hex_wall()
hex_cursor()
hex_marker()
ats_cell()
chip("symbol", "#FFFFFF", "#F6E4C4", "#D9963F", "#4A2E24", "attract moving symbol")
chip("matched", "#FFE58A", "#F6B62B", "#C9740F", "#5A3208", "attract matched symbol")
chip("error", "#E2405A", "#C8203A", "#7E0E22", "#3A0A12", "attract wrongly landed symbol")
ats_end()
ats_marks()
