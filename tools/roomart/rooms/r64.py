"""The art of room 64."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, WOOD, GREEN, DEEPGREEN, RED, PINK, BROWN, GREY, BLUE, save, box


def draw():
    s = Svg(260, 380, 'pl', 'carnivorous plant in its pot, the head on top')
    s.shadow(130, 370, 100, 10)
    s.path('M60 270 L200 270 L184 370 L76 370 z', s.vgrad(RED[1], RED[3]), RED[3], OUTLINE)
    s.rect(50, 256, 160, 28, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE, rx=8)
    s.path('M130 258 C110 200 150 170 128 110', 'none', DEEPGREEN[3], 18)
    s.path('M130 258 C110 200 150 170 128 110', 'none', DEEPGREEN[1], 10)
    for d in ('M124 220 C80 200 60 220 50 240 C80 240 100 236 124 220 z', 'M132 190 C180 170 200 190 210 210 C180 212 160 206 132 190 z'):
        s.path(d, s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.ellipse(130, 100, 92, 56, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE_BIG)
    s.path('M50 110 Q130 150 210 110', PINK[1], PINK[3], INNER)
    for x in range(62, 206, 22):
        s.path(f'M{x} 114 l8 14 l8 -12', '#FFFFFF', '#4A4040', 3)
    s.circle(100, 78, 8, '#FFFFFF', '#203018', 3)
    s.circle(160, 78, 8, '#FFFFFF', '#203018', 3)
    s.line('M70 66 Q130 44 190 66', '#FFFFFF', 5, 0.45)
    save('r64', 'plant', s)

    s = Svg(180, 110, 'pj', 'the plant head upper jaw')
    s.path('M4 96 C10 30 60 6 90 6 C120 6 170 30 176 96 Q90 70 4 96 z', s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    for x in range(20, 170, 22):
        s.path(f'M{x} 88 l8 -14 l8 12', '#FFFFFF', '#4A4040', 3)
    s.circle(60, 46, 9, '#FFFFFF', '#203018', 3)
    s.circle(120, 46, 9, '#FFFFFF', '#203018', 3)
    s.circle(62, 48, 4, '#203018')
    s.circle(122, 48, 4, '#203018')
    save('r64', 'plant-jaw', s)

    s = Svg(380, 240, 'gb', 'heap of garbage')
    s.shadow(190, 226, 180, 14)
    s.path('M14 226 C30 120 110 70 190 60 C270 70 350 120 366 226 z', s.vgrad(BROWN[0], BROWN[2], BROWN[1]), BROWN[3], OUTLINE_BIG)
    s.rect(70, 130, 70, 50, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=6)
    s.path('M210 110 l60 -30 l20 40 l-60 30 z', s.vgrad(BLUE[0], BLUE[2]), BLUE[3], INNER)
    s.circle(300, 180, 26, s.vgrad(GREY[0], GREY[2]), GREY[3], INNER)
    s.path('M150 200 C170 160 200 160 230 196', 'none', GOLD[2], 10)
    s.path('M110 96 l30 10 l-8 24 l-30 -10 z', s.vgrad('#FFFFFF', GREY[1]), GREY[3], INNER)
    s.rect(190, 150, 80, 34, s.vgrad(RED[0], RED[2]), RED[3], INNER, rx=6)
    save('r64', 'garbage', s)

    s = Svg(220, 100, 'bh', 'broom head with bristles')
    s.shadow(110, 94, 100, 6)
    s.path('M20 40 L200 40 L216 94 L4 94 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    for x in range(20, 210, 16):
        s.line(f'M{x} 46 L{x - 6 + (x % 3) * 4} 90', GOLD[3], 3, 0.6)
    box(s, 14, 10, 192, 36, RED, 10, OUTLINE)
    s.rect(96, 0, 28, 16, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
    save('r64', 'broom-head', s)

    s = Svg(44, 420, 'bs', 'broom stick')
    s.rect(8, 4, 28, 412, s.hgrad(WOOD[2], WOOD[0], WOOD[1]), WOOD[3], OUTLINE, rx=12)
    s.line('M16 16 V400', '#FFFFFF', 4, 0.4)
    save('r64', 'broom-stick', s)

    s = Svg(110, 110, 'tp', 'roll of grey tape')
    s.shadow(55, 102, 44, 6)
    s.circle(55, 52, 46, s.vgrad(GREY[0], GREY[2], GREY[1]), GREY[3], OUTLINE)
    s.circle(55, 52, 22, s.vgrad(WOOD[0], WOOD[1]), GREY[3], INNER)
    s.path('M96 60 L108 96 L88 100 L80 70', s.vgrad(GREY[0], GREY[1]), GREY[3], INNER)
    s.path('M24 30 A40 40 0 0 1 60 10', 'none', '#FFFFFF', 5, 0.6)
    save('r64', 'tape', s)

    s = Svg(70, 60, 'tw', 'tape wrapped round the joint')
    s.rect(6, 8, 58, 44, s.vgrad(GREY[0], GREY[2], GREY[1]), GREY[3], INNER, rx=8)
    for y in (20, 32, 44):
        s.line(f'M8 {y} Q35 {y + 4} 62 {y}', GREY[3], 3, 0.6)
    save('r64', 'tape-wrap', s)
