# Lights: the 4-step test level opened through its developer level; the sequence the indicators
# flashed is read from the log, a wrong row is entered first (the same sequence plays again), then
# the right one with real clicks on the handles; the level ends once. In window pixels the handles
# stand at x 110, 270, 430 and y 690.
li_press() { # STEP (0 to 2): clicks its handle and waits out the press
  click $((110 + 160 * $1)) 690; sleep 1
}
start lights "$game" --data-dir "$out/data-lights" --size 540x960 --developer TestLights
if wait_log lights "level start" 150 && wait_log lights "lights: help on" 200; then
  read -r -a li_seq < <(grep -m1 "lights: sequence" "$out/lights.log" | sed 's/.*lights: sequence //')
  shot_still lights-open 30
  for s in "${li_seq[@]}"; do li_press $(((s + 1) % 3)); done
  wait_log lights "judged Retry" 30; shot lights-wrong
  wait_log lights "lights: sequence" 200 2
  for s in "${li_seq[@]:0:2}"; do li_press "$s"; done
  shot lights-mid
  for s in "${li_seq[@]:2}"; do li_press "$s"; done
  if wait_log lights "level end" 60; then
    wait_log lights "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/lights.log")
    if [[ ${#li_seq[@]} == 4 && $n == 1 ]] && not_blank "$out/lights-mid.png" && differ "$out/lights-open.png" "$out/lights-mid.png"; then
      pass "lights: a wrong row replayed the sequence, the right one won with real clicks, one level end"
    else
      fail "lights: sequence \"${li_seq[*]}\", $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "lights: the repeated sequence never ended the level ($(grep -c 'level fail' "$out/lights.log") failures)"
  fi
else
  fail "lights: the developer level never started or its sequence never ended"
fi
stop
