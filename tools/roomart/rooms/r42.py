"""The art of room 42: the washing machine, its drum and door, the shirts, the detergent, the shelf and the hanger."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, BLUE, GREEN, BROWN, GREY, save, box


def shirt(s, body, stroke, w=220, h=180):
    s.path(f'M{w * 0.32} 10 L{w * 0.05} 40 L{w * 0.14} 80 L{w * 0.25} 70 V{h - 10} H{w * 0.75} V70 L{w * 0.86} 80 '
           f'L{w * 0.95} 40 L{w * 0.68} 10 Q{w * 0.5} 40 {w * 0.32} 10 z', body, stroke, OUTLINE)
    s.line(f'M{w * 0.3} 24 Q{w * 0.5} 50 {w * 0.7} 24', '#FFFFFF', 4, 0.5)


def draw():
    s = Svg(400, 460, 'wm', 'white washing machine with a round porthole')
    s.drop(8, 8, 390, 450, rx=26)
    box(s, 4, 4, 392, 452, STEEL, 26, OUTLINE_BIG)
    s.rect(20, 16, 360, 70, s.vgrad(STEEL[1], STEEL[2]), STEEL[3], INNER, rx=12)
    s.rect(36, 30, 90, 40, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=8)
    s.circle(200, 270, 140, s.vgrad(STEEL[1], STEEL[2]), STEEL[3], OUTLINE)
    s.gloss(20, 100, 120, 40, 12, 0.6)
    save('r42', 'machine', s)

    s = Svg(240, 240, 'dr', 'inside of the drum')
    s.circle(120, 120, 114, s.rgrad('#5A6474', '#1E2430'), '#0E1218', OUTLINE)
    for a in ('M120 12 V44', 'M120 196 V228', 'M12 120 H44', 'M196 120 H228'):
        s.line(a, '#9AA6B4', 8, 0.7)
    save('r42', 'drum', s)

    s = Svg(280, 280, 'dc', 'closed porthole door')
    s.circle(140, 140, 132, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE_BIG)
    s.circle(140, 140, 100, s.rgrad('#BFE6FF', '#3D9BF0', 0.55, 0.7), BLUE[3], INNER)
    s.line('M80 90 Q110 60 150 56', '#FFFFFF', 8, 0.7)
    save('r42', 'door-closed', s)

    s = Svg(100, 280, 'do', 'porthole door swung open, edge on')
    s.ellipse(50, 140, 40, 132, s.hgrad(STEEL[2], STEEL[0]), STEEL[3], OUTLINE_BIG)
    s.ellipse(50, 140, 24, 100, s.hgrad('#3D9BF0', '#BFE6FF'), BLUE[3], INNER, 0.7)
    save('r42', 'door-open', s)

    s = Svg(70, 70, 'sb', 'round green start button')
    s.circle(35, 35, 30, s.vgrad(GREEN[0], GREEN[2]), GREEN[3], OUTLINE)
    s.path('M28 22 L48 35 L28 48 z', '#FFFFFF', None, 0)
    save('r42', 'start-button', s)

    s = Svg(220, 170, 'td', 'dirty stained T-shirt')
    shirt(s, s.vgrad('#C8B890', '#8A7A58'), '#3A2E18', 220, 170)
    for cx, cy, r in ((90, 100, 16), (140, 130, 12), (120, 80, 9)):
        s.circle(cx, cy, r, BROWN[2], None, 0, 0.7)
    save('r42', 'tshirt-dirty', s)

    s = Svg(180, 140, 'tk', 'clean T-shirt crumpled in a ball')
    s.path('M20 80 Q10 30 70 24 Q110 4 150 34 Q178 70 150 110 Q110 136 60 126 Q20 116 20 80 z', s.vgrad('#FFFFFF', '#C8DCF0'), BLUE[3], OUTLINE)
    s.line('M50 60 Q80 44 110 60 M70 96 Q100 84 130 98', BLUE[2], 3, 0.5)
    save('r42', 'tshirt-crumpled', s)

    s = Svg(220, 180, 'tc', 'clean white T-shirt, smoothed out')
    shirt(s, s.vgrad('#FFFFFF', '#D8E8F8'), BLUE[3])
    save('r42', 'tshirt-clean', s)

    s = Svg(120, 150, 'dg', 'bottle of blue detergent')
    s.shadow(60, 144, 50, 6)
    s.rect(40, 6, 40, 26, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE, rx=6)
    s.path('M22 40 Q22 30 40 30 H80 Q98 30 98 40 V136 Q98 142 90 142 H30 Q22 142 22 136 z', s.vgrad(BLUE[0], BLUE[2]), BLUE[3], OUTLINE)
    s.rect(34, 70, 52, 44, s.vgrad('#FFFFFF', '#D8E8F8'), BLUE[3], INNER, rx=8)
    s.line('M30 46 V120', '#FFFFFF', 5, 0.6)
    save('r42', 'detergent', s)

    s = Svg(300, 40, 'sh', 'wooden wall shelf')
    box(s, 4, 4, 292, 32, WOOD, 8, OUTLINE)
    s.line('M14 12 H286', '#FFFFFF', 3, 0.5)
    save('r42', 'shelf', s)

    s = Svg(260, 120, 'hg', 'clothes hanger on a wall hook')
    s.circle(130, 16, 10, 'none', GOLD[3], 6)
    s.path('M130 26 V44 L20 104 H240 L130 44', 'none', WOOD[3], 12)
    s.path('M130 26 V44 L20 104 H240 L130 44', 'none', WOOD[1], 6)
    save('r42', 'hanger', s)
