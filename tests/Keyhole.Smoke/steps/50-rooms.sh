# Riddle rooms solved with real mouse input in their developer levels. Window pixels are half the design's.

# A player's drag: just past the threshold (the item keeps the finger's offset from there), along
# in small steps, a moment's hold over the target, release.
room_drag() { # X1 Y1 X2 Y2
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.1
  local sx sy
  read -r sx sy <<<"$(awk -v a="$1" -v b="$2" -v c="$3" -v d="$4" 'BEGIN { dx = c - a; dy = d - b; l = sqrt(dx * dx + dy * dy); printf "%d %d", a + dx * 12 / l, b + dy * 12 / l }')"
  xdotool mousemove --window "$win" "$sx" "$sy"; sleep 0.05
  for i in $(seq 1 16); do xdotool mousemove --window "$win" $(($1 + ($3 - $1) * i / 16)) $(($2 + ($4 - $2) * i / 16)); sleep 0.03; done
  sleep 0.8; xdotool mouseup 1
}

# Types digits on the lock keypad, which stands below the header, then Enter.
keypad_code() { # DIGITS
  local d k
  for ((i = 0; i < ${#1}; i++)); do
    d=${1:i:1}; k=$(( d == 0 ? 10 : d - 1 ))
    click $((104 + k % 3 * 116 + 50)) $((340 + k / 3 * 116 + 50)); sleep 0.3
  done
  click 386 738
}

# Plays one room: the screenshot before, the player's input, the screenshot after; the room passes
# when the after picture differs from the before one and, if given, the log shows the line.
play_room() { # NAME SCENE INPUT LOGLINE DESCRIPTION
  start "$1" "$game" --data-dir "$out/data-$1" --size 540x960 --developer "$2"
  if wait_log "$1" "level start" 150; then
    # Rooms with a running idle animation never settle: the wait then ends at its bound.
    wait_log "$1" "curtain open" 100 && shot_still "$1-before" 30 >/dev/null
    "$3"
    # Where the room tells its success, the picture waits for it and for the screen to settle.
    if [[ -n $4 ]]; then wait_log "$1" "$4" 30 && shot_still "$1-after" 25 >/dev/null; else shot "$1-after"; fi
    if { [[ -z $4 ]] || grep -qF "$4" "$out/$1.log"; } && not_blank "$out/$1-after.png" && differ "$out/$1-before.png" "$out/$1-after.png"; then
      pass "$5"
    else
      fail "$1: not $5, or its screenshots are blank or alike"
    fi
  else
    fail "$1: the developer level never started"
  fi
  stop
}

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
