# Gears: GR01 opened through its developer level; both movable gears dragged from the tray into the
# chain from the motor to the end gear with real mouse drags; the level ends once.
# A held gear trails the pointer, so each gear gets the long drag and then short pulls that start
# on it where it trails and end on its place. Window pixels: board x at (540 + x) / 2, y at (1030 - y) / 2.
gr_pull() { # X1 Y1 X2 Y2: the long drag, then pulls from a little short of the place
  drag "$1" "$2" "$3" "$4"; sleep 0.5
  local dx=$(($3 - $1)) dy=$(($4 - $2)) len
  len=$(awk -v x=$dx -v y=$dy 'BEGIN { printf "%d", sqrt(x * x + y * y) }')
  for back in 32 16; do
    drag $(($3 - dx * back / len)) $(($4 - dy * back / len)) "$3" "$4"; sleep 0.5
  done
}
start gears "$game" --data-dir "$out/data-gears" --size 540x960 --developer TestGears
if wait_log gears "level start" 150; then
  # The motor never stops turning, so the opening board is shot once help is on.
  wait_log gears "gears: help on" 150; sleep 0.5; shot gears-open
  gr_pull 367 729 196 394
  shot gears-mid
  gr_pull 183 724 266 417
  shot_change gears-full gears-mid 20
  if wait_log gears "level end" 60; then
    # A second end would come before the level-completed pop-up opens.
    wait_log gears "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/gears.log")
    if [[ $n == 1 ]] && not_blank "$out/gears-full.png" && differ "$out/gears-mid.png" "$out/gears-full.png"; then
      pass "gears dragged into the chain to the win with real drags, one level end"
    else
      fail "gears: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "gears: the chain never ended the level"
  fi
else
  fail "gears: the developer level never started"
fi
stop
