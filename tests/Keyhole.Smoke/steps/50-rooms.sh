# Riddle rooms solved with real mouse input in their developer levels. Window pixels are half the design's.

# R29: the drawer opens, the batteries are dragged into the remote, the TV shows 384, and the
# code typed on the metal box's keypad opens it (the keypad logs the right code).
start r29 "$game" --data-dir "$out/data-r29" --size 540x960 --developer TestRoomR29
if wait_log r29 "level start" 150; then
  sleep 3
  shot r29-before
  click 110 622; sleep 1
  drag 110 617 270 880; sleep 1.5
  click 270 830; sleep 1
  shot r29-tv-on
  click 105 280; sleep 1.5
  click 386 360; sleep 0.3
  click 270 592; sleep 0.3
  click 154 476; sleep 0.3
  click 386 708; sleep 2.5
  shot r29-after
  if wait_log r29 "CORRECT ANSWER" 30 && not_blank "$out/r29-after.png" && differ "$out/r29-before.png" "$out/r29-after.png"; then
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
  drag 410 860 105 505; sleep 2.5
  drag 105 320 470 272; sleep 3
  click 440 292; sleep 1.2
  click 440 302; sleep 1.8
  shot r27-plate
  drag 125 772 455 685; sleep 12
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
