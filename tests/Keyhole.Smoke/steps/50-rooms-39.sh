# Riddle rooms R39 to R82 solved with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R39: the crate opens, the UV bulb goes into the lamp, the painting comes down and 2749 glows on the wall.
r39_input() {
  click 125 780; sleep 1
  room_drag 125 755 305 292; sleep 1.5
  click 445 440; sleep 2
  shot r39-code
  click 410 790; sleep 1.5
  keypad_code 2749
}
play_room r39 TestRoomR39 r39_input "[Info] CORRECT ANSWER" "room R39 solved with a real drag and clicks: the briefcase opened on the glowing code"

# R81: the box opens, the table rolls aside, the battery goes into the lamp, the lamp on its place
# lights the sundial, which shows 3708 for the briefcase.
r81_input() {
  click 280 800; sleep 1
  click 150 710; sleep 1.5
  room_drag 280 792 150 705; sleep 1.5
  room_drag 150 650 310 290; sleep 1.5
  shot r81-sundial
  click 415 780; sleep 1.5
  keypad_code 3708
}
play_room r81 TestRoomR81 r81_input "[Info] CORRECT ANSWER" "room R81 solved with real drags and clicks: the briefcase opened on the sundial's code"

# R82: the glue mends the painting, which shows 5904 for the briefcase.
r82_input() {
  room_drag 95 770 420 290; sleep 5
  shot r82-mended
  click 410 780; sleep 1.5
  keypad_code 5904
}
more_rooms && play_room r82 TestRoomR82 r82_input "[Info] CORRECT ANSWER" "room R82 solved with a real drag and clicks: the briefcase opened on the mended painting's code"
