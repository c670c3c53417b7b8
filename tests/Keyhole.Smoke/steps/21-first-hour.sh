# 21. A player's first hour, sampled: levels of every kind played in turn with real clicks, drags
#     and typing in the window, each claimed so that the next one follows. A new player's first two
#     levels (the briefcase room, an association), then stretches of returning players from before
#     the start list, who meet the levels in the catalogue's order, each started from stored
#     progress: papers, associations, number sequences, projector codes and questions, and the
#     mini-games that bought hints play to a solved board. Every level's room and its win are kept
#     as screenshots. Window pixels of the 540 x 960 window: half the design pixels.

# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# The answer keyboard's keys, numbered row by row four to a row, the rows centred on the panel:
# letters fill all four columns, the nine digits of the first level's lock stand in the right three.
hour_key_xy() { # KEY ROWS DIGITS: its centre; DIGITS is 1 for the nine-key digits keyboard
  local col=$(($1 % 4)) row=$(($1 / 4))
  echo $(((200 - $3 * 108 + col * 224) / 2)) $((500 + (2 * row - $2 + 1) * 111 / 2))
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
  local keys used=" " letter pair k kx ky i digits=0
  keys=$(grep "keyboard keys" "$out/$1.log" | tail -1 | sed 's/.*keyboard keys //')
  # The nine-key digits keyboard leaves the left column empty.
  [[ " $keys" == *" 0="* ]] || digits=1
  local last=${keys##* }
  local rows=$((${last%%=*} / 4 + 1))
  for ((i = 0; i < ${#2}; i++)); do
    letter=${2:i:1}
    [[ $letter == " " || $letter == "-" ]] && continue
    for pair in $keys; do
      k=${pair%%=*}
      [[ ${pair#*=} == "$letter" && $used != *" $k "* ]] || continue
      used="$used$k "
      read -r kx ky <<<"$(hour_key_xy "$k" "$rows" "$digits")"
      click "$kx" "$ky"; sleep 0.25
      break
    done
  done
}
# The typewriter stands by the door at one of three places, or on the association room's table;
# a tap on it opens the keyboard.
hour_keyboard() { # NAME
  local before place
  before=$(grep -c "keyboard keys" "$out/$1.log")
  for _ in 1 2 3; do
    for place in "175 780" "270 780" "365 780" "270 610"; do
      hour_advert "$1"
      # shellcheck disable=SC2086
      click $place; sleep 0.6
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
  local began=$SECONDS
  wait_log "$name" "curtain open" 100 $((ended + 1)) >/dev/null
  sleep 1.5; hour_advert "$name"
  shot_still "$shot_name-room" 30 >/dev/null
  case $type in
    Riddle | Association)
      answer=$(hour_answer "$no")
      [[ $data == R1 ]] && { click 57 775; sleep 1.5; click 65 756; sleep 2; click 470 240; sleep 1.5; }
      [[ $data == PROJECTOR_NUMBERS ]] && { hour_projector; shot "$shot_name-screen"; }
      if hour_keyboard "$name"; then hour_type "$name" "$answer"; fi ;;
    *)
      # The wall device opposite the door opens the game; then a bought hint at a time solves it.
      local helps
      helps=$(grep -c ": help on" "$out/$name.log")
      for _ in 1 2 3 4; do
        click 80 395; sleep 1
        (($(grep -c ": help on" "$out/$name.log") > helps)) && break
        click 457 400; sleep 1
        (($(grep -c ": help on" "$out/$name.log") > helps)) && break
      done
      shot "$shot_name-open"
      retry "$name" "level end" $((ended + 1)) 300 click 270 870 >/dev/null ;;
  esac
  if wait_log "$name" "level end" 80 $((ended + 1)); then
    wait_log "$name" "pop-up PopUpLevelCompleted open" 100 $((ended + 1)) >/dev/null; shot "$shot_name-won"
    pass "first hour: level $no ($type $data) won with real input in $((SECONDS - began)) s ($out/$shot_name-won.png)"
  else
    shot "$shot_name-stuck"
    fail "first hour: level $no ($type $data) not won (answer \"${answer:-}\", $out/$shot_name-stuck.png)"
    return 1
  fi
}
# An interstitial advert that opened between two levels is closed by its button.
hour_advert() { # NAME
  local opened closed
  opened=$(grep -c "_InterstitialAdOpenedEvent" "$out/$1.log"); closed=$(grep -c "_InterstitialAdClosed" "$out/$1.log")
  ((opened > closed)) || return 0
  wait_log "$1" "_InterstitialAdShowSucceeded" 30 "$opened" >/dev/null; sleep 0.5
  shot "hour-advert-$opened-$1"
  for _ in 1 2 3 4 5; do click 270 705; wait_log "$1" "_InterstitialAdClosed" 10 "$opened" >/dev/null && return 0; done
}
# Claims the reward of the open level-completed pop-up and waits for the next level to start.
hour_next() { # NAME STARTS: the next level is start number STARTS
  for _ in $(seq 80); do (($(grep -c "level reward" "$out/$1.log") >= $2 - 1)) && break; click 270 712; sleep 0.25; done
  for _ in $(seq 80); do
    (($(grep -c "level start" "$out/$1.log") >= $2)) && return 0
    hour_advert "$1"
    # The first level's win brings a pop-up of its own, closed by its button there.
    click 270 672; sleep 0.25
  done
  return 1
}

# Plays COUNT levels in turn from the one the play button opens.
hour_play() { # NAME COUNT
  # Not i: the room helpers' drags count their steps in it.
  local played
  wait_log "$1" "home screen shown" 400 && retry "$1" "scene TransitionScene loaded" 1 100 click 270 785
  wait_log "$1" "level start" 200 || { fail "first hour: $1 never started a level"; return; }
  for ((played = 0; played < $2; played++)); do
    hour_level "$1" "$played" || return
    ((played + 1 < $2)) || break
    hour_next "$1" $((played + 2)) || { fail "first hour: no level after the claim in $1"; return; }
  done
}

start hour-new "$game" --data-dir "$out/data-hour-new" --size 540x960
hour_play hour-new 2
stop

# Returning players of before the start list meet the catalogue's order; each stretch starts from
# stored progress (its first level active, the one before won, coins for the hints).
hour_back() { # FIRST COUNT
  local data="$out/data-hour-$1"
  mkdir -p "$data"
  printf '{"DataAR": {"i": %d}, "DataFR": {"i": %d}, "DataARNo": {"i": %d}, "Coins": {"i": 5000}, "LANG": {"s": "EN"}}' "$1" $(($1 - 1)) "$1" >"$data/settings.json"
  start "hour-$1" "$game" --data-dir "$data" --size 540x960
  hour_play "hour-$1" "$2"
  stop
}
# Papers, associations, number sequences, projector codes and questions between the games whose
# bought hints end on a solved board. Eleven levels keep the step near four minutes; with
# SMOKE_HOUR=all the stretches run on to 29 levels, adding the hexagon labyrinth, moving rings,
# code breaking and moving elements.
if [[ ${SMOKE_HOUR:-} == all ]]; then
  hour_back 133 5
  hour_back 139 12
  hour_back 190 8
  hour_back 199 2
else
  hour_back 133 4
  hour_back 140 2
  hour_back 190 3
fi
