"""The art of room 60: the pan, the meat, the fire and the fire extinguisher."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, RED, BROWN, save, box


def draw():
    s = Svg(320, 90, 'pn', 'frying pan with a long handle')
    s.rect(220, 36, 96, 20, s.vgrad(BROWN[1], BROWN[3]), BROWN[3], OUTLINE, rx=10)
    s.ellipse(120, 50, 112, 34, s.vgrad(DARKSTEEL[1], DARKSTEEL[3]), '#10141C', OUTLINE_BIG)
    s.ellipse(120, 44, 92, 22, s.vgrad(DARKSTEEL[2], DARKSTEEL[3]), '#10141C', INNER)
    save('r60', 'pan', s)

    s = Svg(150, 70, 'mt', 'steak, raw pink')
    s.path('M14 40 Q10 10 60 8 Q130 4 140 34 Q144 62 80 64 Q20 66 14 40 z', s.vgrad('#F7B0A8', '#D8605A'), '#7A2020', OUTLINE)
    s.path('M40 34 Q80 20 118 32', 'none', '#FFF0E8', 6, 0.8)
    save('r60', 'meat', s)

    s = Svg(220, 200, 'fr', 'flames rising from the pan')
    s.path('M20 196 Q0 120 50 90 Q40 140 80 150 Q60 70 110 10 Q120 90 150 110 Q160 70 180 60 Q220 130 200 196 z',
           s.vgrad('#FFE58A', '#F05A2A', '#F6A02B'), '#9A2020', OUTLINE)
    s.path('M70 196 Q60 150 100 120 Q110 160 130 150 Q150 170 140 196 z', s.vgrad('#FFFFFF', '#FFE58A'), '#F6A02B', INNER)
    save('r60', 'fire', s)

    s = Svg(130, 280, 'fe', 'red fire extinguisher with its hose')
    s.shadow(70, 272, 50, 6)
    box(s, 22, 60, 90, 210, RED, 30, OUTLINE_BIG)
    s.rect(44, 30, 46, 36, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE, rx=6)
    s.path('M90 40 Q126 40 120 10 L100 6', 'none', STEEL[3], 8)
    s.path('M44 44 Q10 60 14 40 L4 34', 'none', '#1A1A1A', 10)
    s.rect(36, 130, 62, 60, '#FFF9EC', RED[3], INNER, rx=6)
    s.line('M34 80 V250', '#FFFFFF', 6, 0.5)
    save('r60', 'extinguisher', s)

    s = Svg(64, 64, 'fo', 'puff of white foam')
    s.circle(32, 32, 28, s.rgrad('#FFFFFF', '#DDE6EE', 1, 0.7))
    save('r60', 'foam', s)
