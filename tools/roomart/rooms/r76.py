"""The art of room 76: the window and curtain, the refrigerator, the ice, the glass and the safe."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, BLUE, CREAM, GREY, BROWN, save, box


def draw():
    s = Svg(280, 300, 'wn', 'window with a sunny sky')
    box(s, 4, 4, 272, 292, WOOD, 12, OUTLINE_BIG)
    s.rect(22, 22, 236, 256, s.vgrad('#9FE0FF', '#E8F8FF'), '#2A4A6A', INNER, rx=6)
    s.circle(200, 80, 30, s.rgrad('#FFF6B0', '#FFC83A'), '#C98A10', 3)
    s.path('M140 22 V278 M22 150 H258', 'none', WOOD[3], 10)
    s.path('M140 22 V278 M22 150 H258', 'none', WOOD[1], 5)
    save('r76', 'window', s)

    s = Svg(150, 320, 'cu', 'heavy red curtain')
    s.path('M4 4 H146 V300 Q110 316 75 300 Q40 316 4 300 z', s.vgrad(RED[1], RED[2]), RED[3], OUTLINE)
    for x in (30, 64, 98, 128):
        s.line(f'M{x} 12 Q{x + 8} 160 {x} 292', RED[3], 4, 0.45)
    s.rect(0, 0, 150, 18, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], 3, rx=6)
    save('r76', 'curtain', s)

    s = Svg(340, 40, 'sl', 'window sill')
    box(s, 2, 4, 336, 32, WOOD, 8, OUTLINE)
    s.line('M12 12 H328', '#FFFFFF', 3, 0.5)
    save('r76', 'sill', s)

    s = Svg(260, 420, 'rf', 'open refrigerator, inside')
    s.shadow(130, 412, 120, 8)
    box(s, 4, 4, 252, 404, STEEL, 24, OUTLINE_BIG)
    s.rect(20, 20, 220, 372, s.vgrad('#E8F6FF', '#B8D4E8'), '#5A7A90', INNER, rx=14)
    for y in (170, 270):
        s.rect(26, y, 208, 8, '#FFFFFF', '#7A98B0', 2, rx=3)
    s.rect(40, 290, 60, 90, s.vgrad(RED[0], RED[2]), RED[3], 3, rx=10)
    s.rect(140, 300, 70, 80, s.vgrad(CREAM[0], CREAM[1]), CREAM[3], 3, rx=8)
    save('r76', 'refrigerator', s)

    s = Svg(260, 420, 'rd', 'closed refrigerator door')
    box(s, 4, 4, 252, 404, STEEL, 24, OUTLINE_BIG)
    s.path('M10 170 H250', 'none', STEEL[3], OUTLINE)
    for y in (60, 210):
        s.rect(212, y, 16, 80, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], 3, rx=8)
    s.gloss(20, 16, 60, 380, 20, 0.4)
    save('r76', 'refrigerator-door', s)

    s = Svg(130, 130, 'ic', 'ice cube')
    s.rect(8, 8, 114, 114, s.vgrad('#E8FAFF', '#8FD0F0', '#C8EEFF'), '#2A6A90', OUTLINE, rx=18, opacity=0.85)
    s.path('M22 30 L48 18 M20 48 L30 40', 'none', '#FFFFFF', 6)
    s.line('M92 100 L108 84', '#FFFFFF', 4, 0.8)
    save('r76', 'ice-cube', s)

    s = Svg(140, 140, 'mg', 'magnifying glass')
    s.path('M92 92 L130 130', 'none', BROWN[3], 24)
    s.path('M92 92 L128 128', 'none', BROWN[1], 14)
    s.circle(60, 60, 50, s.rgrad('#FFFFFF', '#9ED8F8', 0.7, 0.6), DARKSTEEL[3], 12)
    s.circle(60, 60, 50, 'none', STEEL[1], 6)
    s.path('M34 44 Q44 28 62 26', 'none', '#FFFFFF', 6)
    save('r76', 'magnifying-glass', s)

    s = Svg(80, 90, 'bm', 'focused beam of sunlight')
    s.path('M4 0 H76 L44 88 H36 z', s.vgrad('#FFF6B0', '#FFC83A'), None, 0, 0.75)
    save('r76', 'beam', s)

    s = Svg(340, 130, 'dm', 'doormat')
    s.shadow(170, 122, 160, 8)
    s.rect(4, 10, 332, 106, s.vgrad(BROWN[1], BROWN[2]), BROWN[3], OUTLINE, rx=14)
    s.rect(24, 26, 292, 74, 'none', GOLD[1], INNER, rx=8)
    for x in range(40, 310, 24):
        s.line(f'M{x} 34 V92', BROWN[3], 3, 0.35)
    save('r76', 'doormat', s)

    s = Svg(210, 180, 'sf', 'wall safe, open inside')
    box(s, 4, 4, 202, 172, DARKSTEEL, 14, OUTLINE_BIG)
    s.rect(20, 20, 170, 140, s.vgrad('#2A3040', '#4A5462'), '#1E2430', INNER, rx=8)
    save('r76', 'safe', s)

    s = Svg(150, 90, 'nt', 'paper note')
    s.path('M6 8 L144 4 L140 84 L10 86 z', s.vgrad(CREAM[0], CREAM[1]), CREAM[3], INNER)
    save('r76', 'note', s)

    s = Svg(210, 180, 'sd', 'closed safe door with a keyhole')
    box(s, 4, 4, 202, 172, STEEL, 14, OUTLINE_BIG)
    s.gloss(16, 12, 178, 40, 10)
    s.circle(150, 90, 24, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.path('M150 80 L150 104', 'none', '#3A2008', 7)
    s.circle(60, 90, 26, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    save('r76', 'safe-door', s)

    s = Svg(230, 200, 'vc', 'vent cover grille')
    box(s, 4, 4, 222, 192, GREY, 12, OUTLINE_BIG)
    for y in range(30, 180, 22):
        s.rect(24, y, 182, 10, GREY[3], None, 0, rx=5)
    for x, y in ((18, 18), (212, 18), (18, 182), (212, 182)):
        s.circle(x, y, 6, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3)
    save('r76', 'vent-cover', s)
