# Event rooms RH01 and RH04 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# RH01: the drawer opened, the knife dragged onto the pumpkin, which spits out the riddle paper.
rh01_input() {
  click 425 600; sleep 1
  room_drag 425 600 270 700; sleep 5
}
play_room rh01 TestRoomRH01 rh01_input "" "event room RH01 played with a real drag to the carved pumpkin's paper"

# RH04: the door opened, the three cookies iced and put in the oven, the door shut, the knob turned,
# the baked cookies taken out, and their code 738 opens the briefcase.
rh04_input() {
  click 400 597; sleep 1
  room_drag 45 780 85 557; sleep 2.5
  room_drag 105 780 150 557; sleep 2.5
  room_drag 165 780 215 557; sleep 2.5
  room_drag 85 600 355 602; sleep 1
  room_drag 150 600 400 602; sleep 1
  room_drag 215 600 445 602; sleep 1
  click 400 672; sleep 1
  click 400 521; sleep 6
  room_drag 355 602 85 600; sleep 1
  room_drag 400 602 150 600; sleep 1
  room_drag 445 602 215 600; sleep 1
  shot rh04-baked
  click 280 787; sleep 1.5
  keypad_code 738
}
play_room rh04 TestRoomRH04 rh04_input "[Info] CORRECT ANSWER" "event room RH04 solved with real drags: the baked cookies' code opened the briefcase"
