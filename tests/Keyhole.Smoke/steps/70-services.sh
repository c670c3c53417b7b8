# The version gate, the rating prompt and the reminder in the window.
# A stored minimum above the game's own version code stops the home screen on the update pop-up:
# neither the back key nor the play button behind it gets past it.
gate_data="$out/data-gate"
mkdir -p "$gate_data"
printf '{"ForceUpdateAnd": {"s": "V99999"}}' >"$gate_data/settings.json"
start gate "$game" --data-dir "$gate_data" --size 540x960
if wait_log gate "pop-up PopUpForceUpdate open" 250 && grep -qF "VersionCode test 99999 vs 10000" "$out/gate.log"; then
  sleep 1; shot gate-shown
  pass "version gate: the home screen shows only the update pop-up ($out/gate-shown.png)"
else fail "version gate: no update pop-up"; fi
for _ in 1 2 3; do xdotool windowfocus "$win" 2>/dev/null; xdotool mousemove --window "$win" 20 20 key Escape 2>/dev/null; sleep 0.3; done
click 270 780; sleep 2; shot gate-after
if ! grep -qF "pop-up PopUpForceUpdate closed" "$out/gate.log" && ! grep -qF "scene TransitionScene loaded" "$out/gate.log"; then
  pass "version gate: the back key and the play button leave it in place ($out/gate-after.png)"
else fail "version gate: got past the update pop-up"; fi
stop

# A remote frequency of 0 offers the rating at the first level of the run; declining closes it and
# stores nothing. The start scheduled the reminder in the data folder.
rate_data="$out/data-rate"
mkdir -p "$rate_data"
printf 'rate_us#{"design":0,"frequency":"0"};' >"$rate_data/remote-config.txt"
start rate "$game" --data-dir "$rate_data" --size 540x960
wait_log rate "home screen shown" 250 >/dev/null
retry rate "scene GameScene loaded" 1 150 click 270 250
if wait_log rate "pop-up PopUpRateUs open" 150; then
  sleep 2; shot rate-shown
  pass "rating: the level start offers the rating ($out/rate-shown.png)"
else fail "rating: no rating pop-up at the level start"; fi
click 270 658
if wait_log rate "pop-up PopUpRateUs closed" 50; then sleep 1; shot rate-declined; pass "rating: no thanks closes it ($out/rate-declined.png)"
else fail "rating: no thanks did not close it"; fi
stop
if ! grep -qF '"alreadyRated"' "$rate_data/settings.json" && grep -qF '"id": 11223380' "$rate_data/reminders.json" 2>/dev/null; then
  pass "rating: nothing stored for a decline; the reminder is kept in $rate_data/reminders.json"
else fail "rating or reminder: $(grep -c alreadyRated "$rate_data/settings.json") rated, reminders: $(head -c 200 "$rate_data/reminders.json" 2>/dev/null)"; fi
