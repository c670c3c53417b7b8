# Number mask: a random board opened through its developer level. The mask is dragged with the
# real mouse onto the place the log names, then the code is typed on the game's keypad; the level
# ends once. Window pixels are half the design's: the board's top-left cell corner at 34,319, a
# cell pitch of 46; the mask's first cell at 347,247.
nm_key() { # DIGIT or E: the key's centre on the game's keypad
  local k=$([[ $1 == E ]] && echo 11 || { (( $1 == 0 )) && echo 10 || echo $(($1 - 1)); })
  echo $((358 + k % 3 * 58)) $((561 + k / 3 * 58))
}
# The mask takes its grip where the drag begins, 12 pixels along the way: the drag goes 12 pixels
# further so the grip's cell ends on the target.
nm_drag() { # X1 Y1 X2 Y2
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.1
  local sx sy ex ey
  read -r sx sy ex ey <<<"$(awk -v a="$1" -v b="$2" -v c="$3" -v d="$4" 'BEGIN { dx = c - a; dy = d - b; l = sqrt(dx * dx + dy * dy); printf "%d %d %d %d", a + dx * 12 / l, b + dy * 12 / l, c + dx * 12 / l, d + dy * 12 / l }')"
  xdotool mousemove --window "$win" "$sx" "$sy"; sleep 0.05
  for i in $(seq 1 16); do xdotool mousemove --window "$win" $((sx + (ex - sx) * i / 16)) $((sy + (ey - sy) * i / 16)); sleep 0.03; done
  sleep 1; xdotool mouseup 1
}
start mask "$game" --data-dir "$out/data-mask" --size 540x960 --developer TestMaskNumbers
if wait_log mask "level start" 150 && wait_log mask "number mask: help on" 150; then
  shot_still mask-open 30
  line=$(grep -o "number mask: [a-z]*, mask at [0-9]*,[0-9]*, code [0-9]*" "$out/mask.log" | head -1)
  read -r mx my code <<<"$(sed -E 's/.*mask at ([0-9]+),([0-9]+), code ([0-9]+)/\1 \2 \3/' <<<"$line")"
  nm_drag 347 247 $((34 + 46 * mx + 21)) $((319 + 46 * my + 21))
  shot_change mask-placed mask-open 20
  # A second's wait before the code shows each typed cell settled.
  for ((i = 0; i < ${#code}; i++)); do read -r x y < <(nm_key "${code:i:1}"); click "$x" "$y"; sleep 0.3; done
  sleep 1; shot mask-typed
  read -r x y < <(nm_key E); click "$x" "$y"
  if wait_log mask "level end" 60; then
    wait_log mask "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/mask.log")
    if [[ $n == 1 ]] && not_blank "$out/mask-placed.png" && differ "$out/mask-open.png" "$out/mask-placed.png"; then
      pass "number mask: the mask dragged onto its place and the code typed on the keypad, one level end"
    else
      fail "number mask: $n level ends, or the mask never moved on screen"
    fi
  else
    fail "number mask: code '$code' never ended the level ($(grep -c 'level fail' "$out/mask.log") failures)"
  fi
else
  fail "number mask: the developer level never started"
fi
stop
