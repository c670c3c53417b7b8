# Repeat pattern: the developer level (3 x 3, the diagonal from the top left) watched to its end,
# then its three tiles tapped in order with real clicks; the level ends once.
# Tile centres in window pixels: column c at 117 + 153.33 c, row r at 335 + 180 r (row 0 at the top).
rp_tap() { click $((117 + 15333 * $1 / 100)) $((335 + 180 * $2)); sleep 1.6; }
start repeatpattern "$game" --data-dir "$out/data-repeatpattern" --size 540x960 --developer TestRepeatPattern
if wait_log repeatpattern "level start" 150; then
  wait_log repeatpattern "repeat pattern: help on" 250; shot_still repeatpattern-open 30
  rp_tap 0 0; rp_tap 1 1
  shot repeatpattern-mid
  rp_tap 2 2
  shot_change repeatpattern-full repeatpattern-mid 20
  if wait_log repeatpattern "level end" 60; then
    wait_log repeatpattern "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/repeatpattern.log")
    if [[ $n == 1 ]] && grep -q "KRAJ!!" "$out/repeatpattern.log" && not_blank "$out/repeatpattern-full.png" && differ "$out/repeatpattern-open.png" "$out/repeatpattern-mid.png"; then
      pass "repeat pattern tapped in order to the win with real clicks, one level end"
    else
      fail "repeat pattern: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "repeat pattern: the taps never ended the level ($(grep -c 'GRESKA' "$out/repeatpattern.log") wrong taps)"
  fi
else
  fail "repeat pattern: the developer level never started"
fi
stop
