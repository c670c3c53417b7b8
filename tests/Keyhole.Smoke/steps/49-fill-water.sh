# Water measuring: 5 L and 3 L cups, 4 L to measure, opened through its developer level and solved
# with real mouse drags: each cup is carried to its target and held there until it acts.
# Window pixels (540 x 960): cup 1's body 130,685, cup 2's 272,702; under the tap 160,305;
# the bowl's rim 370,610; cup 2's rim 272,635; cup 1's rim 130,600.
fw_hold() { # X1 Y1 X2 Y2: press on a cup, carry it in ten steps, hold it over the target, let go
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.1
  for i in 1 2 3 4 5 6 7 8 9 10; do xdotool mousemove --window "$win" $(($1 + ($3 - $1) * i / 10)) $(($2 + ($4 - $2) * i / 10)); sleep 0.05; done
  sleep 1.2; xdotool mouseup 1
}
fw_move() { # NAME-OF-CUP LINE-COUNT X1 Y1 X2 Y2: one action, waited for by the cup's log line
  fw_hold "$3" "$4" "$5" "$6"
  wait_log fillwater "water measuring: $1 holds" 150 "$2" >/dev/null
  sleep 0.8
}
start fillwater "$game" --data-dir "$out/data-fillwater" --size 540x960 --developer TestFillWatter
if wait_log fillwater "level start" 150; then
  wait_log fillwater "water measuring: help on" 150; shot_still fillwater-open 30
  fw_move Cup1 1 130 685 160 305
  fw_move Cup1 2 130 685 272 635
  fw_hold 130 685 370 610
  sleep 2.5; shot fillwater-pour
  wait_log fillwater "water measuring: bowl 2/4 L" 150
  wait_log fillwater "water measuring: Cup1 holds" 150 3 >/dev/null; sleep 0.8
  shot fillwater-mid
  fw_move Cup2 1 272 702 130 600
  fw_move Cup1 4 130 685 160 305
  fw_move Cup1 5 130 685 272 635
  fw_hold 130 685 370 610
  if wait_log fillwater "level end" 200; then
    wait_log fillwater "pop-up PopUpLevelCompleted open" 100
    shot_still fillwater-won 30
    n=$(grep -c "level end" "$out/fillwater.log")
    if [[ $n == 1 ]] && grep -q "water measuring: bowl 4/4 L" "$out/fillwater.log" && not_blank "$out/fillwater-mid.png" && differ "$out/fillwater-open.png" "$out/fillwater-mid.png"; then
      pass "water measuring solved with real drags, one level end"
    else
      fail "water measuring: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "water measuring: the pours never ended the level ($(grep -c 'level fail' "$out/fillwater.log") failures; $(grep 'water measuring: bowl' "$out/fillwater.log" | tail -1))"
  fi
else
  fail "water measuring: the developer level never started"
fi
stop
