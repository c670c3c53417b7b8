# Towers of Hanoi: the test level (disks 3 and 1 on rod 1, disk 2 on rod 2) opened through its
# developer level and solved with real mouse drags, each held until the disk has risen above the
# rods; the level ends once. In window pixels rods stand at x 105, 270, 435, the disk at height i
# at y 705 - 38 i, and a rod takes a disk dropped near y 365 above it.
ht_x() { echo $((105 + 165 * $1)); }
ht_move() { # FROM_ROD HEIGHT TO_ROD [SHOT]: presses the disk, waits out the lift, carries it over the rod (SHOT taken there) and lets go
  local x1 y1 x2 i
  x1=$(ht_x "$1"); y1=$((705 - 38 * $2)); x2=$(ht_x "$3")
  xdotool mousemove --window "$win" "$x1" "$y1" mousedown 1; sleep 0.1
  xdotool mousemove --window "$win" "$x1" $((y1 - 20)); sleep 2.2
  for i in 1 2 3 4 5 6 7 8; do xdotool mousemove --window "$win" $((x1 + (x2 - x1) * i / 8)) $((y1 - 20 + (365 - y1 + 20) * i / 8)); sleep 0.05; done
  sleep 0.8; [[ -n ${4:-} ]] && shot "$4"; xdotool mouseup 1; sleep 0.2
}
start hanoi "$game" --data-dir "$out/data-hanoi" --size 540x960 --developer TestTowersOfHanoi
if wait_log hanoi "level start" 150; then
  wait_log hanoi "towers of hanoi: help on" 150; shot_still hanoi-open 30
  ht_move 0 1 2 hanoi-carried
  wait_log hanoi "SetColliders" 50 2; settled 20; shot hanoi-mid
  ht_move 1 0 0
  wait_log hanoi "SetColliders" 50 3
  ht_move 2 0 0
  if wait_log hanoi "level end" 60; then
    shot_change hanoi-won hanoi-mid 20
    wait_log hanoi "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/hanoi.log")
    if [[ $n == 1 ]] && not_blank "$out/hanoi-won.png" && differ "$out/hanoi-open.png" "$out/hanoi-mid.png"; then
      pass "towers of hanoi solved with real drags, one level end"
    else
      fail "towers of hanoi: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "towers of hanoi: the drags never ended the level ($(grep -c 'SetColliders' "$out/hanoi.log") placements)"
  fi
else
  fail "towers of hanoi: the developer level never started"
fi
stop
