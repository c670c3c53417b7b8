"""The art of event room 1: the pumpkin with its carved face and glow, the kitchen knife and the cabinet with its drawer."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, PURPLE, GREEN, save, box

PUMPKIN = ('#FFB25A', '#F07A1A', '#B8460A', '#4A1A04')
CANDLE = ('#FFF6B0', '#FFD23A', '#F08A10')


def draw():
    s = Svg(320, 260, 'pk', 'round orange pumpkin with a green stalk')
    s.shadow(160, 248, 150, 12)
    for cx, rx in ((90, 80), (230, 80), (160, 92)):
        s.ellipse(cx, 145, rx, 102, s.vgrad(PUMPKIN[0], PUMPKIN[2], PUMPKIN[1]), PUMPKIN[3], OUTLINE_BIG)
    s.path('M150 46 Q146 20 164 6 L178 14 Q164 28 170 48 z', s.vgrad(GREEN[1], GREEN[2]), GREEN[3], OUTLINE)
    s.path('M60 80 Q84 62 112 66', 'none', '#FFFFFF', 6, 0.6)
    s.path('M126 64 Q160 52 192 64', 'none', '#FFFFFF', 5, 0.45)
    save('rh01', 'pumpkin', s)

    s = Svg(220, 150, 'fc', 'carved jack-o-lantern face lit from inside')
    for d in ('M20 50 L70 10 L90 60 z', 'M130 60 L150 10 L200 50 z', 'M96 70 L110 52 L124 70 z',
              'M14 92 Q110 160 206 92 L186 100 L170 88 L150 104 L130 90 L110 106 L90 90 L70 104 L50 88 L34 100 z'):
        s.path(d, s.vgrad(CANDLE[0], CANDLE[2], CANDLE[1]), '#5A2004', INNER)
    s.path('M30 48 L66 20', 'none', '#FFFFFF', 4, 0.7)
    save('rh01', 'face', s)

    s = Svg(400, 320, 'gw', 'warm glow around a lit pumpkin')
    s.ellipse(200, 170, 196, 150, s.rgrad('#FFD23A', '#FF8A10', 0.55, 0))
    save('rh01', 'glow', s)

    s = Svg(230, 70, 'kn', 'kitchen knife, blade to the left')
    s.path('M8 40 Q20 18 60 16 H140 V50 H60 Q28 50 8 40 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M24 30 Q50 22 130 24', 'none', '#FFFFFF', 4, 0.8)
    s.rect(136, 20, 86, 30, s.vgrad(PURPLE[1], PURPLE[2]), PURPLE[3], OUTLINE, rx=12)
    for x in (160, 196):
        s.circle(x, 35, 5, GOLD[1], GOLD[3], 2)
    save('rh01', 'knife', s)

    s = Svg(300, 260, 'cb', 'low purple cabinet with one drawer and a cobweb in the corner')
    s.shadow(150, 250, 140, 10)
    box(s, 10, 20, 280, 226, PURPLE, 14, OUTLINE_BIG)
    s.rect(20, 60, 260, 110, s.vgrad('#1E0E30', '#3A1E52'), '#140A22', INNER, rx=6)
    s.rect(30, 180, 240, 50, s.vgrad(PURPLE[1], PURPLE[2]), PURPLE[3], INNER, rx=6)
    s.rect(0, 8, 300, 28, s.vgrad(PURPLE[0], PURPLE[1]), PURPLE[3], OUTLINE, rx=10)
    s.line('M16 16 H280', '#FFFFFF', 4, 0.5)
    for r in (20, 36, 52):
        s.path(f'M{290 - r} 36 Q{288 - r * 0.7} {36 + r * 0.3} 290 {36 + r}', 'none', '#FFFFFF', 2, 0.7)
    s.path('M290 36 L250 76 M290 36 L262 96 M290 36 L238 50', 'none', '#FFFFFF', 2, 0.7)
    save('rh01', 'cabinet', s)

    s = Svg(260, 90, 'df', 'closed drawer front')
    box(s, 2, 2, 256, 86, PURPLE, 8, OUTLINE)
    s.rect(100, 36, 60, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=8)
    s.line('M14 12 H246', '#FFFFFF', 3, 0.5)
    save('rh01', 'drawer-front', s)

    s = Svg(260, 110, 'do', 'drawer pulled open')
    s.rect(10, 0, 240, 80, s.vgrad('#3A1E52', '#1E0E30'), PURPLE[3], INNER, rx=6)
    box(s, 2, 70, 256, 38, PURPLE, 8, OUTLINE)
    s.rect(100, 80, 60, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=7)
    save('rh01', 'drawer-open', s)
