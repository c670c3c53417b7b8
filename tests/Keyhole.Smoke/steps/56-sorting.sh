# Sorting: SO01 (a column of three slabs, widest at the bottom) opened through its developer level;
# its shuffled order comes from the log, and each slab from the narrowest down is dragged to the
# bottom of the column with real mouse drags, which leaves the column in order; the level ends once.
# Board centre at window (270, 514); half a design pixel per window pixel, y up from the centre.
so_heights=(115 110 125)
so_distance=(131 126 143)
so_centre_y() { # PLACE: the window y of the middle of the slab standing there
  local c=-191 q e
  for ((q = 0; q < $1; q++)); do e=${so_order[q]}; c=$((c + ${so_distance[e]})); done
  e=${so_order[$1]}
  echo $((514 - (c + ${so_heights[e]} / 2) / 2))
}
so_drag_to_bottom() { # SLAB: a slow drag from its middle to below the column, held until it has caught up
  local p y i
  for ((p = 0; p < 3; p++)); do [[ ${so_order[p]} == "$1" ]] && break; done
  y=$(so_centre_y "$p")
  xdotool mousemove --window "$win" 270 "$y" mousedown 1; sleep 0.1
  for i in 1 2 3 4 5 6 7 8 9 10; do xdotool mousemove --window "$win" 270 $((y + (634 - y) * i / 10)); sleep 0.05; done
  sleep 1.2; xdotool mouseup 1; sleep 0.8
  local rest=()
  for ((i = 0; i < 3; i++)); do [[ ${so_order[i]} != "$1" ]] && rest+=("${so_order[i]}"); done
  so_order=("$1" "${rest[@]}")
}
start sorting "$game" --data-dir "$out/data-sorting" --size 540x960 --developer TestSorting
if wait_log sorting "sorting: line" 150; then
  IFS=, read -r -a so_order < <(grep -o "sorting: line [0-9,]*" "$out/sorting.log" | head -1 | cut -d' ' -f3)
  wait_log sorting "sorting: help on" 150; shot_still sorting-open 30
  so_drag_to_bottom 2
  shot sorting-mid
  so_drag_to_bottom 1
  so_drag_to_bottom 0
  shot_change sorting-full sorting-mid 20
  if wait_log sorting "level end" 60; then
    # A second end would come before the level-completed pop-up opens.
    wait_log sorting "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/sorting.log")
    if [[ $n == 1 ]] && not_blank "$out/sorting-full.png" && differ "$out/sorting-mid.png" "$out/sorting-full.png"; then
      pass "sorting column put in order with real drags, one level end"
    else
      fail "sorting: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "sorting: the drags never ended the level (line was ${so_order[*]})"
  fi
else
  fail "sorting: the developer level never started"
fi
stop
