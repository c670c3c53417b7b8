# Riddle rooms R27 to R31 solved with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R29: the drawer opens, the batteries go into the remote, the TV shows 384, which opens the metal box.
r29_input() {
  click 110 622; sleep 1
  room_drag 110 617 380 880; sleep 1.5
  click 380 830; sleep 1
  shot r29-tv-on
  click 105 275; sleep 1.5
  keypad_code 384
}
play_room r29 TestRoomR29 r29_input "[Info] CORRECT ANSWER" "room R29 solved with a real drag and clicks: the box opened on its code"

# R27: the cutters cut the fan's cord, the key behind the stopped blades opens the safe, the dome
# lifts, the plate slides onto the table and the cheese dragged to the mouse hole brings out the paper.
r27_input() {
  room_drag 370 865 105 505; sleep 2.5
  room_drag 105 320 470 272; sleep 3
  click 440 292; sleep 1.2
  click 440 302; sleep 1.8
  shot r27-plate
  room_drag 125 772 455 685; sleep 12
}
play_room r27 TestRoomR27 r27_input "" "room R27 played with real drags to the mouse's paper"

# R28: the cookie fed to the plant brings up the paper; opened, it shows the briefcase's code.
r28_input() {
  room_drag 155 880 135 510; sleep 5.5
  click 190 820; sleep 3
}
play_room r28 TestRoomR28 r28_input "" "room R28 played with a real drag to its code paper"

# R30: the floor weight, the chest's weight and the hat's weight hung in turn open the cage.
r30_input() {
  room_drag 380 880 360 262; sleep 1.5
  click 57 775; sleep 1
  room_drag 57 755 425 262; sleep 1.5
  click 475 420; sleep 2
  room_drag 475 750 490 262; sleep 2
}
play_room r30 TestRoomR30 r30_input "" "room R30 played with real drags to the open cage"

# R31: the globe spins to its code, and 526 opens the metal box.
r31_input() {
  click 115 715; sleep 2
  shot r31-globe
  click 435 275; sleep 1.5
  keypad_code 526
}
play_room r31 TestRoomR31 r31_input "[Info] CORRECT ANSWER" "room R31 solved with clicks: the box opened on the globe's code"
