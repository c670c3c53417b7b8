# Percentage cut and count triangles in the real level scene. Window pixels of the 540 x 960 window
# are half the design's: world (x, y) sits at ((100 x + 540) / 2, (960 - 100 y) / 2).
# TestPercentageCut plays PC02;30% (a U); its stored cut runs across both arms at y 0.81, from
# x -3.9 to 3.9: window (75, 440) to (465, 440). TestCountTriangles plays CT05;Y (a square with both
# diagonals and an upright midline); dots 0, 4 and 6 sit at (100, 720), (270, 720) and (270, 550).
start cut "$game" --data-dir "$out/data-cut" --size 540x960 --developer TestPercentageCut
if wait_log cut "level start" 150; then
  wait_log cut "percentage cut: help on" 150; shot_still cut-shape 30
  xdotool mousemove --window "$win" 75 440 mousedown 1; sleep 0.1
  for x in 120 170 220 270 320 350; do xdotool mousemove --window "$win" "$x" 440; sleep 0.05; done
  shot_change cut-drawing cut-shape 20
  for x in 400 440 465; do xdotool mousemove --window "$win" "$x" 440; sleep 0.05; done
  sleep 0.1; xdotool mouseup 1
  wait_log cut "percentage cut: piece" 30; shot_change cut-verdict cut-drawing 20
  if not_blank "$out/cut-shape.png" && differ "$out/cut-shape.png" "$out/cut-drawing.png"; then pass "percentage cut: the cut is drawn while dragged ($out/cut-drawing.png)"; else fail "percentage cut: nothing drawn while dragging"; fi
  if grep -q "percentage cut: piece 30% for 30%, success" "$out/cut.log" && differ "$out/cut-drawing.png" "$out/cut-verdict.png"; then pass "percentage cut: the stored cut measures 30% ($out/cut-verdict.png)"; else fail "percentage cut: no 30% verdict"; fi
  if wait_log cut "level end" 40; then pass "percentage cut: the level ended after the verdict"; else fail "percentage cut: no level end"; fi
else
  fail "percentage cut test level did not start"
fi
stop

start triangles "$game" --data-dir "$out/data-triangles" --size 540x960 --developer TestCountTriangles
if wait_log triangles "level start" 150; then
  # The figure writes nothing until the player's first tap.
  sleep 4; shot triangles-figure
  click 100 720; sleep 0.2; click 270 720; shot_change triangles-selected triangles-figure 20
  click 270 550; shot_change triangles-found triangles-selected 20
  if not_blank "$out/triangles-figure.png" && differ "$out/triangles-figure.png" "$out/triangles-selected.png"; then pass "count triangles: tapped dots are selected ($out/triangles-selected.png)"; else fail "count triangles: a tap selected nothing"; fi
  if differ "$out/triangles-selected.png" "$out/triangles-found.png"; then pass "count triangles: a named triangle is filled and counted ($out/triangles-found.png)"; else fail "count triangles: the third corner showed nothing"; fi
else
  fail "count triangles test level did not start"
fi
stop
