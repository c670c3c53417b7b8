# Riddle rooms R75 to R79 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R75: the cat knocks the vase over, the vase set up again wets the laptop, the laptop dries in
# the sack and back on the table shows 517, which opens the briefcase.
r75_input() {
  click 295 770; sleep 2.5
  click 205 700; sleep 1
  room_drag 95 715 492 455; sleep 8.5
  click 492 440; sleep 2
  click 95 700; sleep 1
  shot r75-code
  click 440 780; sleep 1.5
  keypad_code 517
}
play_room r75 TestRoomR75 r75_input "[Info] CORRECT ANSWER" "room R75 solved with a real drag and clicks: the briefcase opened on the laptop's code"

# R77: the picture falls, the ball goes onto its stand, the lighter from the drawer lights the three
# candles and the glowing ball shows 639, which opens the briefcase.
r77_input() {
  click 400 320; sleep 1.5
  room_drag 400 320 420 582; sleep 1
  click 125 655; sleep 1
  room_drag 125 655 85 410; sleep 3
  room_drag 150 600 150 410; sleep 3
  room_drag 150 600 215 410; sleep 3.5
  shot r77-glow
  click 430 795; sleep 1.5
  keypad_code 639
}
play_room r77 TestRoomR77 r77_input "[Info] CORRECT ANSWER" "room R77 solved with real drags: the briefcase opened on the crystal ball's code"

# R79: the backpack lets out the tubes, the tubes go onto the palette, the brush paints each
# picture in its colour, and the pictures' 427 opens the metal box.
r79_input() {
  click 85 665; sleep 1
  room_drag 45 550 225 580; sleep 1
  room_drag 85 550 280 580; sleep 1
  room_drag 125 550 335 580; sleep 1
  room_drag 85 495 225 580; sleep 1.5
  room_drag 280 660 125 310; sleep 1.5
  room_drag 280 660 280 580; sleep 1.5
  room_drag 280 660 270 310; sleep 1.5
  room_drag 280 660 335 580; sleep 1.5
  room_drag 280 660 415 310; sleep 1.5
  shot r79-painted
  click 450 520; sleep 1.5
  keypad_code 427
}
more_rooms && play_room r79 TestRoomR79 r79_input "[Info] CORRECT ANSWER" "room R79 solved with real drags: the metal box opened on the painted pictures' code"
