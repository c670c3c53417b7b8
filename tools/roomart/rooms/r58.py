"""The art of room 58."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import WOOD, PURPLE, GOLD, BLUE, GREY, RED, save, box


def draw():
    s = Svg(340, 400, 'wn', 'window with daylight')
    box(s, 6, 6, 328, 388, WOOD, 10, OUTLINE_BIG)
    s.rect(26, 26, 288, 348, s.vgrad('#BFE8FF', '#FFF6D8'), WOOD[3], INNER)
    s.path('M170 26 V374 M26 200 H314', 'none', WOOD[2], 12)
    s.circle(250, 90, 30, s.rgrad('#FFFFFF', '#FFE04A', 1, 0.6))
    save('r58', 'window', s)

    s = Svg(380, 420, 'cc', 'curtain drawn across the window')
    s.rect(0, 0, 380, 30, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=8)
    s.path('M10 26 H370 V400 C320 420 280 390 240 412 C200 390 160 420 120 404 C80 420 40 396 10 410 z',
           s.vgrad(PURPLE[1], PURPLE[2], PURPLE[1]), PURPLE[3], OUTLINE)
    for x in (70, 140, 210, 280, 340):
        s.path(f'M{x} 40 V390', 'none', PURPLE[3], 4, 0.5)
    save('r58', 'curtain-closed', s)

    s = Svg(380, 420, 'co', 'curtain drawn aside')
    s.rect(0, 0, 380, 30, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=8)
    for x0 in (10, 300):
        s.path(f'M{x0} 26 H{x0 + 70} C{x0 + 50} 200 {x0 + 80} 300 {x0 + 60} 410 H{x0} z', s.vgrad(PURPLE[1], PURPLE[2]), PURPLE[3], OUTLINE)
    save('r58', 'curtain-open', s)

    s = Svg(220, 460, 'lp', 'floor lamp')
    s.shadow(110, 452, 80, 8)
    s.path('M50 20 H170 L200 130 H20 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
    s.rect(104, 130, 12, 300, s.hgrad(GREY[2], GREY[0]), GREY[3], INNER)
    s.ellipse(110, 436, 70, 14, s.vgrad(GREY[1], GREY[3]), GREY[3], OUTLINE)
    s.path('M60 40 L40 120', 'none', '#FFFFFF', 5, 0.6)
    save('r58', 'lamp', s)

    s = Svg(400, 360, 'll', 'lamp light glow')
    s.ellipse(200, 180, 200, 180, s.rgrad('#FFF8C0', '#FFE04A', 0.9, 0))
    save('r58', 'lamp-light', s)

    s = Svg(170, 110, 'bt', 'bat with spread wings')
    s.path('M85 40 C60 10 30 20 4 30 C20 50 20 70 30 90 C50 70 60 80 85 70 C110 80 120 70 140 90 C150 70 150 50 166 30 C140 20 110 10 85 40 z',
           s.vgrad('#4A4458', '#1A1624'), '#0A0810', OUTLINE)
    s.circle(85, 52, 20, s.vgrad('#5A5468', '#2A2434'), '#0A0810', INNER)
    s.path('M72 34 L76 22 L82 34 M88 34 L94 22 L98 34', '#2A2434', '#0A0810', 3)
    s.circle(78, 50, 4, RED[0])
    s.circle(92, 50, 4, RED[0])
    save('r58', 'bat', s)

    s = Svg(220, 180, 'sm', 'puff of smoke')
    for cx, cy, r in ((60, 100, 50), (110, 70, 60), (160, 100, 50), (110, 120, 50)):
        s.circle(cx, cy, r, s.rgrad('#FFFFFF', '#C8C4D0', 0.95, 0.7))
    save('r58', 'smoke', s)
