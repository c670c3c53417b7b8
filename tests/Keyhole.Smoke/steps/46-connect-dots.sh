# Connect dots: the house with its cross (CD162) opened through its developer level, its
# first-time tutorial showing, then traced in one held mouse drag along the stored solution
# 0;1;2;0;3;2;4;3;1; the level controller ends the level once.
# Window pixels are half the design's; the board's centre is at (270, 515), y up in the figure.

# Dots 0..4 in window pixels: floor left and right, eaves right and left, the roof's top.
cd_x=(130 410 410 130 270)
cd_y=(725 725 445 445 305)

# With the button held: moves a few pixels at a time from dot FROM along each line to the next dot.
cd_move() {
  local at=$1; shift
  for next in "$@"; do
    for i in 1 2 3 4 5 6 7 8 9 10; do
      xdotool mousemove --window "$win" \
        $((cd_x[at] + (cd_x[next] - cd_x[at]) * i / 10)) $((cd_y[at] + (cd_y[next] - cd_y[at]) * i / 10))
      sleep 0.03
    done
    at=$next
  done
}

start connectdots "$game" --data-dir "$out/data-connectdots" --size 540x960 --developer TestConnectDots
if wait_log connectdots "level start" 150; then
  # The player's drag stops the tutorial's pointer.
  wait_log connectdots "tutorial ConnectDots shown" 150; shot connectdots-tutorial
  xdotool mousemove --window "$win" "${cd_x[0]}" "${cd_y[0]}" mousedown 1; sleep 0.1
  cd_move 0 1 2 0 3
  shot connectdots-mid
  # Half way up the roof's left line the rubber band reaches from dot 3 to the pointer.
  xdotool mousemove --window "$win" 200 375; shot_change connectdots-band connectdots-mid 20
  xdotool mousemove --window "$win" "${cd_x[3]}" "${cd_y[3]}"; sleep 0.1
  cd_move 3 2 4 3 1
  xdotool mouseup 1
  shot_change connectdots-traced connectdots-mid 20
  if wait_log connectdots "level end" 60; then
    # A second end would come before the level-completed pop-up opens.
    wait_log connectdots "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/connectdots.log")
    if [[ $n == 1 ]] && not_blank "$out/connectdots-traced.png" && differ "$out/connectdots-mid.png" "$out/connectdots-traced.png"; then
      pass "connect dots traced in one held mouse drag, one level end"
    else
      fail "connect dots: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "connect dots: the drag never reached the level's end"
  fi
else
  fail "connect dots: the developer level never started"
fi
stop
