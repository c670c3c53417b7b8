# Riddle rooms R53 to R59 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R55: the player's tray opens, the disc goes onto it, closed on it the TV shows 582, which opens the briefcase.
r55_input() {
  click 400 477; sleep 1
  room_drag 320 685 375 515; sleep 1.5
  click 400 477; sleep 2.5
  shot r55-tv-on
  click 400 815; sleep 1.5
  keypad_code 582
}
play_room r55 TestRoomR55 r55_input "[Info] CORRECT ANSWER" "room R55 solved with a real drag and clicks: the briefcase opened on the TV's code"

# R57: the spray bottle soaks the blob, the sponge wipes it off the code 8305, which opens the metal box.
r57_input() {
  room_drag 75 750 290 435; sleep 4.5
  room_drag 465 760 400 390; sleep 3.5
  shot r57-clean
  click 105 280; sleep 1.5
  keypad_code 8305
}
more_rooms && play_room r57 TestRoomR57 r57_input "[Info] CORRECT ANSWER" "room R57 solved with real drags: the box opened on the code under the blob"

# R53: the globe moved aside, the record and the horn on the gramophone, the crank plays it; the notes carry 4193.
r53_input() {
  room_drag 125 540 165 685; sleep 1.5
  room_drag 125 560 355 630; sleep 1.5
  room_drag 300 680 395 570; sleep 1.5
  click 432 672; sleep 3
  shot r53-notes
  click 400 815; sleep 1.5
  keypad_code 4193
}
play_room r53 TestRoomR53 r53_input "[Info] CORRECT ANSWER" "room R53 solved with real drags: the briefcase opened on the notes' code"
