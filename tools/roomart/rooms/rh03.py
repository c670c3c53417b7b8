"""The art of event room 3: the scales with their pan, needle and display, the trick-or-treat bag and six candies."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, PURPLE, GREEN, RED, PINK, BLUE, CREAM, save

ORANGE = ('#FFB25A', '#F07A1A', '#B8460A', '#4A1A04')


def wrapped(s, c):
    s.path('M8 26 L36 40 L36 60 L8 74 z', s.vgrad(c[0], c[2]), c[3], INNER)
    s.path('M122 26 L94 40 L94 60 L122 74 z', s.vgrad(c[0], c[2]), c[3], INNER)
    s.ellipse(65, 50, 36, 28, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE)
    s.path('M40 40 Q65 26 90 40', 'none', '#FFFFFF', 4, 0.7)


def draw():
    s = Svg(340, 310, 'sc', 'kitchen scales: a round dial on a pillar and a heavy foot')
    s.shadow(170, 300, 160, 10)
    s.rect(150, 0, 40, 60, s.hgrad(STEEL[2], STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M20 296 Q30 250 80 244 H260 Q310 250 320 296 z', s.vgrad(PURPLE[1], PURPLE[3], PURPLE[2]), PURPLE[3], OUTLINE_BIG)
    s.circle(170, 140, 110, s.vgrad(PURPLE[0], PURPLE[2], PURPLE[1]), PURPLE[3], OUTLINE_BIG)
    s.circle(170, 140, 88, s.vgrad(CREAM[0], CREAM[1]), CREAM[3], INNER)
    for a in range(-120, 121, 30):
        s.path('M170 58 L170 72', 'none', CREAM[3], 4, extra=f' transform="rotate({a} 170 140)"')
    s.path('M90 80 Q120 50 160 46', 'none', '#FFFFFF', 6, 0.6)
    save('rh03', 'scales', s)

    s = Svg(160, 80, 'dp', 'dark digital display')
    s.rect(4, 4, 152, 72, s.vgrad('#2A1838', '#140A1E'), '#0E0616', OUTLINE, rx=12)
    s.line('M16 14 H140', '#FFFFFF', 3, 0.25)
    save('rh03', 'display', s)

    s = Svg(20, 110, 'nd', 'red needle')
    s.path('M10 4 L16 96 Q10 106 4 96 z', s.vgrad(RED[0], RED[2]), RED[3], 3)
    save('rh03', 'needle', s)

    s = Svg(300, 150, 'pn', 'round scale pan on a short stem')
    s.rect(130, 90, 40, 60, s.hgrad(STEEL[2], STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.ellipse(150, 92, 146, 30, s.vgrad(STEEL[0], STEEL[2], STEEL[1]), STEEL[3], OUTLINE_BIG)
    s.path('M30 86 Q90 72 160 72', 'none', '#FFFFFF', 5, 0.7)
    save('rh03', 'pan', s)

    s = Svg(180, 120, 'bg', 'orange trick-or-treat bag with a pumpkin face')
    s.path('M20 30 Q10 110 40 116 H140 Q170 110 160 30 z', s.vgrad(ORANGE[0], ORANGE[2], ORANGE[1]), ORANGE[3], OUTLINE)
    s.path('M40 34 Q90 -20 140 34', 'none', ORANGE[3], 8)
    s.path('M56 56 L70 46 L76 62 z M104 62 L110 46 L124 56 z M60 84 Q90 104 120 84 L108 90 L98 82 L90 92 L82 82 L72 90 z', '#2A1808', None)
    s.line('M30 40 Q34 70 36 96', '#FFFFFF', 4, 0.5)
    save('rh03', 'bag', s)

    for n, c in ((1, RED), (2, GREEN), (3, BLUE)):
        s = Svg(130, 100, f'c{n}', 'wrapped round candy')
        s.shadow(65, 92, 50, 6)
        wrapped(s, c)
        save('rh03', f'candy{n}', s)

    s = Svg(130, 100, 'c4', 'swirly lollipop on a stick')
    s.shadow(65, 92, 50, 6)
    s.path('M90 60 L126 94', 'none', CREAM[3], 10)
    s.path('M90 60 L126 94', 'none', CREAM[0], 5)
    s.circle(60, 46, 40, s.vgrad(PINK[0], PINK[2]), PINK[3], OUTLINE)
    s.path('M60 46 m-26 0 a26 26 0 1 1 52 0 a20 20 0 1 1 -40 0 a14 14 0 1 1 28 0', 'none', '#FFFFFF', 5, 0.8)
    save('rh03', 'candy4', s)

    s = Svg(130, 100, 'c5', 'candy corn')
    s.shadow(65, 92, 46, 6)
    s.path('M65 6 Q100 60 110 84 Q65 100 20 84 Q30 60 65 6 z', '#FFF6E0', CREAM[3], OUTLINE)
    s.path('M36 56 Q65 66 94 56 L104 80 Q65 94 26 80 z', s.vgrad(ORANGE[0], ORANGE[1]), None)
    s.path('M30 70 Q65 82 100 70 L104 80 Q65 94 26 80 z', s.vgrad(GOLD[0], GOLD[1]), None)
    s.path('M65 6 Q100 60 110 84 Q65 100 20 84 Q30 60 65 6 z', 'none', CREAM[3], OUTLINE)
    s.line('M56 24 Q46 40 42 52', '#FFFFFF', 4, 0.7)
    save('rh03', 'candy5', s)

    s = Svg(130, 100, 'c6', 'chocolate bar in a purple wrapper')
    s.shadow(65, 92, 54, 6)
    s.rect(12, 20, 106, 64, s.vgrad('#8A5230', '#4A2410'), '#2A1408', OUTLINE, rx=8)
    s.rect(12, 44, 106, 40, s.vgrad(PURPLE[1], PURPLE[2]), PURPLE[3], OUTLINE, rx=8)
    for x in (36, 64, 92):
        s.line(f'M{x} 24 V42', '#2A1408', 3, 0.6)
    s.rect(46, 56, 38, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    s.line('M22 28 H100', '#FFFFFF', 3, 0.5)
    save('rh03', 'candy6', s)
