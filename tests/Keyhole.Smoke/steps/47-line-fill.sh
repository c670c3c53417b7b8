# Line fill: LF4 (5 x 5 with three gaps) opened through its developer level and drawn with real
# mouse drags along its stroke, each drag starting on the stroke's head; the level ends once.
# Cell centres in window pixels: column c at 81 + 94.25 c, row r at 700 - 93.75 r (row 0 at the bottom).
lf_xy() { echo $((81 + 9425 * $1 / 100)) $((700 - 9375 * $2 / 100)); }
lf_drag() { read -r x1 y1 < <(lf_xy "$1" "$2"); read -r x2 y2 < <(lf_xy "$3" "$4"); drag "$x1" "$y1" "$x2" "$y2"; sleep 0.2; }
start linefill "$game" --data-dir "$out/data-linefill" --size 540x960 --developer TestLineFill
if wait_log linefill "level start" 150; then
  wait_log linefill "line fill: help on" 150; shot_still linefill-open 30
  lf_drag 0 0 1 0; lf_drag 1 0 1 1; lf_drag 1 1 0 1; lf_drag 0 1 0 2; lf_drag 0 2 1 2; lf_drag 1 2 1 4; lf_drag 1 4 2 4
  lf_drag 2 4 2 1
  shot linefill-mid
  lf_drag 2 1 3 1; lf_drag 3 1 3 0; lf_drag 3 0 4 0; lf_drag 4 0 4 2; lf_drag 4 2 3 2; lf_drag 3 2 3 4; lf_drag 3 4 4 4
  lf_drag 4 4 4 3
  shot_change linefill-full linefill-mid 20
  if wait_log linefill "level end" 60; then
    # A second end would come before the level-completed pop-up opens.
    wait_log linefill "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/linefill.log")
    if [[ $n == 1 ]] && not_blank "$out/linefill-full.png" && differ "$out/linefill-mid.png" "$out/linefill-full.png"; then
      pass "line fill drawn to the win with real drags, one level end"
    else
      fail "line fill: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "line fill: the stroke never ended the level ($(grep -c 'level fail' "$out/linefill.log") failures)"
  fi
else
  fail "line fill: the developer level never started"
fi
stop
