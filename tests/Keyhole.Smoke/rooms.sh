# Helpers for the room steps: riddle rooms solved with real mouse input in their developer levels.
# Window pixels are half the design's. Sourced by every steps/50-rooms*.sh.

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

# Two rooms of each step play on every run; SMOKE_ROOMS=all plays the rest of them too.
more_rooms() { [[ ${SMOKE_ROOMS:-} == all ]]; }

