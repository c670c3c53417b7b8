"""The art of room 59."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, GREEN, BLUE, PINK, RED, WOOD, save, box


def draw():
    s = Svg(260, 400, 'mc', 'microscope')
    s.shadow(130, 392, 110, 8)
    s.rect(30, 350, 200, 40, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE, rx=12)
    s.path('M170 350 C230 300 230 150 170 110', 'none', DARKSTEEL[3], 34)
    s.path('M170 350 C230 300 230 150 170 110', 'none', STEEL[1], 24)
    s.rect(40, 240, 180, 24, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=6)
    s.path('M90 40 L150 20 L180 110 L120 130 z', s.vgrad(STEEL[0], STEEL[2], STEEL[1]), STEEL[3], OUTLINE)
    s.rect(118, 130, 30, 80, s.hgrad(DARKSTEEL[2], DARKSTEEL[0]), DARKSTEEL[3], INNER, rx=6)
    s.rect(84, 10, 50, 30, s.vgrad(DARKSTEEL[1], DARKSTEEL[3]), DARKSTEEL[3], INNER, rx=6)
    s.line('M100 50 L140 36', '#FFFFFF', 4, 0.6)
    save('r59', 'microscope', s)

    s = Svg(150, 70, 'pd', 'petri dish')
    s.shadow(75, 64, 66, 5)
    s.ellipse(75, 40, 70, 24, s.vgrad('#FFFFFF', '#C8E8FF'), BLUE[2], OUTLINE, opacity=0.9)
    s.ellipse(75, 34, 62, 18, 'none', '#FFFFFF', 3, 0.8)
    save('r59', 'petri-dish', s)

    s = Svg(90, 36, 'sa', 'sample drop spread on the dish')
    s.ellipse(45, 18, 42, 14, s.rgrad(PINK[0], PINK[2], 1, 0.9))
    save('r59', 'sample', s)

    s = Svg(160, 90, 'rk', 'pipette rack')
    box(s, 6, 20, 148, 64, WOOD, 8, OUTLINE)
    for x in (40, 80, 120):
        s.ellipse(x, 24, 14, 6, WOOD[3])
    save('r59', 'rack', s)

    s = Svg(60, 200, 'pp', 'glass pipette with a pink sample')
    s.ellipse(30, 30, 22, 28, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.path('M20 56 H40 V170 L30 196 L20 170 z', s.hgrad('#C8E8FF', '#FFFFFF'), BLUE[2], INNER, opacity=0.95)
    s.rect(24, 120, 12, 50, PINK[1], None, 0)
    save('r59', 'pipette', s)

    s = Svg(24, 30, 'dr', 'falling drop')
    s.path('M12 2 C20 14 22 20 12 28 C2 20 4 14 12 2 z', PINK[1], PINK[3], 2)
    save('r59', 'drop', s)

    s = Svg(860, 860, 'ln', 'view through the microscope lens')
    s.circle(430, 430, 420, s.rgrad('#F4FFF0', '#BFE8C8'), '#0E1218', 20)
    for cx, cy, r in ((180, 220, 40), (660, 260, 50), (250, 640, 46), (620, 650, 36), (430, 160, 28), (430, 720, 30)):
        s.circle(cx, cy, r, s.rgrad(PINK[0], PINK[2], 0.8, 0.6), PINK[3], 4)
    save('r59', 'lens', s)

    s = Svg(160, 160, 'cl', 'close button')
    s.circle(80, 80, 70, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE_BIG)
    s.path('M50 50 L110 110 M110 50 L50 110', 'none', '#FFFFFF', 16)
    save('r59', 'close', s)
