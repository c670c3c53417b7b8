"""The art of room 45."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, BLUE, CREAM, BROWN, save, box


def draw():
    s = Svg(280, 340, 'br', 'wooden barrel with a tap hole')
    s.shadow(140, 332, 120, 8)
    s.path('M40 20 Q10 170 40 320 H240 Q270 170 240 20 Z', s.hgrad(WOOD[2], WOOD[0], WOOD[2]), WOOD[3], OUTLINE_BIG)
    for x in (90, 140, 190):
        s.line(f'M{x} 24 Q{x + (x - 140) * 0.2} 170 {x} 316', WOOD[3], 3, 0.6)
    for y in (60, 280):
        s.path(f'M{28 if y == 60 else 30} {y} Q140 {y + 12} {252 if y == 60 else 250} {y}', 'none', DARKSTEEL[3], 14)
        s.path(f'M{28 if y == 60 else 30} {y} Q140 {y + 12} {252 if y == 60 else 250} {y}', 'none', STEEL[2], 8)
    s.circle(260 - 140 + 120, 250, 14, '#2A140A', WOOD[3], INNER)
    save('r45', 'barrel', s)

    s = Svg(50, 44, 'pl', 'cork in the tap hole')
    s.rect(6, 6, 38, 32, s.vgrad(CREAM[1], BROWN[1]), BROWN[3], OUTLINE, rx=10)
    save('r45', 'plug', s)

    s = Svg(90, 300, 'sm', 'stream of water falling')
    s.path('M10 0 Q30 120 40 260 Q45 300 60 300 Q70 280 60 240 Q40 100 28 0 Z', s.vgrad(BLUE[0], BLUE[1]), BLUE[2], 3, opacity=0.85)
    s.line('M18 10 Q32 120 46 250', '#FFFFFF', 3, 0.6)
    save('r45', 'stream', s)

    s = Svg(150, 170, 'jg', 'glass jug with a handle')
    s.shadow(75, 164, 60, 6)
    s.path('M112 50 Q150 60 146 100 Q142 130 112 130', 'none', STEEL[3], 12)
    s.path('M112 50 Q150 60 146 100 Q142 130 112 130', 'none', '#E8F4FF', 6)
    s.path('M18 20 L12 10 H120 L116 22 L120 150 Q120 160 110 160 H28 Q18 160 18 150 Z', s.hgrad('#F4FBFF', '#CFE6F6'), STEEL[3], OUTLINE, opacity=0.9)
    s.line('M30 34 V146', '#FFFFFF', 6, 0.8)
    save('r45', 'jug', s)

    s = Svg(100, 100, 'jw', 'water in the jug')
    s.rect(0, 10, 96, 92, s.vgrad(BLUE[0], BLUE[2]), None, 0, rx=6, opacity=0.8)
    s.ellipse(48, 12, 48, 6, BLUE[0], None, opacity=0.9)
    save('r45', 'jug-water', s)

    s = Svg(90, 70, 'ck', 'cork stopper')
    s.shadow(45, 64, 36, 5)
    s.path('M12 12 H78 L70 58 H20 Z', s.vgrad(CREAM[1], BROWN[1]), BROWN[3], OUTLINE)
    for x, y in ((30, 26), (52, 36), (40, 46), (62, 22)):
        s.circle(x, y, 3, BROWN[2], None)
    save('r45', 'cork', s)
