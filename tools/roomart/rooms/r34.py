"""The art of room 34."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, WOOD, CREAM, RED, BLUE, GREEN, save, box


def draw():
    s = Svg(260, 300, 'os', 'daytime sky and a hill seen through the window')
    s.rect(0, 0, 260, 300, s.vgrad('#8FD4FF', '#DDF3FF'))
    s.ellipse(70, 80, 50, 20, '#FFFFFF', opacity=0.9)
    s.ellipse(190, 130, 40, 16, '#FFFFFF', opacity=0.8)
    s.path('M0 240 Q90 190 180 230 T260 220 V300 H0 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    save('r34', 'outside', s)

    s = Svg(260, 300, 'gl', 'whole window glass')
    s.rect(0, 0, 260, 300, '#CFEFFF', opacity=0.45)
    s.path('M30 40 L90 10 M30 90 L150 30 M190 260 L240 230', 'none', '#FFFFFF', 10, 0.7)
    save('r34', 'glass', s)

    s = Svg(260, 300, 'gb', 'broken window glass with a hole')
    s.add('<path d="M0 0 H260 V300 H0 z M120 110 L150 90 L175 130 L160 170 L120 180 L95 150 z" fill="#CFEFFF" fill-opacity="0.45" fill-rule="evenodd"/>')
    for d in ('M120 110 L40 20', 'M150 90 L200 10', 'M175 130 L250 120', 'M160 170 L220 290', 'M120 180 L60 280', 'M95 150 L10 170'):
        s.path(d, 'none', '#FFFFFF', 4, 0.9)
    save('r34', 'glass-broken', s)

    s = Svg(300, 340, 'wf', 'window frame with a cross bar')
    s.add(f'<path d="M0 0 H300 V340 H0 z M20 20 V320 H280 V20 z" fill="{WOOD[1]}" stroke="{WOOD[3]}" stroke-width="{OUTLINE}" fill-rule="evenodd"/>')
    s.rect(142, 20, 16, 300, s.hgrad(WOOD[2], WOOD[0]), WOOD[3], INNER)
    s.rect(20, 162, 260, 16, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], INNER)
    s.rect(-4, 326, 308, 18, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=6)
    save('r34', 'window-frame', s)

    s = Svg(150, 90, 'br', 'red brick')
    s.shadow(75, 84, 64, 6)
    s.path('M10 30 L40 8 H140 L140 58 L110 80 H10 z', s.vgrad(RED[1], RED[2]), RED[3], OUTLINE)
    s.path('M10 30 H110 V80 M110 30 L140 8', 'none', RED[3], INNER)
    for x, y in ((30, 50), (70, 60), (90, 44)):
        s.circle(x, y, 4, RED[3], opacity=0.5)
    s.line('M44 14 H132', '#FFFFFF', 3, 0.5)
    save('r34', 'brick', s)

    s = Svg(200, 50, 'pc', 'yellow pencil')
    s.path('M30 12 H176 V38 H30 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], INNER)
    s.path('M30 12 L4 25 L30 38 z', s.vgrad(CREAM[1], CREAM[2]), CREAM[3], INNER)
    s.path('M4 25 L12 21 L12 29 z', '#2A2A2A')
    s.rect(176, 12, 20, 26, s.vgrad('#F490B0', '#C85880'), '#5A1830', INNER, rx=4)
    s.line('M34 20 H172', '#FFFFFF', 3, 0.6)
    save('r34', 'pencil', s)

    s = Svg(220, 200, 'st', 'wooden stool')
    s.shadow(110, 190, 90, 8)
    for d in ('M40 40 L24 190', 'M180 40 L196 190', 'M80 40 L76 180', 'M140 40 L144 180'):
        s.path(d, 'none', WOOD[3], 16)
        s.path(d, 'none', WOOD[1], 8)
    box(s, 10, 16, 200, 34, WOOD, 12, OUTLINE)
    save('r34', 'stool', s)

    s = Svg(220, 120, 'pp', 'white paper plane, nose to the right')
    s.path('M6 70 L214 30 L70 110 z', s.vgrad('#FFFFFF', '#D8E2EE'), '#4A5462', OUTLINE)
    s.path('M6 70 L214 30 L90 62 z', s.vgrad('#F4F8FC', '#C4D0DE'), '#4A5462', INNER)
    s.path('M90 62 L70 110', 'none', '#4A5462', INNER)
    save('r34', 'plane', s)

    s = Svg(640, 640, 'pa', 'unfolded plane paper with its creases')
    s.drop(20, 20, 600, 600, rx=10)
    s.rect(20, 20, 600, 600, s.vgrad(CREAM[0], CREAM[1]), CREAM[3], OUTLINE, rx=10)
    for d in ('M20 20 L620 620', 'M620 20 L20 620', 'M320 20 V620'):
        s.path(d, 'none', '#D9C4A0', 3, 0.7)
    save('r34', 'paper', s)
