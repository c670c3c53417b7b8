"""The art of event room 2: the witch on her broom with her hat and hair, the fan, and the cauldron with its bubbles."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, PURPLE, GREEN, WOOD, save

SKIN = ('#C8F0A0', '#9AD86A', '#5E9A34', '#24401A')
HAT = ('#5A4A80', '#3A2A60', '#1E1238', '#0E0820')
HAIR = ('#FF9A5A', '#F06A2A', '#B0400E', '#4A1A04')
POTION = ('#C8FF7A', '#7AE83A', '#3A9A18', '#1A4A08')


def draw():
    s = Svg(300, 220, 'wi', 'witch on a broom, facing left')
    s.path('M10 170 L250 150', 'none', WOOD[3], 18)
    s.path('M10 170 L250 150', 'none', WOOD[1], 10)
    s.path('M240 130 L296 120 L300 190 L246 172 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    for y in (136, 152, 168):
        s.line(f'M252 {y} L296 {y - 4}', GOLD[2], 3)
    s.path('M110 176 Q120 100 170 96 Q220 100 216 176 z', s.vgrad(PURPLE[1], PURPLE[3]), PURPLE[3], OUTLINE)
    s.path('M150 176 L140 206 M190 176 L200 206', 'none', '#1E1238', 10)
    s.circle(168, 76, 34, s.vgrad(SKIN[0], SKIN[2], SKIN[1]), SKIN[3], OUTLINE)
    s.path('M136 80 L112 92 L138 92 z', SKIN[1], SKIN[3], INNER)
    s.circle(156, 72, 5, '#1E1238')
    s.path('M146 94 Q158 102 168 94', 'none', '#1E1238', 4)
    s.path('M120 130 L90 150', 'none', PURPLE[3], 12)
    s.line('M150 112 Q170 104 190 110', '#FFFFFF', 4, 0.5)
    save('rh02', 'witch', s)

    s = Svg(110, 90, 'hr', 'wild orange hair')
    s.path('M20 20 Q0 50 10 88 Q30 70 34 86 Q50 60 60 84 Q76 56 90 80 Q110 40 90 16 Q56 0 20 20 z',
           s.vgrad(HAIR[0], HAIR[2], HAIR[1]), HAIR[3], OUTLINE)
    s.line('M30 24 Q50 14 70 18', '#FFFFFF', 4, 0.5)
    save('rh02', 'hair', s)

    s = Svg(150, 110, 'ht', 'pointed witch hat with a gold buckle')
    s.path('M80 4 Q60 40 52 80 L112 80 Q104 48 80 4 z', s.vgrad(HAT[0], HAT[2], HAT[1]), HAT[3], OUTLINE)
    s.ellipse(75, 86, 72, 18, s.vgrad(HAT[0], HAT[2]), HAT[3], OUTLINE)
    s.rect(54, 64, 58, 16, PURPLE[1], HAT[3], INNER)
    s.rect(74, 62, 18, 20, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=3)
    s.line('M72 24 Q66 44 64 60', '#FFFFFF', 4, 0.4)
    save('rh02', 'hat', s)

    s = Svg(100, 140, 'fs', 'fan stand on a round foot')
    s.shadow(50, 132, 46, 8)
    s.rect(40, 0, 20, 116, s.hgrad(STEEL[2], STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.ellipse(50, 120, 46, 14, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    save('rh02', 'fan-stand', s)

    s = Svg(180, 180, 'fb', 'fan head: three blades in a wire cage')
    s.circle(90, 90, 84, s.rgrad('#FFFFFF', '#A8D8F8', 0.2, 0.4), STEEL[3], OUTLINE_BIG)
    for a in (0, 120, 240):
        s.path('M90 90 C70 40 100 16 118 40 C126 56 104 76 90 90 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER,
               extra=f' transform="rotate({a} 90 90)"')
    for r in (40, 64):
        s.circle(90, 90, r, 'none', STEEL[2], 2)
    s.circle(90, 90, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.path('M30 56 Q46 28 80 18', 'none', '#FFFFFF', 5, 0.6)
    save('rh02', 'fan-blades', s)

    s = Svg(300, 190, 'cd', 'black cauldron on three short legs')
    s.shadow(150, 182, 140, 10)
    s.path('M30 40 Q20 150 90 172 L210 172 Q280 150 270 40 z', s.vgrad(DARKSTEEL[1], DARKSTEEL[3], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE_BIG)
    s.ellipse(150, 40, 132, 26, s.vgrad(POTION[0], POTION[2]), DARKSTEEL[3], OUTLINE_BIG)
    s.path('M60 70 Q56 110 80 140', 'none', '#FFFFFF', 6, 0.35)
    save('rh02', 'cauldron', s)

    s = Svg(220, 100, 'bb', 'green bubbles rising')
    for x, y, r in ((40, 70, 20), (90, 40, 28), (150, 64, 22), (186, 30, 14), (120, 14, 10)):
        s.circle(x, y, r, s.rgrad(POTION[0], POTION[2], 0.9, 0.9), POTION[3], INNER)
        s.circle(x - r / 3, y - r / 3, r / 4, '#FFFFFF', None, opacity=0.8)
    save('rh02', 'bubbles', s)
