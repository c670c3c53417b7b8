# Code-breaking: the developer level (fruits) opened in the window; after the first-time
# demonstration a row is typed with real clicks on the symbol buttons and scored, then hints
# bought with real clicks fill the code until the fourth completes it and the level ends once.
# Window pixels of the 540 x 960 window: symbol button s at x 82 + 75 s, y 728; the help bulb at (270, 870).
start codebreak "$game" --data-dir "$out/data-codebreak" --size 540x960 --developer TestSkocko
if wait_log codebreak "level start" 150; then
  wait_log codebreak "code-breaking: help on" 400; sleep 1.5; shot_still codebreak-open 30
  for s in 5 3 2 0; do click $((82 + 75 * s)) 728; sleep 0.4; done
  shot_change codebreak-row codebreak-open 20
  scored=$(grep -cE '[0-4]  [0-4]$' "$out/codebreak.log")
  # Each hint costs 20 of the 100 coins; the fourth completes the code.
  if retry codebreak "level end" 1 300 click 270 870; then
    shot codebreak-won
    wait_log codebreak "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/codebreak.log")
    if [[ $n == 1 && $scored -ge 3 ]] && not_blank "$out/codebreak-won.png" && differ "$out/codebreak-open.png" "$out/codebreak-row.png"; then
      pass "code-breaking row typed and scored by real clicks, the code completed by bought hints, one level end"
    else
      fail "code-breaking: $n level ends, $scored scored rows, or the typed row changed nothing on screen"
    fi
  else
    fail "code-breaking: the hints never completed the code"
  fi
else
  fail "code-breaking: the developer level never started"
fi
stop
