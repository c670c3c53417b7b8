# Shape packing: PT04 (4 x 4, five pieces) opened through its developer level; every piece is
# dragged from where the log says it was scattered onto its home with real mouse drags; the level
# ends once. Window pixels of the 540 x 960 window are half the design's: world (x, y) sits at
# ((100 x + 540) / 2, (960 - 100 y) / 2). The pieces' homes (their first block): A (-1.35, 4.4),
# B (0.45, 4.4), C (-0.45, 3.5), D (-1.35, 2.6), E (1.35, 2.6).
pk_xy() { awk -v x="$1" -v y="$2" 'BEGIN { printf "%d %d\n", (100 * x + 540) / 2, (960 - 100 * y) / 2 }'; }
# Pressed on the piece's first block, moved just past the drag threshold, then carried so that the
# block ends on the target, and let go.
pk_drag() {
  local x1 y1 x2 y2
  read -r x1 y1 < <(pk_xy "$1" "$2"); read -r x2 y2 < <(pk_xy "$3" "$4")
  xdotool mousemove --window "$win" "$x1" "$y1" mousedown 1; sleep 0.15
  xdotool mousemove --window "$win" $((x1 + 8)) "$y1"; sleep 0.15
  for i in 1 2 3 4 5 6; do xdotool mousemove --window "$win" $((x1 + 8 + (x2 - x1) * i / 6)) $((y1 + (y2 - y1) * i / 6)); sleep 0.06; done
  sleep 0.15; xdotool mouseup 1; sleep 0.6
}
pk_spawn() { grep -o "shape packing: piece $1 spawns at [-0-9.,]*" "$out/packing.log" | tail -1 | sed 's/.* at //; s/,/ /'; }
homes=("-1.35 4.4" "0.45 4.4" "-0.45 3.5" "-1.35 2.6" "1.35 2.6")
start packing "$game" --data-dir "$out/data-packing" --size 540x960 --developer TestTetrisPuzzle
if wait_log packing "level start" 150; then
  wait_log packing "shape packing: help on" 150; shot_still packing-open 30
  # The last piece scattered lies on top, and each placed piece moves out of the pile: last first.
  for p in 4 3; do pk_drag $(pk_spawn $p) ${homes[$p]}; done
  shot packing-mid
  for p in 2 1 0; do pk_drag $(pk_spawn $p) ${homes[$p]}; done
  shot_change packing-full packing-mid 20
  if wait_log packing "level end" 60; then
    wait_log packing "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/packing.log")
    if [[ $n == 1 ]] && not_blank "$out/packing-full.png" && differ "$out/packing-open.png" "$out/packing-mid.png"; then
      pass "shape packing packed to the win with real drags, one level end"
    else
      fail "shape packing: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "shape packing: the pieces never filled the board ($(grep -c 'END' "$out/packing.log") ends)"
  fi
else
  fail "shape packing: the developer level never started"
fi
stop
