# Find element: the 3 x 4 picture level opened through its developer level; the odd cell is read
# from the log, the hint is bought (the pointer circles the cell), then the odd cell is tapped with
# a real click; the level ends once. In window pixels cell (row r, column c) stands at
# x 100 + 110 c, y 398 + 110 r, and the hint button at 270, 875.
start findel "$game" --data-dir "$out/data-findel" --size 540x960 --developer TestFindElement
if wait_log findel "level start" 150 && wait_log findel "find element: help on" 200; then
  fe_odd=$(grep -m1 "find element: 3 x 4 pictures, odd cell" "$out/findel.log" | sed 's/.*odd cell //')
  shot_still findel-open 30
  click 270 875
  sleep 2.5; shot findel-hint
  click $((100 + 110 * (fe_odd % 4))) $((398 + 110 * (fe_odd / 4)))
  if wait_log findel "level end" 60; then
    wait_log findel "pop-up PopUpLevelCompleted open" 100
    shot findel-won
    n=$(grep -c "level end" "$out/findel.log")
    if [[ -n $fe_odd && $n == 1 ]] && ! grep -q "level fail" "$out/findel.log" && not_blank "$out/findel-hint.png" && differ "$out/findel-open.png" "$out/findel-hint.png"; then
      pass "find element: the hint pointed at the odd cell, a real click on it won, one level end"
    else
      fail "find element: odd cell \"$fe_odd\", $n level ends, a failure, or its screenshots are blank or alike"
    fi
  else
    fail "find element: the click on the odd cell never ended the level ($(grep -c 'level fail' "$out/findel.log") failures)"
  fi
else
  fail "find element: the developer level never started or help never came on"
fi
stop
