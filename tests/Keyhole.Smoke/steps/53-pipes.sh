# Water flow: P15 opened through its developer level; the three cups are bet on in the order the
# water fills them (2, 0, 1) with real clicks, each after the last cup filled; the level ends once.
# Cup centres in window pixels: cup 0 at (135, 755), cup 1 at (270, 755), cup 2 at (406, 755).
start pipes "$game" --data-dir "$out/data-pipes" --size 540x960 --developer TestPipes
if wait_log pipes "level start" 150; then
  wait_log pipes "water flow: help on" 150; shot_still pipes-open 30
  click 406 755; sleep 2; shot pipes-mid
  wait_log pipes "SOLJICA PUNA" 60
  sleep 1; click 135 755; sleep 12
  click 270 755
  if wait_log pipes "level end" 90; then
    shot_change pipes-won pipes-mid 20
    n=$(grep -c "level end" "$out/pipes.log")
    if [[ $n == 1 ]] && not_blank "$out/pipes-mid.png" && differ "$out/pipes-open.png" "$out/pipes-mid.png"; then
      pass "water flow won with three right bets by real clicks, one level end"
    else
      fail "water flow: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "water flow: the bets never ended the level ($(grep -c 'level fail' "$out/pipes.log") failures)"
  fi
else
  fail "water flow: the developer level never started"
fi
stop
