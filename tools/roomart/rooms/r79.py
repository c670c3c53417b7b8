"""The art of room 79: the canvases, the palette, the tubes, the brush, the backpack and the spray can."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, BLUE, GREEN, CREAM, BROWN, save, box

PAINTS = {'red': ('#FF6A5A', '#E02020', '#7A1010'), 'blue': ('#6AA8FF', '#1E50E0', '#0E2A7A'),
          'yellow': ('#FFF27A', '#FFD80A', '#8A6A04')}


def draw():
    s = Svg(220, 260, 'cv', 'blank canvas in a frame')
    s.drop(10, 10, 200, 240)
    box(s, 4, 4, 212, 252, WOOD, 8, OUTLINE_BIG)
    s.rect(24, 24, 172, 212, s.vgrad('#FFFFFF', CREAM[1]), CREAM[3], INNER)
    save('r79', 'canvas', s)

    s = Svg(340, 130, 'pl', 'wooden painter palette')
    s.path('M30 20 Q170 -10 310 30 Q346 70 300 110 Q170 140 40 110 Q0 70 30 20 z', s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE)
    s.ellipse(60, 80, 16, 12, s.vgrad(WOOD[2], WOOD[3]), WOOD[3], 3)
    save('r79', 'palette', s)

    for name, (light, mid, dark) in PAINTS.items():
        s = Svg(80, 60, 'b' + name[0], name + ' paint on the palette')
        s.path('M10 30 Q14 6 40 8 Q70 6 72 30 Q70 54 40 52 Q12 56 10 30 z', s.vgrad(light, mid), dark, INNER)
        s.ellipse(30, 22, 8, 5, '#FFFFFF', None, 0, 0.6)
        save('r79', 'blob-' + name, s)

        s = Svg(70, 150, 't' + name[0], name + ' paint tube')
        s.rect(22, 4, 26, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
        s.path('M14 26 H56 L62 130 Q35 146 8 130 z', s.vgrad(light, mid), dark, OUTLINE)
        s.rect(16, 60, 38, 40, '#FFFFFF', dark, 3, rx=6)
        s.rect(22, 70, 26, 20, mid, None, 0, rx=4)
        save('r79', 'tube-' + name, s)

    s = Svg(200, 50, 'br', 'paint brush')
    s.path('M4 25 Q30 6 60 12 V38 Q30 44 4 25 z', s.vgrad('#F4E4C4', '#C8A870'), BROWN[3], INNER)
    s.rect(58, 12, 30, 26, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
    s.path('M88 16 H190 Q198 25 190 34 H88 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    save('r79', 'brush', s)

    s = Svg(240, 260, 'bp', 'green backpack')
    s.shadow(120, 252, 110, 8)
    s.path('M60 40 Q120 0 180 40', 'none', GREEN[3], 14)
    box(s, 20, 40, 200, 210, GREEN, 40, OUTLINE_BIG)
    box(s, 50, 130, 140, 90, GREEN, 20, OUTLINE)
    s.path('M20 90 Q120 130 220 90', 'none', GREEN[3], OUTLINE)
    s.rect(108, 100, 24, 30, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], 3, rx=4)
    save('r79', 'backpack', s)

    s = Svg(90, 150, 'sc', 'spray can')
    s.shadow(45, 144, 36, 5)
    s.rect(30, 4, 30, 20, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=6)
    s.rect(14, 22, 62, 120, s.vgrad(BLUE[0], BLUE[2]), BLUE[3], OUTLINE, rx=14)
    s.rect(14, 60, 62, 40, '#FFFFFF', BLUE[3], 3)
    s.line('M24 30 V130', '#FFFFFF', 4, 0.5)
    save('r79', 'spray-can', s)
