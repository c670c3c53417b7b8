# Riddle rooms solved with real mouse input in their developer levels. Window pixels are half the design's.

# A player's drag: past the threshold, along in small steps, a moment's hold over the target, release.
room_drag() { # X1 Y1 X2 Y2
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.1
  for i in $(seq 1 16); do xdotool mousemove --window "$win" $(($1 + ($3 - $1) * i / 16)) $(($2 + ($4 - $2) * i / 16)); sleep 0.03; done
  sleep 0.8; xdotool mouseup 1
}

# R29: the drawer opens, the batteries are dragged into the remote, the TV shows 384, and the
# code typed on the metal box's keypad opens it (the keypad logs the right code).
start r29 "$game" --data-dir "$out/data-r29" --size 540x960 --developer TestRoomR29
if wait_log r29 "level start" 150; then
  sleep 3
  shot r29-before
  click 110 622; sleep 1
  room_drag 110 617 270 880; sleep 1.5
  click 270 830; sleep 1
  shot r29-tv-on
  click 105 280; sleep 1.5
  click 386 360; sleep 0.3
  click 270 592; sleep 0.3
  click 154 476; sleep 0.3
  click 386 708; sleep 2.5
  shot r29-after
  if wait_log r29 "[Info] CORRECT ANSWER" 30 && not_blank "$out/r29-after.png" && differ "$out/r29-before.png" "$out/r29-after.png"; then
    pass "room R29 solved with a real drag and clicks: the box opened on its code"
  else
    fail "room R29: the box never opened, or its screenshots are blank or alike"
  fi
else
  fail "room R29: the developer level never started"
fi
stop

# R27: the cutters cut the fan's cord, the key behind the stopped blades opens the safe, the dome
# lifts, the plate slides onto the table and the cheese dragged to the mouse hole brings out the paper.
start r27 "$game" --data-dir "$out/data-r27" --size 540x960 --developer TestRoomR27
if wait_log r27 "level start" 150; then
  sleep 3
  shot r27-before
  room_drag 410 860 105 505; sleep 2.5
  room_drag 105 320 470 272; sleep 3
  click 440 292; sleep 1.2
  click 440 302; sleep 1.8
  shot r27-plate
  room_drag 125 772 455 685; sleep 12
  shot r27-after
  if not_blank "$out/r27-after.png" && differ "$out/r27-plate.png" "$out/r27-after.png" && differ "$out/r27-before.png" "$out/r27-plate.png"; then
    pass "room R27 played with real drags to the mouse's paper"
  else
    fail "room R27: its screenshots are blank or alike"
  fi
else
  fail "room R27: the developer level never started"
fi
stop

# R28: the cookie fed to the plant brings up the paper; opened, it shows the briefcase's code.
start r28 "$game" --data-dir "$out/data-r28" --size 540x960 --developer TestRoomR28
if wait_log r28 "level start" 150; then
  sleep 3
  shot r28-before
  room_drag 280 870 135 510; sleep 5.5
  click 190 820; sleep 3
  shot r28-after
  if not_blank "$out/r28-after.png" && differ "$out/r28-before.png" "$out/r28-after.png"; then
    pass "room R28 played with a real drag to its code paper"
  else
    fail "room R28: its screenshots are blank or alike"
  fi
else
  fail "room R28: the developer level never started"
fi
stop

# R30: the floor weight, the chest's weight and the hat's weight hung in turn open the cage.
start r30 "$game" --data-dir "$out/data-r30" --size 540x960 --developer TestRoomR30
if wait_log r30 "level start" 150; then
  sleep 3
  shot r30-before
  room_drag 380 880 55 415; sleep 1.5
  click 250 820; sleep 1
  room_drag 250 803 130 415; sleep 1.5
  click 450 420; sleep 2
  room_drag 450 750 205 415; sleep 2
  shot r30-after
  if not_blank "$out/r30-after.png" && differ "$out/r30-before.png" "$out/r30-after.png"; then
    pass "room R30 played with real drags to the open cage"
  else
    fail "room R30: its screenshots are blank or alike"
  fi
else
  fail "room R30: the developer level never started"
fi
stop

# R31: the globe spins to its code, 526 opens the metal box (the keypad logs the right code).
start r31 "$game" --data-dir "$out/data-r31" --size 540x960 --developer TestRoomR31
if wait_log r31 "level start" 150; then
  sleep 3
  shot r31-before
  click 115 750; sleep 2
  click 435 280; sleep 1.5
  click 270 476; sleep 0.3
  click 270 360; sleep 0.3
  click 386 476; sleep 0.3
  click 386 708; sleep 2.5
  shot r31-after
  if wait_log r31 "[Info] CORRECT ANSWER" 30 && differ "$out/r31-before.png" "$out/r31-after.png"; then
    pass "room R31 solved with clicks: the box opened on the globe's code"
  else
    fail "room R31: the box never opened, or its screenshots are alike"
  fi
else
  fail "room R31: the developer level never started"
fi
stop
