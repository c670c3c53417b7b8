# Matchsticks: the figure level TwoSquares and the equation 6+4=4, each opened through its
# developer level and solved with one real mouse drag of a stick onto an empty place; each level
# ends once. Window pixels of a world point (x, y): 270 + 50 x, 480 - 50 y.
# TwoSquares: the stick at (2, 0.6) goes to the empty place at (-1, -0.4).
# 6+4=4: the middle stick of the 6 (70, 500) goes to its empty upper right place (100, 470).
ms_drag() { # X1 Y1 X2 Y2: press, carry slowly, hold over the place, release
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.2
  for i in 1 2 3 4 5 6 7 8; do xdotool mousemove --window "$win" $(($1 + ($3 - $1) * i / 8)) $(($2 + ($4 - $2) * i / 8)); sleep 0.05; done
  sleep 0.6; xdotool mouseup 1
}
ms_level() { # NAME SCENE X1 Y1 X2 Y2 WHAT
  start "$1" "$game" --data-dir "$out/data-$1" --size 540x960 --developer "$2"
  if wait_log "$1" "level start" 150; then
    wait_log "$1" "help on" 150; shot_still "$1-open" 30
    ms_drag "$3" "$4" "$5" "$6"
    if wait_log "$1" "level end" 60; then
      shot_change "$1-won" "$1-open" 20
      wait_log "$1" "pop-up PopUpLevelCompleted open" 100
      n=$(grep -c "level end" "$out/$1.log")
      if [[ $n == 1 ]] && not_blank "$out/$1-won.png" && differ "$out/$1-open.png" "$out/$1-won.png"; then
        pass "$7 solved with a real drag, one level end"
      else
        fail "$7: $n level ends, or its screenshots are blank or alike"
      fi
    else
      fail "$7: the drag never ended the level ($(grep -c 'level fail' "$out/$1.log") failures)"
    fi
  else
    fail "$7: the developer level never started"
  fi
  stop
}
ms_level matchfigure TestMatchsticksFigure 370 450 220 500 "matchstick figure"
ms_level matchequation TestMatchsticksEquation 70 500 100 470 "matchstick equation"
