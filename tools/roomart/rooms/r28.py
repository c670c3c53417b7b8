"""The art of room 28."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, RED, GREEN, DEEPGREEN, BROWN, save, box


def draw():
    s = Svg(360, 540, 'pb', 'carnivorous plant in its pot, standing')
    s.shadow(180, 526, 130, 14)
    s.path('M100 420 L260 420 L240 530 L120 530 z', s.vgrad('#F2A77A', '#9A4424', '#D2693C'), '#4A2012', OUTLINE)
    s.rect(86, 396, 188, 40, s.vgrad('#F2A77A', '#D2693C'), '#4A2012', OUTLINE, rx=10)
    s.path('M180 400 C150 320 230 280 200 200', 'none', DEEPGREEN[3], 26)
    s.path('M180 400 C150 320 230 280 200 200', 'none', DEEPGREEN[1], 16)
    for d in ('M170 350 C100 330 80 290 70 260 C120 270 160 300 172 340 z', 'M190 300 C260 290 290 250 300 220 C250 226 210 260 192 292 z'):
        s.path(d, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    s.line('M104 412 H200', '#FFFFFF', 5, 0.6)
    save('r28', 'plant-body', s)

    s = Svg(240, 150, 'ph', 'plant head, upper jaw')
    s.path('M10 110 C10 20 230 20 230 110 Q120 90 10 110 z', s.vgrad(RED[0], RED[2], RED[1]), RED[3], OUTLINE)
    for x in range(30, 220, 28):
        s.path(f'M{x} 104 l8 22 l8 -24', '#FFFFFF', '#5A3A36', 3)
    for x, y in ((70, 60), (120, 46), (170, 62)):
        s.circle(x, y, 9, '#FFE9A0', '#9A2020', 3)
    s.path('M40 70 C60 40 100 34 130 34', 'none', '#FFFFFF', 6, 0.7)
    save('r28', 'plant-head', s)

    s = Svg(220, 90, 'pj', 'plant lower jaw')
    s.path('M8 20 Q110 0 212 20 C200 80 20 80 8 20 z', s.vgrad(RED[1], RED[2]), RED[3], OUTLINE)
    for x in range(26, 200, 28):
        s.path(f'M{x} 22 l8 -18 l8 20', '#FFFFFF', '#5A3A36', 3)
    save('r28', 'plant-jaw', s)

    s = Svg(100, 44, 'bn', 'bone')
    s.path('M22 14 a10 10 0 1 1 4 -8 H74 a10 10 0 1 1 4 8 a10 10 0 1 1 -4 22 H26 a10 10 0 1 1 -4 -22 z',
           s.vgrad('#FFFFFF', '#D8D0C0'), '#4A3A2A', OUTLINE)
    save('r28', 'bone', s)

    s = Svg(130, 110, 'ck', 'cookie')
    s.shadow(65, 100, 56, 8)
    s.circle(65, 54, 48, s.vgrad('#F0C890', '#B0743A', '#D89A58'), '#4A2812', OUTLINE)
    for x, y in ((45, 40), (80, 36), (60, 66), (88, 64), (38, 66)):
        s.ellipse(x, y, 7, 6, '#4A2812')
    s.path('M32 30 A40 40 0 0 1 60 14', 'none', '#FFFFFF', 5, 0.7)
    save('r28', 'cookie', s)

    s = Svg(170, 110, 'mt', 'piece of meat on the bone')
    s.shadow(85, 100, 74, 8)
    s.rect(120, 44, 40, 18, s.vgrad('#FFFFFF', '#D8D0C0'), '#4A3A2A', OUTLINE, rx=9)
    s.path('M14 56 C14 16 120 10 126 50 C130 84 40 98 14 56 z', s.vgrad('#F08A7A', '#A83A30', '#D8584A'), '#4A1410', OUTLINE)
    s.path('M40 50 C56 40 80 40 96 52', 'none', '#FFD0C8', 6, 0.8)
    save('r28', 'meat', s)

    s = Svg(300, 160, 'bc', 'briefcase body')
    s.shadow(150, 150, 140, 10)
    box(s, 6, 6, 288, 140, BROWN, 18, OUTLINE_BIG)
    s.gloss(20, 12, 260, 30, 10)
    for x in (70, 230):
        s.rect(x - 14, 0, 28, 26, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    save('r28', 'briefcase', s)

    s = Svg(300, 90, 'bl', 'briefcase lid')
    box(s, 6, 20, 288, 64, BROWN, 16, OUTLINE_BIG)
    s.path('M110 22 V6 H190 V22', 'none', '#2E1808', 10)
    s.path('M110 22 V6 H190 V22', 'none', BROWN[1], 5)
    s.line('M24 34 H276', '#FFFFFF', 4, 0.5)
    save('r28', 'briefcase-lid', s)
