# Separate dots and untangle: the first level of each in the real level scene, played with the real mouse.
# Window pixels of the 540 x 960 window.

# Separate dots SD132: a 4 x 4 lattice, nodes at x 60, 200, 340, 480 and y 302, 442, 582, 722 (window pixels).
# The line grows 250 design pixels a second: the finger rests on each next node until the line stops there.
start separatedots "$game" --data-dir "$out/data-separatedots" --size 540x960 --developer TestSeparateDots
if wait_log separatedots "level start" 150; then
  # The board waits a moment before its first-time tutorial traces; the player's line stops the trace.
  wait_log separatedots "tutorial SeparateDots shown" 150; shot separatedots-board
  # The solving line 0_2, 1_2, 1_1, 1_0, shot half way to 1_1.
  xdotool mousemove --window "$win" 60 582 mousedown 1; sleep 0.2
  xdotool mousemove --window "$win" 200 582; settled 30
  xdotool mousemove --window "$win" 200 512; shot_still separatedots-drawing 20
  xdotool mousemove --window "$win" 200 442; settled 30
  xdotool mousemove --window "$win" 200 302; shot_still separatedots-finished 30
  xdotool mouseup 1
  if not_blank "$out/separatedots-board.png" && differ "$out/separatedots-board.png" "$out/separatedots-drawing.png"; then pass "separate dots: the held mouse draws the line ($out/separatedots-drawing.png)"; else fail "separate dots: the drag drew nothing"; fi
  if wait_log separatedots "level end" 50; then shot separatedots-win; pass "separate dots solved with the mouse: the level ended ($out/separatedots-finished.png)"; else shot separatedots-win; fail "separate dots: no level end after the solving line"; fi
else
  fail "separate dots test level did not start"
fi
stop

# Untangle UN117: five dots; the first-time tutorial glides Dot0 to its place, the mouse takes the rest to theirs.
start untangle "$game" --data-dir "$out/data-untangle" --size 540x960 --developer TestUntangle
if wait_log untangle "level start" 150; then
  wait_log untangle "curtain open" 100; shot untangle-tangled
  wait_log untangle "Untangle: help on" 150
  drag 61 532 291 494; sleep 0.3
  drag 426 370 72 352; sleep 0.3; shot untangle-moving
  # The last two dots; the layout may already be free of crossings, and then they stay put.
  drag 226 716 266 348; sleep 0.2; shot untangle-solved
  drag 185 318 198 698
  if not_blank "$out/untangle-tangled.png" && differ "$out/untangle-tangled.png" "$out/untangle-moving.png"; then pass "untangle: the mouse dragged the dots ($out/untangle-moving.png)"; else fail "untangle: the drags moved nothing"; fi
  if wait_log untangle "level end" 40; then pass "untangle solved with the mouse: the level ended"; else fail "untangle: no level end after the dots were placed"; fi
else
  fail "untangle test level did not start"
fi
stop
