# Equation system: ES01 opened through its developer level; a wrong total is typed with real clicks
# on the keypad and cleared, then the total the game logged after its rows ("3.  2+1" and the next
# line), and the level ends once. Keys in window pixels: column c at 212 + 58 c, row r at 597 + 58 r
# (1 2 3 / 4 5 6 / 7 8 9 / delete 0 enter).
es_key() { # DIGIT or "enter"
  local c r
  case $1 in enter) c=2; r=3 ;; 0) c=1; r=3 ;; *) c=$((($1 - 1) % 3)); r=$((($1 - 1) / 3)) ;; esac
  click $((212 + 58 * c)) $((597 + 58 * r)); sleep 0.15
}
es_type() { local i; for ((i = 0; i < ${#1}; i++)); do es_key "${1:i:1}"; done; }
start equsys "$game" --data-dir "$out/data-equsys" --size 540x960 --developer TestEquationSystem
if wait_log equsys "level start" 150 && wait_log equsys "equation system: help on" 150; then
  shot_still equsys-open 30
  total=$(sed -n '/3\.  2+1/{n;p}' "$out/equsys.log" | grep -o '[0-9]*$' | head -1)
  es_type $((total + 1)); shot equsys-typed
  es_key enter; sleep 1.6
  shot equsys-cleared
  es_type "$total"; shot equsys-mid
  es_key enter
  if [[ -n $total ]] && wait_log equsys "level end" 60; then
    wait_log equsys "pop-up PopUpLevelCompleted open" 100
    shot equsys-won
    n=$(grep -c "level end" "$out/equsys.log")
    if [[ $n == 1 ]] && not_blank "$out/equsys-won.png" && differ "$out/equsys-typed.png" "$out/equsys-cleared.png"; then
      pass "equation system answered on the keypad with real clicks after one wrong total, one level end"
    else
      fail "equation system: $n level ends, or the wrong total was not cleared"
    fi
  else
    fail "equation system: typing the total \"$total\" never ended the level"
  fi
else
  fail "equation system: the developer level never started"
fi
stop
