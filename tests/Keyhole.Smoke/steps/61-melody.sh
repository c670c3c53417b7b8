# Melody: the test level (C, E, G, high C) opened through its developer level; once the piano has
# played it, the notes are played back with real clicks on the keys and the level ends once. In
# window pixels the white keys' centres are at x 53 + 62 k (k from 0 for C to 7 for high C), y 680.
md_key() { click $((53 + 62 * $1)) 680; sleep 0.3; }
start melody "$game" --data-dir "$out/data-melody" --size 540x960 --developer TestMelody
if wait_log melody "level start" 150; then
  wait_log melody "Melody: note 2 E" 150; shot melody-playing
  wait_log melody "Melody: help on" 150; shot_still melody-open 30
  md_key 0; md_key 2
  wait_log melody "Melody: key E Correct" 30; shot melody-mid
  md_key 4; md_key 7
  if wait_log melody "level end" 60; then
    shot_change melody-won melody-mid 20
    wait_log melody "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/melody.log")
    notes=$(grep -o "Melody: note [0-9] [A-G#2]*" "$out/melody.log" | awk '{print $4}' | tr '\n' ' ')
    if [[ $n == 1 && $notes == "C E G C2 " ]] && not_blank "$out/melody-won.png" && differ "$out/melody-open.png" "$out/melody-mid.png"; then
      pass "melody heard as C E G C2 and played back with real clicks, one level end"
    else
      fail "melody: $n level ends, notes heard '$notes', or its screenshots are blank or alike"
    fi
  else
    fail "melody: the clicks never ended the level ($(grep -c 'Melody: key' "$out/melody.log") keys judged)"
  fi
else
  fail "melody: the developer level never started"
fi
stop
