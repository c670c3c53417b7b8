"""The art of room 43."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, WOOD, RED, BLUE, GREEN, GOLD, CREAM, BROWN, save, box


def draw():
    s = Svg(260, 520, 'pc', 'wooden parrot perch on a stand')
    s.shadow(130, 510, 100, 8)
    s.rect(118, 20, 24, 480, s.hgrad(WOOD[2], WOOD[0]), WOOD[3], OUTLINE, rx=8)
    s.rect(10, 12, 240, 22, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=10)
    s.ellipse(130, 500, 90, 14, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], OUTLINE)
    save('r43', 'perch', s)

    s = Svg(200, 240, 'pr', 'green parrot sitting, facing left')
    s.path('M120 150 L150 236 L112 236 L98 160 Z', s.vgrad(BLUE[1], BLUE[3]), BLUE[3], OUTLINE)
    s.ellipse(110, 120, 62, 80, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    s.path('M130 90 Q186 130 150 190 Q126 160 120 110 Z', s.vgrad(GREEN[1], GREEN[3]), GREEN[3], OUTLINE)
    s.ellipse(96, 150, 34, 44, s.vgrad(GOLD[0], GOLD[1]), GOLD[3], INNER)
    s.circle(92, 56, 42, s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    s.circle(80, 48, 14, '#FFFFFF', RED[3], 3)
    s.circle(76, 48, 6, '#1A1A1A')
    s.path('M56 58 Q28 60 32 88 Q46 76 60 74 Z', s.vgrad(CREAM[1], CREAM[3]), '#2A2018', OUTLINE)
    s.path('M96 222 L96 234 M120 222 L120 234', 'none', '#5A3208', 6)
    save('r43', 'parrot', s)

    s = Svg(330, 170, 'bb', 'speech bubble')
    s.path('M30 10 H300 Q320 10 320 30 V110 Q320 130 300 130 H240 L290 166 L190 130 H30 Q10 130 10 110 V30 Q10 10 30 10 Z',
           s.vgrad('#FFFFFF', '#E8EEF6'), '#2A2438', OUTLINE)
    save('r43', 'bubble', s)

    for name, fill in (('empty', None), ('food', GOLD), ('water', BLUE)):
        s = Svg(150, 80, 'bw' + name[0], f'pet bowl, {name}')
        s.ellipse(75, 24, 66, 16, s.vgrad('#5A3018', '#3A1E0E'), RED[3], INNER)
        if fill:
            s.ellipse(75, 26, 60, 12, s.vgrad(fill[0], fill[2]), fill[3], 3)
            if name == 'food':
                for x in range(28, 130, 16):
                    s.circle(x, 24 + (x % 3), 4, fill[2], fill[3], 1)
        s.path('M8 24 Q12 76 75 76 Q138 76 142 24 Q110 44 75 44 Q40 44 8 24 Z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
        save('r43', 'bowl-' + name, s)

    s = Svg(220, 260, 'sk', 'open sack of bird seed')
    s.shadow(110, 250, 96, 8)
    s.path('M30 60 Q14 160 24 236 Q110 256 196 236 Q206 160 190 60 Z', s.vgrad(CREAM[1], CREAM[2]), BROWN[3], OUTLINE_BIG)
    s.ellipse(110, 60, 82, 24, s.vgrad(GOLD[1], GOLD[2]), BROWN[3], OUTLINE)
    for x in range(50, 175, 14):
        s.circle(x, 56 + (x % 5), 5, GOLD[2], GOLD[3], 1)
    s.path('M70 130 H150 M70 150 H150', 'none', BROWN[2], 5)
    save('r43', 'seed-sack', s)

    s = Svg(90, 190, 'wb', 'bottle of water')
    s.shadow(45, 184, 38, 5)
    s.rect(32, 4, 26, 24, s.vgrad(BLUE[1], BLUE[3]), BLUE[3], OUTLINE, rx=4)
    s.path('M34 28 Q10 50 10 80 V170 Q10 182 22 182 H68 Q80 182 80 170 V80 Q80 50 56 28 Z',
           s.hgrad('#CFEFFF', '#8ED2FA'), BLUE[3], OUTLINE, opacity=0.95)
    s.rect(14, 100, 62, 78, s.vgrad(BLUE[0], BLUE[2]), None, 0, rx=8, opacity=0.8)
    s.line('M22 60 V160', '#FFFFFF', 5, 0.7)
    save('r43', 'water-bottle', s)

    for name, full in (('scoop-empty', False), ('scoop-full', True)):
        s = Svg(200, 90, 'sc' + ('f' if full else 'e'), 'metal scoop' + (' full of seeds' if full else ''))
        s.rect(110, 36, 86, 20, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=9)
        s.path('M10 20 Q10 80 60 80 Q110 80 116 40 L116 20 Z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
        if full:
            s.ellipse(62, 22, 52, 12, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], 3)
            for x in range(24, 104, 12):
                s.circle(x, 16 + (x % 4), 4, GOLD[2], GOLD[3], 1)
        else:
            s.ellipse(62, 22, 52, 10, '#7A8796', STEEL[3], 3)
        save('r43', name, s)
