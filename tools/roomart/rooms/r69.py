"""The art of room 69: the open window, the radiator with its switch and heat, the snowman."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import WOOD, STEEL, DARKSTEEL, RED, GREEN, BLUE, WOOD, save, box

SNOW = ('#FFFFFF', '#E8F2FA', '#B8CCDD', '#3A4A5A')


def draw():
    s = Svg(300, 320, 'wf', 'window with a snowy view')
    s.drop(10, 10, 280, 300, rx=10)
    box(s, 6, 6, 288, 308, WOOD, 10, OUTLINE_BIG)
    s.rect(30, 30, 240, 260, s.vgrad('#9FC8E8', '#E8F4FF'), WOOD[3], OUTLINE, rx=4)
    s.path('M30 230 Q100 200 160 226 Q220 250 270 218 V290 H30 z', s.vgrad(SNOW[0], SNOW[2]), SNOW[3], INNER)
    for x, y in ((60, 70), (120, 110), (200, 60), (240, 140), (90, 170), (170, 180), (220, 100)):
        s.circle(x, y, 5, '#FFFFFF', SNOW[2], 2)
    s.rect(144, 30, 12, 260, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], INNER)
    s.rect(30, 150, 240, 12, s.hgrad(WOOD[2], WOOD[0]), WOOD[3], INNER)
    s.line('M40 40 L100 40', '#FFFFFF', 4, 0.7)
    save('r69', 'window', s)

    s = Svg(150, 280, 'wo', 'window wing swung open into the room')
    s.path('M146 6 L10 30 L10 250 L146 274 z', s.hgrad(WOOD[2], WOOD[0]), WOOD[3], OUTLINE)
    s.path('M130 28 L26 44 L26 236 L130 252 z', s.vgrad('#CFE6F8', '#8EB8DA'), WOOD[3], INNER, 0.9)
    s.line('M40 56 L80 50', '#FFFFFF', 4, 0.8)
    # the cold blowing in
    for y in (90, 140, 190):
        s.path(f'M20 {y} q20 -12 40 0 t40 0', 'none', '#FFFFFF', 5, 0.8)
    save('r69', 'window-open', s)

    s = Svg(300, 200, 'ra', 'radiator on the wall')
    s.shadow(150, 194, 130, 6)
    box(s, 6, 20, 288, 160, STEEL, 14, OUTLINE)
    for i in range(7):
        x = 24 + i * 38
        s.rect(x, 28, 28, 144, s.hgrad(STEEL[2], STEEL[0]), STEEL[3], INNER, rx=12)
    s.rect(20, 180, 20, 16, DARKSTEEL[1], DARKSTEEL[3], INNER, rx=3)
    s.rect(260, 180, 20, 16, DARKSTEEL[1], DARKSTEEL[3], INNER, rx=3)
    s.line('M30 36 H270', '#FFFFFF', 4, 0.6)
    save('r69', 'radiator', s)

    s = Svg(320, 180, 'he', 'heat shimmer rising')
    for i, x in enumerate((40, 100, 160, 220, 280)):
        d = f'M{x} 176 q-18 -30 0 -60 t0 -60 t0 -50'
        s.path(d, 'none', '#FF9A5A', 12, 0.35)
        s.path(d, 'none', '#FFE0A0', 5, 0.7)
    save('r69', 'heat', s)

    for name, on in (('switch-off', False), ('switch-on', True)):
        s = Svg(80, 90, 'sw' + name[-2:], 'radiator switch, ' + ('on' if on else 'off'))
        box(s, 6, 6, 68, 78, DARKSTEEL, 12, OUTLINE)
        lit = s.rgrad('#FFD0A0', RED[1]) if on else s.vgrad(STEEL[1], STEEL[2])
        s.rect(22, 20 if on else 40, 36, 30, lit, STEEL[3], INNER, rx=8)
        s.circle(40, 74, 5, '#FF6040' if on else '#5A6070', '#1E2430', 2)
        save('r69', name, s)

    s = Svg(260, 380, 'sn', 'snowman with a scarf and a carrot nose')
    s.shadow(130, 372, 110, 10)
    s.circle(130, 290, 88, s.vgrad(SNOW[0], SNOW[2], SNOW[1]), SNOW[3], OUTLINE_BIG)
    s.circle(130, 160, 64, s.vgrad(SNOW[0], SNOW[2], SNOW[1]), SNOW[3], OUTLINE_BIG)
    s.circle(130, 70, 48, s.vgrad(SNOW[0], SNOW[2], SNOW[1]), SNOW[3], OUTLINE)
    s.rect(84, 14, 92, 14, s.vgrad('#4A4A5A', '#1E1E28'), '#101018', INNER, rx=4)
    s.rect(98, -10, 64, 30, s.vgrad('#4A4A5A', '#1E1E28'), '#101018', INNER, rx=4)
    for x in (112, 148):
        s.circle(x, 62, 6, '#1E1E28', '#101018', 2)
    s.path('M130 74 L176 84 L130 88 z', s.vgrad('#FFB060', '#E06A10'), '#6A3008', INNER)
    s.path('M82 110 Q130 130 178 110 L180 128 Q130 148 80 128 z', s.vgrad(RED[0], RED[2]), RED[3], INNER)
    s.path('M150 128 L160 176 L140 178 L136 132 z', s.vgrad(RED[0], RED[2]), RED[3], INNER)
    for y in (150, 180, 270, 310):
        s.circle(130, y, 7, '#2A2A38', '#101018', 2)
    s.path('M68 160 L20 120 M192 160 L240 124', 'none', WOOD[3], 8)
    s.path('M68 160 L20 120 M192 160 L240 124', 'none', WOOD[1], 4)
    s.path('M70 250 A80 80 0 0 1 110 212', 'none', '#FFFFFF', 6, 0.9)
    save('r69', 'snowman', s)

    s = Svg(320, 90, 'pu', 'puddle of melt water')
    s.ellipse(160, 50, 150, 34, s.vgrad('#BFE6FF', BLUE[1]), BLUE[3], OUTLINE, 0.9)
    s.ellipse(110, 40, 50, 8, '#FFFFFF', None, 0, 0.6)
    s.path('M128 40 L192 52 L128 56 z', s.vgrad('#FFB060', '#E06A10'), '#6A3008', INNER)
    s.rect(150, 24, 60, 12, s.vgrad('#4A4A5A', '#1E1E28'), '#101018', INNER, rx=4)
    save('r69', 'puddle', s)
