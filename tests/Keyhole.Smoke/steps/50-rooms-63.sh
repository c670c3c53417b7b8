# Riddle rooms R63, R66 and R68 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R63: the drawer opens, the lighter lights the cannon, its flag shows 5917, which opens the metal box.
r63_input() {
  click 115 630; sleep 1
  room_drag 115 627 316 783; sleep 4.5
  shot r63-flag
  click 105 280; sleep 1.5
  keypad_code 5917
}
play_room r63 TestRoomR63 r63_input "[Info] CORRECT ANSWER" "room R63 solved with a real drag and clicks: the box opened on its code"

# R66: the steaming iron set on its stand shows the answer scorched into the shirt.
r66_input() {
  room_drag 135 565 477 615; sleep 2
}
more_rooms && play_room r66 TestRoomR66 r66_input "" "room R66 played with a real drag: the iron off the shirt"

# R68: the crate opens, the shovel digs out the battery, the battery powers the railway, the
# third tunnel is chosen and the switch sends the train in, which leaves the paper.
r68_input() {
  click 480 735; sleep 1
  room_drag 480 735 80 725; sleep 4
  room_drag 80 720 75 235; sleep 1.5
  click 500 320; sleep 0.5
  click 280 335; sleep 5
}
play_room r68 TestRoomR68 r68_input "" "room R68 played with real drags to the paper in the right tunnel"
