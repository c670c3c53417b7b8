# Rotating rings: RG02 (outer, middle and a fixed core) opened through its developer level; the
# start angles come from the log, and a new player's first-time pointer turns ring 2 into place
# first; ring 2 is turned away and back, then ring 1 onto it. Each ring is pressed on its arrow, pulled out a little so the drag
# begins where it was pressed, carried round the centre onto its inner ring's angle and let go; the
# snap and then the win follow, the level ends once. In window pixels the centre is at 270, 510 and
# the arrows of rings 1 and 2 sit 183 and 110 from it; an angle turns the arrow counter-clockwise
# from straight up.
rg_xy() { awk -v a="$1" -v r="$2" 'BEGIN { t = a * 3.14159265 / 180; printf "%d %d\n", 270 - r * sin(t), 510 - r * cos(t) }'; }
rg_turn() { # RADIUS FROM TO [SHOT]: carries the arrow at RADIUS from angle FROM to angle TO the short way
  local d x y i
  d=$(awk -v f="$2" -v t="$3" 'BEGIN { d = t - f; while (d > 180) d -= 360; while (d < -180) d += 360; print d }')
  read -r x y < <(rg_xy "$2" "$1"); xdotool mousemove --window "$win" "$x" "$y" mousedown 1; sleep 0.1
  read -r x y < <(rg_xy "$2" $(($1 + 16))); xdotool mousemove --window "$win" "$x" "$y"; sleep 0.1
  for i in 1 2 3 4 5 6 7 8 9 10 11 12; do
    read -r x y < <(rg_xy "$(awk -v f="$2" -v d="$d" -v i=$i 'BEGIN { print f + d * i / 12 }')" $(($1 + 16)))
    xdotool mousemove --window "$win" "$x" "$y"; sleep 0.05
  done
  sleep 0.2; [[ -n ${4:-} ]] && shot "$4"; xdotool mouseup 1; sleep 0.2
}
start rotating "$game" --data-dir "$out/data-rotating" --size 540x960 --developer TestRings
if wait_log rotating "level start" 150 && wait_log rotating "rings: Ring1 " 150; then
  wait_log rotating "rings: help on" 150; shot rotating-open
  # A new player's first-time pointer turns ring 2 onto the core first.
  wait_log rotating "[Info] Ring2" 100; sleep 3
  read -r a1 a2 a3 < <(grep -o "rings: Ring1 [0-9.]*, Ring2 [0-9.]*, Ring3 [0-9.]*" "$out/rotating.log" | tail -1 | awk '{ print $3 + 0, $5 + 0, $7 + 0 }')
  rg_turn 110 "$a3" "$((a3 + 60))" rotating-held
  wait_log rotating "rings: Ring2 snapped" 20
  rg_turn 110 "$((a3 + 60))" "$((a3 + 3))"
  wait_log rotating "rings: Ring2 snapped onto Ring3" 50; settled 20; shot rotating-mid
  rg_turn 183 "$a1" "$((a3 - 3))"
  if wait_log rotating "level end" 60; then
    shot_change rotating-won rotating-mid 20
    wait_log rotating "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/rotating.log")
    if [[ $n == 1 ]] && not_blank "$out/rotating-won.png" && differ "$out/rotating-open.png" "$out/rotating-mid.png"; then
      pass "rotating rings aligned with real drags, one level end"
    else
      fail "rotating rings: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "rotating rings: the drags never ended the level (angles $a1 $a2 $a3)"
  fi
else
  fail "rotating rings: the developer level never started"
fi
stop
