"""The art of room 82: the painting torn and mended, the glue, the fertilizer spray and its stains."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, BLUE, GREEN, BROWN, RED, CREAM, save, box


def landscape(s):
    s.rect(30, 30, 320, 240, s.vgrad('#FFD8A0', '#FFF4D8'), GOLD[3], INNER, rx=4)
    s.circle(250, 100, 34, s.rgrad('#FFF4B0', '#F6B62B'), GOLD[2], INNER)
    s.path('M30 220 Q110 140 190 200 Q270 150 350 190 V270 H30 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)


def draw():
    s = Svg(380, 300, 'fr', 'ornate golden picture frame')
    s.drop(8, 8, 368, 288, rx=10)
    box(s, 4, 4, 372, 292, GOLD, 12, OUTLINE_BIG)
    s.rect(26, 26, 328, 248, '#3A2418', GOLD[3], INNER, rx=4)
    save('r82', 'frame', s)

    s = Svg(380, 300, 'ct', 'canvas torn in two down the middle')
    s.path('M30 30 H200 L176 90 L204 150 L172 210 L196 270 H30 z', s.vgrad('#FFD8A0', '#FFF4D8'), GOLD[3], INNER)
    s.path('M214 30 H350 V270 H210 L186 210 L218 150 L190 90 z', s.vgrad('#FFD8A0', '#FFF4D8'), GOLD[3], INNER)
    s.path('M30 220 Q110 140 180 196 L172 210 L196 270 H30 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.path('M204 196 Q270 150 350 190 V270 H210 L186 210 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.circle(270, 100, 30, s.rgrad('#FFF4B0', '#F6B62B'), GOLD[2], INNER)
    save('r82', 'canvas-torn', s)

    s = Svg(380, 300, 'cv', 'mended canvas of hills under the sun')
    landscape(s)
    save('r82', 'canvas', s)

    s = Svg(380, 300, 'gl', 'shiny line of dried glue down the middle')
    s.path('M200 30 L176 90 L204 150 L172 210 L196 270', 'none', '#FFFFFF', 6, 0.6)
    save('r82', 'glue-line', s)

    s = Svg(130, 110, 'sn', 'brown fertilizer stain')
    s.path('M20 60 Q10 20 50 18 Q70 0 96 16 Q126 30 114 62 Q124 96 86 96 Q60 110 36 94 Q6 86 20 60 z', BROWN[2], BROWN[3], 3, 0.85)
    s.circle(112, 20, 8, BROWN[2], None, 0, 0.8)
    s.circle(14, 100, 6, BROWN[2], None, 0, 0.8)
    save('r82', 'stain', s)

    s = Svg(180, 110, 'gt', 'tube of glue with a red cap')
    s.shadow(90, 102, 80, 6)
    s.path('M20 30 H120 L150 44 V66 L120 80 H20 Q8 55 20 30 z', s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.rect(40, 40, 60, 30, s.vgrad(BLUE[0], BLUE[2]), BLUE[3], INNER, rx=6)
    s.rect(148, 46, 26, 18, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE, rx=4)
    s.line('M26 36 H114', '#FFFFFF', 4, 0.7)
    save('r82', 'glue', s)

    s = Svg(120, 190, 'sp', 'green spray bottle of fertilizer')
    s.shadow(60, 184, 50, 6)
    s.path('M40 20 H84 L100 36 L84 44 H40 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], OUTLINE)
    s.rect(50, 44, 24, 24, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
    s.path('M26 80 Q26 64 44 64 H80 Q98 64 98 80 V176 Q98 182 90 182 H34 Q26 182 26 176 z', s.vgrad('#C8E8B0', '#7CC890'), GREEN[3], OUTLINE)
    s.rect(38, 110, 48, 40, s.vgrad(BROWN[0], BROWN[2]), BROWN[3], INNER, rx=6)
    s.line('M34 86 V160', '#FFFFFF', 5, 0.6)
    save('r82', 'spray-bottle', s)
