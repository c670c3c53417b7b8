# Moving rings: the first level opened in the level scene (TestMovingRings) plays its tutorial on a
# fresh data folder; then a real drag turns ring 3 one step and a swipe moves dot 1 along level 4.
# Window pixels: the board's centre is at (270, 495); levels 3 and 4 lie 185 and 230 from it.
start rings "$game" --data-dir "$out/data-rings" --size 540x960 --developer TestMovingRings
if wait_log rings "test level: MovingRingsPuzzle MR01" 100; then pass "moving rings: the first level opens"; else fail "moving rings: no test level in $out/rings.log"; fi
wait_log rings "curtain open" 100; shot rings-open
# The tutorial's moves: the first change from the opened board, then the next one.
shot_change rings-tutorial-ring rings-open 80
shot_change rings-tutorial-dot rings-tutorial-ring 80
wait_log rings "moving rings: help on" 200; shot_still rings-before 30
if not_blank "$out/rings-tutorial-ring.png" && differ "$out/rings-tutorial-ring.png" "$out/rings-tutorial-dot.png"; then
  pass "moving rings: the tutorial turns ring 3 and moves dot 6 ($out/rings-tutorial-ring.png, $out/rings-tutorial-dot.png)"
else fail "moving rings: the tutorial shows nothing moving"; fi
# Ring 3 rests from 240 to 360 degrees after the tutorial: drag it from the middle of its arc up by one step.
drag 430 403 270 310
shot_change rings-ring-turned rings-before 30; shot_still rings-ring-turned 30
if differ "$out/rings-before.png" "$out/rings-ring-turned.png"; then pass "moving rings: a drag turns ring 3 ($out/rings-ring-turned.png)"; else fail "moving rings: ring 3 did not turn"; fi
# Dot 1 stands at the bottom of level 4: a swipe to the left moves it one step along its level.
drag 270 725 226 725
shot_change rings-mid-level rings-ring-turned 30; shot_still rings-mid-level 30
if differ "$out/rings-ring-turned.png" "$out/rings-mid-level.png"; then pass "moving rings: a swipe moves dot 1 ($out/rings-mid-level.png)"; else fail "moving rings: dot 1 did not move"; fi
if grep -qE "level fail|\[Error\]" "$out/rings.log"; then fail "moving rings: $(grep -E 'level fail|\[Error\]' "$out/rings.log" | head -3)"; else pass "moving rings: no error and no failed level"; fi
stop
