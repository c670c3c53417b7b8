# Colour hue: CH01 (4 x 4, four inner tiles) opened through its developer level; the shuffle's
# places are read from the log and every tile is dragged home with real mouse drags, each onto the
# tile standing on its home; the level ends once.
# Cell centres in window pixels: column c at 270 + 117.5 (c - 1.5), row r at 515 + 137.5 (r - 1.5), row 0 at the top.
ch_xy() { echo $((270 + 1175 * (2 * $1 - 3) / 20)) $((515 + 1375 * (2 * $2 - 3) / 20)); }
ch_drag() { read -r x1 y1 < <(ch_xy "${1%_*}" "${1#*_}"); read -r x2 y2 < <(ch_xy "${2%_*}" "${2#*_}"); drag "$x1" "$y1" "$x2" "$y2"; sleep 1.2; }
start colorhue "$game" --data-dir "$out/data-colorhue" --size 540x960 --developer TestColorHue
if wait_log colorhue "level start" 150 && wait_log colorhue "colour hue: shuffled" 150; then
  wait_log colorhue "colour hue: help on" 100; shot_still colorhue-open 30
  read -ra place < <(grep -o "colour hue: shuffled .*" "$out/colorhue.log" | tail -1 | cut -d' ' -f4-)
  home=(1_1 2_1 1_2 2_2)
  swap() { local t=${place[$1]}; place[$1]=${place[$2]}; place[$2]=$t; }
  if [[ "${place[*]}" == "${home[*]}" ]]; then
    # Left solved by the shuffle: it is won only by a swap that leaves it solved again.
    ch_drag 1_1 2_1; swap 0 1
  fi
  first=1
  for k in 0 1 2 3; do
    [[ ${place[$k]} == "${home[$k]}" ]] && continue
    for j in 0 1 2 3; do [[ ${place[$j]} == "${home[$k]}" ]] && break; done
    ch_drag "${place[$k]}" "${home[$k]}"; swap "$k" "$j"
    if [[ $first == 1 ]]; then shot colorhue-mid; first=0; fi
  done
  shot colorhue-solved
  if wait_log colorhue "level end" 60; then
    wait_log colorhue "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/colorhue.log")
    if [[ $n == 1 ]] && not_blank "$out/colorhue-solved.png" && differ "$out/colorhue-open.png" "$out/colorhue-solved.png"; then
      pass "colour hue put back with real drags, one level end"
    else
      fail "colour hue: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "colour hue: the swaps never ended the level (places now ${place[*]})"
  fi
else
  fail "colour hue: the developer level never started or never shuffled"
fi
stop
