# Sliding picture: the developer level (sailboat, 2 rows x 3 columns) opened in the window; a real
# click on an arrow shifts a row, then the hint bought with real clicks puts pieces home until the
# picture is whole and the level ends once. Window pixels of the 540 x 960 window: the right
# arrows at x 486, row 0 at y 590, row 1 at y 410; the help bulb at (270, 870).
start sliding "$game" --data-dir "$out/data-sliding" --size 540x960 --developer TestRubiksPuzzle
if wait_log sliding "level start" 150; then
  wait_log sliding "sliding picture: help on" 150; shot_still sliding-open 30
  click 486 590; shot_change sliding-shifted sliding-open 20; shot_still sliding-shifted 20
  click 486 410; settled 20
  # Each hint costs 20 of the 100 coins; six pieces need at most five.
  if retry sliding "level end" 1 200 click 270 870; then
    shot sliding-whole
    wait_log sliding "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/sliding.log")
    if [[ $n == 1 ]] && not_blank "$out/sliding-whole.png" && differ "$out/sliding-open.png" "$out/sliding-shifted.png"; then
      pass "sliding picture shifted by an arrow and made whole by bought hints, one level end"
    else
      fail "sliding picture: $n level ends, or the arrow changed nothing on screen"
    fi
  else
    fail "sliding picture: the hints never made the picture whole"
  fi
else
  fail "sliding picture: the developer level never started"
fi
stop
