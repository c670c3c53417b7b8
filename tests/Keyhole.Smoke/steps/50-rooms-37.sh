# Riddle rooms from R37 on, played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# Holds the mouse while it sweeps from one point to the next, in small slow steps.
hold_path() { # X1 Y1 X2 Y2 ...: press at the first point, glide through the others, release
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.1
  local x=$1 y=$2; shift 2
  while (($# >= 2)); do
    for i in $(seq 1 12); do xdotool mousemove --window "$win" $((x + ($1 - x) * i / 12)) $((y + ($2 - y) * i / 12)); sleep 0.06; done
    sleep 0.4; x=$1; y=$2; shift 2
  done
  sleep 0.6; xdotool mouseup 1
}

# R37: the magnet swept along the balls pulls the one with the key; carried to the hedgehog it
# pops there, the key falls, and the key opens the safe with the number.
r37_input() {
  hold_path 450 280 35 365 87 365 139 365; sleep 1.5
  shot r37-pulled
  room_drag 450 280 467 685; sleep 2.5
  room_drag 200 785 155 280; sleep 3
}
play_room r37 TestRoomR37 r37_input "" "room R37 played with real drags: the magnet's ball popped and its key opened the safe"

# R38: the red and the blue wrench shut their valves, then the yellow one the middle valve; the
# steam shrinks off the number plate.
r38_input() {
  room_drag 75 757 85 320; sleep 4
  room_drag 465 780 455 320; sleep 4
  room_drag 270 720 270 320; sleep 5
}
more_rooms && play_room r38 TestRoomR38 r38_input "" "room R38 played with real drags: three valves shut and the steam gone from its number"

# R43: the scoop fills at the seed sack and pours into the food bowl, the bottle fills the water
# bowl, and the parrot sings the number.
r43_input() {
  hold_path 165 770 90 670; sleep 0.5
  hold_path 165 770 440 740; sleep 2
  room_drag 280 690 500 740; sleep 7
}
play_room r43 TestRoomR43 r43_input "" "room R43 played with real drags: the parrot fed and watered sings its number"

# R44: the lamp lit, the can filled under the drip and emptied on the flower, the plant food
# sprayed: the flower blooms and drops the riddle paper.
r44_input() {
  click 380 250; sleep 1.5
  room_drag 215 790 100 750; sleep 3
  room_drag 100 750 400 630; sleep 5
  room_drag 500 740 455 630; sleep 6
}
more_rooms && play_room r44 TestRoomR44 r44_input "" "room R44 played with real drags: the flower grown three times dropped its paper"

# R45: the jug catches the barrel's leak, the cork stops it, and the measuring game's device shows.
r45_input() {
  room_drag 350 780 185 780; sleep 4
  room_drag 450 795 165 665; sleep 2
  shot r45-corked
}
more_rooms && play_room r45 TestRoomR45 r45_input "" "room R45 played with real drags: the leak stopped and the game's device shown"
