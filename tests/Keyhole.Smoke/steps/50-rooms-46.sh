# Riddle rooms R48, R50, R61 and R62 solved with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# R48: the teapot on the stove steams the mirror, which shows 6482, the briefcase's code.
r48_input() {
  room_drag 85 765 415 600; sleep 5
  shot r48-steam
  click 425 465; sleep 1.5
  keypad_code 6482
}
play_room r48 TestRoomR48 r48_input "[Info] CORRECT ANSWER" "room R48 solved with a real drag and clicks: the briefcase opened on the mirror's code"

# R50: the dynamite laid at the shelf and lit with the lighter blows the hole; a tap there gives the paper.
r50_input() {
  room_drag 85 765 140 420; sleep 1.5
  room_drag 475 735 140 400; sleep 3.5
  shot r50-hole
  click 140 450; sleep 1.5
}
more_rooms && play_room r50 TestRoomR50 r50_input "" "room R50 played with real drags: the blast bared the hole and its paper"

# R61: the triangle struck beside the bell jar shatters it to the paper.
r61_input() {
  room_drag 440 590 235 440; sleep 4
}
play_room r61 TestRoomR61 r61_input "" "room R61 played with a real drag: the glass shattered to its paper"

# R62: the trap draws the ghost in, then the safe opens to the paper.
r62_input() {
  click 125 625; sleep 2.5
  click 420 590; sleep 1.5
}
more_rooms && play_room r62 TestRoomR62 r62_input "" "room R62 played with clicks: the ghost caught and the safe opened"
