# Riddle rooms R32 to R36 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R32: the lens into the telescope, a look at the sky dragged to its code, the sky closed, 7195 opens the briefcase.
r32_input() {
  room_drag 320 885 205 534; sleep 1.5
  click 130 640; sleep 1.5
  room_drag 270 480 470 680; sleep 1
  shot r32-sky
  click 270 875; sleep 1.5
  click 430 780; sleep 1.5
  keypad_code 7195
}
play_room r32 TestRoomR32 r32_input "[Info] CORRECT ANSWER" "room R32 solved with real drags: the sky showed the code that opened the briefcase"

# R35: the sponge wipes the doodles off the board, and 6284 opens the metal box.
r35_input() {
  room_drag 280 805 92 310; sleep 3.5
  shot r35-board
  click 440 290; sleep 1.5
  keypad_code 6284
}
play_room r35 TestRoomR35 r35_input "[Info] CORRECT ANSWER" "room R35 solved with a real drag: the wiped board's code opened the metal box"

# R36: the three balloons popped on the cactus drop the crumpled paper.
r36_input() {
  room_drag 85 400 390 625; sleep 1.5
  room_drag 280 270 390 625; sleep 1.5
  room_drag 465 435 390 625; sleep 3
}
more_rooms && play_room r36 TestRoomR36 r36_input "" "room R36 played with real drags to its fallen paper"
