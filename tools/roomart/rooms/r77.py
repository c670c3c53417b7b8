"""The art of room 77: the picture, the crystal ball and its stand, the candles, the lighter and the decoys."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, BLUE, GREEN, CREAM, PURPLE, save, box


def draw():
    s = Svg(280, 220, 'pc', 'framed landscape picture')
    s.drop(10, 10, 260, 200)
    box(s, 4, 4, 272, 212, GOLD, 10, OUTLINE_BIG)
    s.rect(24, 24, 232, 172, s.vgrad('#8FD8FF', '#DFF4FF'), '#3A5A7A', INNER, rx=4)
    s.path('M24 160 Q90 100 150 150 Q200 120 256 150 V196 H24 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.circle(200, 70, 22, '#FFE27A', '#C98A10', 3)
    save('r77', 'picture', s)

    s = Svg(200, 180, 'ni', 'niche in the wall')
    s.rect(6, 6, 188, 168, s.vgrad('#3A2A48', '#5A4468'), '#1E1428', OUTLINE, rx=20)
    save('r77', 'niche', s)

    s = Svg(130, 130, 'cb', 'crystal ball')
    s.circle(65, 65, 58, s.rgrad('#F4E8FF', PURPLE[1], 0.95, 0.9), PURPLE[3], OUTLINE)
    s.path('M30 44 Q44 22 70 20', 'none', '#FFFFFF', 8)
    s.circle(90, 92, 8, '#FFFFFF', None, 0, 0.6)
    save('r77', 'crystal-ball', s)

    s = Svg(130, 70, 'st', 'brass stand for the ball')
    s.path('M30 10 H100 L88 40 H42 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.rect(20, 40, 90, 24, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], OUTLINE, rx=8)
    save('r77', 'stand', s)

    s = Svg(260, 240, 'tb', 'small round table')
    s.shadow(130, 232, 100, 8)
    s.ellipse(130, 30, 122, 24, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE_BIG)
    box(s, 116, 48, 28, 170, WOOD, 8, OUTLINE)
    s.ellipse(130, 222, 70, 14, s.vgrad(WOOD[1], WOOD[2]), WOOD[3], OUTLINE)
    save('r77', 'stand-table', s)

    s = Svg(420, 40, 'sh', 'wall shelf')
    box(s, 2, 4, 416, 30, WOOD, 8, OUTLINE)
    s.line('M12 12 H408', '#FFFFFF', 3, 0.5)
    save('r77', 'shelf', s)

    s = Svg(60, 120, 'cd', 'white candle')
    s.line('M30 2 V16', '#2A2A2A', 4)
    s.rect(8, 14, 44, 104, s.vgrad(CREAM[0], CREAM[1]), CREAM[3], OUTLINE, rx=8)
    s.path('M14 20 Q20 40 16 56', 'none', '#FFFFFF', 4)
    save('r77', 'candle', s)

    s = Svg(40, 60, 'fl', 'candle flame')
    s.path('M20 2 Q38 30 32 44 Q26 58 20 58 Q14 58 8 44 Q2 30 20 2 z', s.vgrad('#FFF6B0', '#FF8A1A'), '#C95A0A', 3)
    s.ellipse(20, 44, 6, 10, '#FFFFFF', None, 0, 0.8)
    save('r77', 'flame', s)

    s = Svg(70, 110, 'lt', 'lighter')
    s.rect(10, 30, 50, 76, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE, rx=10)
    s.rect(14, 8, 42, 26, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
    s.circle(44, 20, 7, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], 3)
    s.line('M20 40 V96', '#FFFFFF', 4, 0.5)
    save('r77', 'lighter', s)

    s = Svg(120, 130, 'sg', 'snow globe')
    s.shadow(60, 124, 50, 6)
    s.rect(18, 92, 84, 32, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=8)
    s.circle(60, 56, 46, s.rgrad('#FFFFFF', BLUE[0], 0.9, 0.8), BLUE[3], OUTLINE)
    for x, y in ((44, 40), (70, 34), (58, 66), (80, 58), (36, 64)):
        s.circle(x, y, 4, '#FFFFFF', None, 0)
    save('r77', 'snow-globe', s)

    s = Svg(110, 120, 'ga', 'glass apple')
    s.shadow(55, 114, 44, 6)
    s.path('M55 30 Q20 10 10 50 Q6 100 50 110 Q55 106 60 110 Q104 100 100 50 Q90 10 55 30 z',
           s.rgrad('#FFFFFF', GREEN[0], 0.8, 0.8), GREEN[3], OUTLINE)
    s.path('M55 30 Q56 14 66 6', 'none', '#5A3208', 5)
    s.path('M28 46 Q32 32 44 30', 'none', '#FFFFFF', 6)
    save('r77', 'glass-apple', s)
