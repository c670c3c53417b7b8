# Starcle: the first level (S141: circles 4_2 and 6_2, two stored turns) in the real level scene.
# A fresh device: the first-time tutorial makes the first solving turn (4_2) after the scramble,
# so one solving turn (6_2 by -2) is left to the player. Window pixels of the 540 x 960 window: the board is drawn 1.8 times its size, circle 4_2 at
# (216, 465), 6_2 at (324, 465); the goal-picture button at (270, 755).
arc_drag() { # CX CY R FROM TO (degrees, counter-clockwise): press on the circle and carry the pointer round
  local i x y
  read -r x y < <(awk -v cx="$1" -v cy="$2" -v r="$3" -v a="$4" 'BEGIN { t = a * 3.14159265 / 180; printf "%d %d\n", cx + r * cos(t), cy - r * sin(t) }')
  xdotool mousemove --window "$win" "$x" "$y" mousedown 1; sleep 0.1
  for i in $(seq 1 12); do
    read -r x y < <(awk -v cx="$1" -v cy="$2" -v r="$3" -v a="$4" -v b="$5" -v i="$i" 'BEGIN { t = (a + (b - a) * i / 12) * 3.14159265 / 180; printf "%d %d\n", cx + r * cos(t), cy - r * sin(t) }')
    xdotool mousemove --window "$win" "$x" "$y"; sleep 0.05
  done
  sleep 1; xdotool mouseup 1
}

start starcle "$game" --data-dir "$out/data-starcle" --size 540x960 --developer TestStarcle
if wait_log starcle "level start" 150; then
  wait_log starcle "curtain open" 100; shot starcle-scramble
  # The scramble and the tutorial's turn run before the board takes the player's turns.
  wait_log starcle "Starcle: help on" 250; shot_still starcle-board 30
  click 270 755; shot_change starcle-goal starcle-board 30; shot_still starcle-goal 30
  shot_back starcle-ready starcle-board 100
  arc_drag 324 465 43 90 150; shot_change starcle-turned starcle-ready 30; shot_still starcle-turned 30
  if not_blank "$out/starcle-board.png" && differ "$out/starcle-board.png" "$out/starcle-goal.png"; then pass "Starcle goal picture shown over the scrambled board ($out/starcle-board.png, $out/starcle-goal.png)"; else fail "Starcle goal picture did not show"; fi
  if differ "$out/starcle-board.png" "$out/starcle-turned.png"; then pass "a drag turned a Starcle circle ($out/starcle-turned.png)"; else fail "a Starcle drag changed nothing"; fi
  arc_drag 324 465 43 90 -90
  if wait_log starcle "level end" 40; then shot starcle-win; pass "Starcle solved by drags: the level ended ($out/starcle-win.png)"; else shot starcle-win; fail "Starcle: no level end after the solving drags"; fi
else
  fail "Starcle test level did not start"
fi
stop
