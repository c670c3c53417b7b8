"""The art of room 72: the cat on its cushion, the leaping cat, the toy mouse and its key."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, RED, PURPLE, GREY, PINK, save, box

FUR = ('#FFC890', '#F09A4A', '#B8601A', '#4A2408')


def cat_head(s, x, y):
    s.path(f'M{x - 44} {y - 20} L{x - 40} {y - 66} L{x - 12} {y - 38} z', s.vgrad(FUR[0], FUR[2]), FUR[3], OUTLINE)
    s.path(f'M{x + 44} {y - 20} L{x + 40} {y - 66} L{x + 12} {y - 38} z', s.vgrad(FUR[0], FUR[2]), FUR[3], OUTLINE)
    s.ellipse(x, y, 52, 44, s.vgrad(FUR[0], FUR[2], FUR[1]), FUR[3], OUTLINE)
    s.path(f'M{x - 30} {y - 4} q10 -8 20 0 M{x + 10} {y - 4} q10 -8 20 0', 'none', FUR[3], 4)
    s.path(f'M{x - 6} {y + 10} L{x + 6} {y + 10} L{x} {y + 18} z', PINK[1], PINK[3], 2)
    s.path(f'M{x - 50} {y + 14} H{x - 24} M{x + 24} {y + 14} H{x + 50}', 'none', FUR[3], 2)


def draw():
    s = Svg(300, 120, 'cu', 'round cushion on the floor')
    s.shadow(150, 112, 140, 8)
    s.ellipse(150, 64, 142, 46, s.vgrad(PURPLE[0], PURPLE[2], PURPLE[1]), PURPLE[3], OUTLINE_BIG)
    s.path('M40 56 Q150 26 260 56', 'none', '#FFFFFF', 5, 0.5)
    save('r72', 'cushion', s)

    s = Svg(260, 240, 'ca', 'ginger cat sleeping curled up')
    s.ellipse(140, 170, 110, 62, s.vgrad(FUR[0], FUR[2], FUR[1]), FUR[3], OUTLINE_BIG)
    s.path('M240 180 C270 140 240 100 220 130', 'none', FUR[3], 18)
    s.path('M240 180 C270 140 240 100 220 130', 'none', FUR[1], 10)
    for x in (110, 150, 190):
        s.path(f'M{x} 120 q10 30 0 60', 'none', FUR[2], 6, 0.6)
    cat_head(s, 80, 140)
    s.path('M50 136 q10 6 20 0 M90 136 q10 6 20 0', 'none', FUR[3], 4)
    s.path('M150 80 q6 -10 12 0 q6 -10 12 0', 'none', '#FFFFFF', 3, 0.9)
    save('r72', 'cat', s)

    s = Svg(300, 220, 'cj', 'ginger cat leaping to the left')
    s.path('M70 120 C120 70 210 80 250 120 C230 160 130 170 70 120 z', s.vgrad(FUR[0], FUR[2], FUR[1]), FUR[3], OUTLINE_BIG)
    s.path('M250 120 C290 100 296 60 280 40', 'none', FUR[3], 16)
    s.path('M250 120 C290 100 296 60 280 40', 'none', FUR[1], 9)
    for d in ('M90 130 L40 170', 'M120 140 L80 190', 'M220 140 L260 190', 'M240 130 L290 160'):
        s.path(d, 'none', FUR[3], 18)
        s.path(d, 'none', FUR[1], 10)
    cat_head(s, 70, 96)
    s.circle(56, 92, 6, '#2A2A38', None, 0)
    s.circle(84, 92, 6, '#2A2A38', None, 0)
    save('r72', 'cat-jump', s)

    s = Svg(160, 110, 'tm', 'grey wind-up toy mouse facing left')
    s.shadow(84, 104, 66, 5)
    s.path('M150 70 C170 60 170 30 150 30', 'none', GREY[3], 6)
    s.path('M20 80 C20 40 60 20 100 26 C140 32 150 60 146 86 H30 z', s.vgrad(GREY[0], GREY[2], GREY[1]), GREY[3], OUTLINE)
    s.circle(60, 30, 18, s.vgrad(PINK[0], PINK[2]), GREY[3], INNER)
    s.circle(36, 58, 5, '#1E1E28', None, 0)
    s.circle(16, 78, 7, PINK[2], PINK[3], 3)
    for x in (50, 120):
        s.circle(x, 90, 12, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    s.line('M50 40 Q80 30 110 36', '#FFFFFF', 4, 0.6)
    save('r72', 'toy-mouse', s)

    s = Svg(50, 50, 'tk', 'brass wind-up key')
    s.rect(22, 20, 6, 30, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], 3)
    s.path('M25 22 C5 22 5 2 25 8 C45 2 45 22 25 22 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], 3)
    save('r72', 'toy-key', s)
