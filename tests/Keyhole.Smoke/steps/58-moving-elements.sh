# Moving elements: the test level (a line of four rings, red on the second, gold on the third; red
# belongs on the third, gold on the fourth) opened through its developer level and solved with real
# mouse drags along the line; the level ends once. In window pixels the rings stand at y 510 and
# x 105, 215, 325, 435.
me_drag() { # X1 X2 [SHOT]: presses the ball at X1, slides it to X2 (SHOT taken there) and lets go
  local i
  xdotool mousemove --window "$win" "$1" 510 mousedown 1; sleep 0.1
  for i in 1 2 3 4 5 6 7 8; do xdotool mousemove --window "$win" $(($1 + ($2 - $1) * i / 8)) 510; sleep 0.05; done
  sleep 0.6; [[ -n ${3:-} ]] && shot "$3"; xdotool mouseup 1; sleep 0.2
}
start moveel "$game" --data-dir "$out/data-moveel" --size 540x960 --developer TestMoveElements
if wait_log moveel "level start" 150; then
  wait_log moveel "move elements: help on" 150; shot_still moveel-open 30
  me_drag 325 435 moveel-carried
  settled 20; shot moveel-mid
  me_drag 215 325
  if wait_log moveel "level end" 60; then
    shot_change moveel-won moveel-mid 20
    wait_log moveel "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/moveel.log")
    if [[ $n == 1 ]] && not_blank "$out/moveel-won.png" && differ "$out/moveel-open.png" "$out/moveel-mid.png"; then
      pass "moving elements solved with real drags, one level end"
    else
      fail "moving elements: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "moving elements: the drags never ended the level"
  fi
else
  fail "moving elements: the developer level never started"
fi
stop
