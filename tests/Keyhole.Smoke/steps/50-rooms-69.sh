# Riddle rooms R69 to R84 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R70: the can waters the bud, the bee flies to the flower, the hook fishes the paper out of the hive.
r70_input() {
  room_drag 65 775 420 595; sleep 7
  shot r70-flower
  room_drag 300 720 115 312; sleep 4
}
play_room r70 TestRoomR70 r70_input "" "room R70 played with real drags to the hive's paper"

# R72: the toy mouse set before the cushion runs off, and the cat leaps after it and leaves the paper.
r72_input() {
  room_drag 65 780 310 725; sleep 7.5
}
play_room r72 TestRoomR72 r72_input "" "room R72 played with a real drag to the paper under the cat"

# R74: the plug goes in, the printer is switched on and given paper, and prints 5172 for the briefcase.
r74_input() {
  click 495 770; sleep 1
  click 432 705; sleep 0.5
  room_drag 60 780 380 655; sleep 7.5
  shot r74-printed
  click 210 770; sleep 1.5
  keypad_code 5172
}
more_rooms && play_room r74 TestRoomR74 r74_input "[Info] CORRECT ANSWER" "room R74 solved with a real drag and clicks: the briefcase opened on the printed code"
