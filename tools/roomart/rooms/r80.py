"""The art of room 80: the leaning tower model, its nailed board, the bonsai, its stand and the claw hammer."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, CREAM, DEEPGREEN, BROWN, RED, save, box


def draw():
    s = Svg(240, 460, 'pt', 'model of a leaning white stone tower')
    s.shadow(120, 452, 90, 8)
    s.path('M60 440 L96 20 H176 L150 440 z', s.hgrad(CREAM[2], CREAM[0], CREAM[1]), CREAM[3], OUTLINE_BIG)
    for y in (80, 150, 220, 290, 360):
        x0 = 60 + (440 - y) * 36 / 420
        s.line(f'M{x0:.0f} {y} H{x0 + 86:.0f}', CREAM[3], 4, 0.6)
    for y in (110, 180, 250, 320, 390):
        x0 = 72 + (440 - y) * 36 / 420
        for i in range(3):
            s.rect(x0 + i * 24, y - 16, 12, 24, s.vgrad('#6A4A38', '#3A2418'), CREAM[3], 2, rx=6)
    s.rect(86, 2, 100, 26, s.vgrad(CREAM[0], CREAM[2]), CREAM[3], OUTLINE, rx=8)
    s.line('M104 30 L78 420', '#FFFFFF', 5, 0.6)
    save('r80', 'tower', s)

    s = Svg(90, 300, 'bd', 'wooden board')
    box(s, 6, 4, 78, 292, WOOD, 10, OUTLINE)
    s.line('M20 16 V284', '#FFFFFF', 4, 0.4)
    s.line('M60 30 V270', WOOD[3], 3, 0.4)
    save('r80', 'board', s)

    s = Svg(40, 40, 'nl', 'nail head')
    s.circle(20, 20, 14, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    s.line('M14 14 L22 20', '#FFFFFF', 3, 0.8)
    save('r80', 'nail', s)

    s = Svg(50, 50, 'nb', 'bent pulled-out nail')
    s.path('M8 42 L24 26 Q34 16 28 6', 'none', STEEL[3], 9)
    s.path('M8 42 L24 26 Q34 16 28 6', 'none', STEEL[1], 5)
    s.circle(8, 42, 7, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    save('r80', 'nail-bent', s)

    s = Svg(240, 260, 'st', 'round plant stand with a mat on top')
    s.shadow(120, 252, 100, 8)
    s.rect(100, 80, 40, 160, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE, rx=8)
    s.rect(50, 230, 140, 22, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], OUTLINE, rx=10)
    s.ellipse(120, 70, 110, 26, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE_BIG)
    s.ellipse(120, 64, 60, 12, s.vgrad(RED[0], RED[2]), RED[3], INNER, 0.8)
    save('r80', 'stand', s)

    s = Svg(170, 190, 'bs', 'bonsai tree in a flat pot')
    s.path('M80 150 Q70 110 90 90 Q110 70 100 40', 'none', BROWN[3], 18)
    s.path('M80 150 Q70 110 90 90 Q110 70 100 40', 'none', BROWN[1], 10)
    for cx, cy, rx, ry in ((60, 70, 50, 30), (120, 40, 44, 28), (100, 100, 40, 22)):
        s.ellipse(cx, cy, rx, ry, s.vgrad(DEEPGREEN[0], DEEPGREEN[2]), DEEPGREEN[3], OUTLINE)
    s.path('M20 150 H150 L136 184 H34 z', s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    save('r80', 'bonsai', s)

    s = Svg(230, 120, 'ch', 'claw hammer')
    s.shadow(115, 112, 100, 6)
    s.rect(10, 58, 170, 24, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=10)
    s.path('M170 30 H200 Q226 36 224 60 L206 62 Q204 50 196 50 V92 H170 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M200 92 Q214 104 222 112', 'none', STEEL[3], 6)
    s.line('M20 64 H160', '#FFFFFF', 4, 0.6)
    save('r80', 'claw-hammer', s)
