# 21. A player's first hour, sampled: levels of every kind played in turn with real clicks in the
#     window, each claimed so that the next one follows. A new player's first two levels (the
#     briefcase room, an association), then a returning player's stored progress at level 128 of a
#     player from before the start list, who meets the levels in the catalogue's order: papers,
#     associations, number sequences, projector codes and questions, and the mini-games that a
#     bought hint plays to their end. Every level's room and its win are kept as screenshots.
#     Window pixels of the 540 x 960 window: half the design pixels.

# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

hour_key_xy() { # KEY of the answer keyboard's twelve keys: its centre
  local col=$(($1 % 4)) row=$(($1 / 4))
  echo $(((-8 + col * 224 + 100) / 2)) $(((682 + row * 224 + 100) / 2))
}
hour_row() { awk -F'\t' -v n="$1" '$1 == n' tools/levels/levels.tsv; } # RIDDLE: its catalogue row
hour_answer() { # RIDDLE: the answer its level asks for
  local row type data key
  row=$(hour_row "$1"); type=$(cut -f2 <<<"$row"); data=$(cut -f3 <<<"$row"); key=$(cut -f5 <<<"$row")
  case $key in
    NUMBER:*) echo "${key#NUMBER:}" ;;
    NUMBER_SEQUENCE) cut -d';' -f3 <<<"$data" ;;
    *) grep -A3 "RiddleNo=\"$key\"" content/Resources/_Translations/EN/riddles_EN.xml | sed -n 's/.*<Answer>\(.*\)<\/Answer>.*/\1/p' | head -1 ;;
  esac
}
# Types WORD on the answer keyboard, each letter on a key that shows it and is not used yet.
hour_type() { # NAME WORD
  local keys used=" " letter pair k kx ky i
  keys=$(grep "keyboard keys" "$out/$1.log" | tail -1 | sed 's/.*keyboard keys //')
  for ((i = 0; i < ${#2}; i++)); do
    letter=${2:i:1}
    [[ $letter == " " || $letter == "-" ]] && continue
    for pair in $keys; do
      k=${pair%%=*}
      [[ ${pair#*=} == "$letter" && $used != *" $k "* ]] || continue
      used="$used$k "
      read -r kx ky <<<"$(hour_key_xy "$k")"
      click "$kx" "$ky"; sleep 0.25
      break
    done
  done
}
# The typewriter stands by the door at one of three places; a tap there opens the keyboard.
hour_keyboard() { # NAME
  local before x
  before=$(grep -c "keyboard keys" "$out/$1.log")
  for _ in 1 2 3; do
    for x in 175 270 365; do
      click "$x" 780; sleep 0.6
      (($(grep -c "keyboard keys" "$out/$1.log") > before)) && return 0
    done
  done
  return 1
}
# The projector room: the film roll dragged onto the projector, then the projector tapped on.
# The roll lies at one of the first set-up's three places or at the second's, above the projector.
hour_projector() {
  local place
  for place in "57 730" "77 780" "47 655" "485 660"; do
    # shellcheck disable=SC2086
    room_drag $place 470 735; sleep 0.4
  done
  click 485 765; sleep 1.2
}
# Plays the level now open to its win; NAME COUNT: COUNT levels have ended before it.
hour_level() {
  local name=$1 ended=$2 no type data row answer shot_name
  no=$(grep "level start" "$out/$name.log" | tail -1 | sed 's/.*level start //')
  row=$(hour_row "$no"); type=$(cut -f2 <<<"$row"); data=$(cut -f3 <<<"$row")
  shot_name="hour-$(printf '%03d' "$no")-$type"
  wait_log "$name" "curtain open" 100 $((ended + 1)) >/dev/null
  shot_still "$shot_name-room" 30 >/dev/null
  case $type in
    Riddle | Association)
      answer=$(hour_answer "$no")
      [[ $data == R1 ]] && { click 57 775; sleep 1.5; click 65 756; sleep 2; click 470 240; sleep 1.5; }
      [[ $data == PROJECTOR_NUMBERS ]] && { hour_projector; shot "$shot_name-screen"; }
      if hour_keyboard "$name"; then hour_type "$name" "$answer"; fi ;;
    *)
      # A bought hint at a time, until the board is solved.
      wait_log "$name" ": help on" 150 >/dev/null
      retry "$name" "level end" $((ended + 1)) 300 click 270 870 >/dev/null ;;
  esac
  if wait_log "$name" "level end" 80 $((ended + 1)); then
    wait_log "$name" "pop-up PopUpLevelCompleted open" 100 $((ended + 1)) >/dev/null; shot "$shot_name-won"
    pass "first hour: level $no ($type $data) won with real input ($out/$shot_name-won.png)"
  else
    shot "$shot_name-stuck"
    fail "first hour: level $no ($type $data) not won (answer \"${answer:-}\", $out/$shot_name-stuck.png)"
    return 1
  fi
}
# Claims the reward of the open level-completed pop-up and waits for the next level to start.
hour_next() { # NAME STARTS: the next level is start number STARTS
  for _ in $(seq 80); do (($(grep -c "level reward" "$out/$1.log") >= $2 - 1)) && break; click 270 712; sleep 0.25; done
  for _ in $(seq 60); do (($(grep -c "level start" "$out/$1.log") >= $2)) && return 0; click 270 672; sleep 0.25; done
  return 1
}
# Plays COUNT levels in turn from the one the play button opens.
hour_play() { # NAME COUNT
  local i
  wait_log "$1" "home screen shown" 400 && retry "$1" "scene TransitionScene loaded" 1 100 click 270 785
  wait_log "$1" "level start" 200 || { fail "first hour: $1 never started a level"; return; }
  for ((i = 0; i < $2; i++)); do
    hour_level "$1" "$i" || return
    ((i + 1 < $2)) || break
    hour_next "$1" $((i + 2)) || { fail "first hour: no level after the claim in $1"; return; }
  done
}

start hour-new "$game" --data-dir "$out/data-hour-new" --size 540x960
hour_play hour-new 2
stop

# A returning player: level 128 active, 127 won, coins for the hints; no start list, as before it came.
data="$out/data-hour-back"
mkdir -p "$data"
printf '{"DataAR": {"i": 128}, "DataFR": {"i": 127}, "DataARNo": {"i": 128}, "Coins": {"i": 5000}, "LANG": {"s": "EN"}}' >"$data/settings.json"
start hour-back "$game" --data-dir "$data" --size 540x960
hour_play hour-back 22
stop
