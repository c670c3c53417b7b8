# 75. The lantern night event in the window. Its remote record (promoted at once) comes in the
#     data folder's remote configuration of a player whose start-offer funnel has ended. The home
#     screen promotes it; the pop-up's OK leaves the event button with its countdown; the
#     button opens event level 1, room RH01: the drawer opened, the knife dragged onto the pumpkin,
#     its paper's number typed on the keys; the level-completed pop-up carries the event's header. A second player stands at the event's last level: its win
#     opens the completed pop-up, whose Collect pays the reward and goes home without the button.

# Window pixels of the 540 x 960 window: half the design pixels.
event_key_xy() { # KEY of the keyboard grid: its centre
  local col=$(($1 % 4)) row=$(($1 / 4))
  echo $(((200 + col * 224) / 2)) $(((776 + row * 224) / 2))
}
event_record() { # MIN_LEVEL: the shipped record, promoted from that many finished levels
  printf 'special_events#{"events":[{"eventName":"LanternNight","activated":true,"dateFrom":"1/10/2026","duration":168,"energyCost":1,"reward":{"coins":300,"energy":5},"activationLevels":{"minGameLevel":%s,"sessionLevel":0}}]}' "$1"
}
event_back() { xdotool windowfocus "$win" 2>/dev/null; xdotool mousemove --window "$win" 20 20 key Escape 2>/dev/null; }
event_promoted() { # NAME: the promotion opens on a home screen; the event manager reads its list 2 s
  # after the app starts, so a quick first home screen can miss it: the next one, after a level, has it
  wait_log "$1" "pop-up PopUpSpecialEventPromo open" 60 >/dev/null && return 0
  click 270 785; wait_log "$1" "curtain open" 150 >/dev/null; sleep 1.5
  event_back; sleep 2.3; event_back
  wait_log "$1" "scene HomeScene loaded" 150 2 >/dev/null
  wait_log "$1" "pop-up PopUpSpecialEventPromo open" 80
}
event_play() { # NAME ANSWER: opens the keyboard at one of its three places and types ANSWER
  local name=$1 answer=$2 keys used=" " x
  for x in 175 270 365 175 270 365; do
    (($(grep -c "keyboard keys" "$out/$name.log") >= ${3:-1})) && break
    click "$x" 780; wait_log "$name" "keyboard keys" 15 "${3:-1}" >/dev/null
  done
  sleep 1.2 # the keyboard slides in
  keys=$(grep "keyboard keys" "$out/$name.log" | tail -1 | sed 's/.*keyboard keys //')
  for ((i = 0; i < ${#answer}; i++)); do
    for pair in $keys; do
      k=${pair%%=*}
      [[ ${pair#*=} == "${answer:i:1}" && $used != *" $k "* ]] || continue
      used="$used$k "
      read -r kx ky <<<"$(event_key_xy "$k")"
      click "$kx" "$ky"; sleep 0.3
      break
    done
  done
}

event_data="$out/data-event"
mkdir -p "$event_data"
# Five levels played: no first-level tutorial on the way.
printf '{"P_SO": {"s": "1B|2BN|V0|F"}, "DataFR": {"i": 5}, "DataAR": {"i": 6}}' >"$event_data/settings.json"
event_record 0 >"$event_data/remote-config.txt"
start event "$game" --data-dir "$event_data" --size 540x960
wait_log event "home screen shown" 300
if event_promoted event; then
  sleep 1; shot event-promo
  pass "event: the home screen promotes the event ($out/event-promo.png)"
else fail "event: no promotion: $(grep -i 'event' "$out/event.log" | tail -3)"; fi
click 270 715
if wait_log event "pop-up PopUpSpecialEventPromo closed" 40; then
  sleep 1.5; shot event-button
  if not_blank "$out/event-button.png"; then pass "event: its OK leaves the event button with its countdown ($out/event-button.png)"; else fail "event-button.png is blank"; fi
else fail "event: the promotion did not close"; fi
click 466 760
if wait_log event "FBE:vk_special_event_button_start" 30 && wait_log event "scene GameScene loaded" 100; then
  pass "event: the button opens the event's level"
else fail "event: the button opened nothing: $(tail -3 "$out/event.log")"; fi
wait_log event "curtain open" 150; shot_still event-level 40
source tests/Keyhole.Smoke/rooms.sh
click 425 600; sleep 1
room_drag 425 600 270 700; sleep 5
shot event-rh01
event_play event 3107
if wait_log event "level end" 80; then pass "event: the pumpkin room's number wins event level 1 ($out/event-level.png, $out/event-rh01.png)"
else fail "event: level 1 not won (keys: $(grep 'keyboard keys' "$out/event.log" | tail -1))"; fi
if wait_log event "pop-up PopUpLevelCompleted open" 100; then
  sleep 1; shot event-header
  pass "event: the level-completed pop-up carries the event's header ($out/event-header.png)"
else fail "event: no level-completed pop-up"; fi
stop
stored=$(tr -d ' \n' <"$event_data/settings.json")
if [[ $stored == *'LanternNight|LVL2'* ]]; then pass "event: the track stands at level 2"
else fail "event: progress stored $(grep -o '"SpecialEventsProgress[^}]*}' <<<"$stored")"; fi

# A player who stands at the event's last level (an entry left from an earlier start of it):
# promoted again, the button plays that level.
last_data="$out/data-event-last"
mkdir -p "$last_data"
printf '{"P_SO": {"s": "1B|2BN|V0|F"}, "DataFR": {"i": 5}, "DataAR": {"i": 6}, "SpecialEventsProgress": {"s": "LanternNight|LVL10"}}' >"$last_data/settings.json"
event_record 0 >"$last_data/remote-config.txt"
start last "$game" --data-dir "$last_data" --size 540x960
wait_log last "home screen shown" 300
event_promoted last && sleep 1
click 270 715; wait_log last "pop-up PopUpSpecialEventPromo closed" 40; sleep 1.5
retry last "FBE:vk_special_event_button_start" 1 60 click 466 760
wait_log last "curtain open" 150; settled 40
shot_still event-rh10 20
event_play last 4608
if wait_log last "pop-up PopUpSpecialEventCompleted open" 150; then
  sleep 1; shot event-completed
  pass "event: winning its last level opens the completed pop-up ($out/event-completed.png)"
else fail "event: no completed pop-up: $(tail -3 "$out/last.log")"; fi
homes=$(grep -c "scene HomeScene loaded" "$out/last.log")
sleep 1.5; click 270 720
if wait_log last "pop-up PopUpSpecialEventCompleted closed" 60 && wait_log last "scene HomeScene loaded" 120 $((homes + 1)); then
  sleep 2.5; shot event-ended
  pass "event: Collect pays and goes home, the button gone ($out/event-ended.png)"
else fail "event: the collect did not lead home"; fi
stop
stored=$(tr -d ' \n' <"$last_data/settings.json")
if [[ $stored != *'claimSEE'* && $stored != *'"currentEvent"'* && $stored == *'"Coins":{"i":4'* ]]; then pass "event: its reward is stored once and the event is over"
else fail "event: stored $(grep -o '"Coins[^}]*}\|"claimSE.[^}]*}\|"currentEvent[^}]*}' <<<"$stored" | tr '\n' ' ')"; fi
