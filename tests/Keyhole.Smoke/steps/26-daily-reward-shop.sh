# The daily reward and the shop in the window. A run whose stored reward made day 3 due shows the
# strip of days on its first home screen; Collect pays it, closes it and stores day 3. A run with no
# keys opens the shop's keys page from the logo; the coins tab's video row plays the placeholder
# video, which pays the coins.
daily_data="$out/data-daily"
mkdir -p "$daily_data"
printf '{"RewData": {"s": "2;%s"}}' "$(date -d '-2 hour' '+%Y-%m-%d %H:%M:%S')" >"$daily_data/settings.json"
start daily "$game" --data-dir "$daily_data" --size 540x960
if wait_log daily "pop-up PopUpDailyReward open" 250; then
  sleep 2.5; shot daily-reward
  pass "daily reward: the strip of days opens on the first home screen ($out/daily-reward.png)"
else fail "daily reward: not shown"; fi
click 155 632
if wait_log daily "FBE:daily_reward" 30 && wait_log daily "pop-up PopUpDailyReward closed" 50; then
  sleep 1; shot daily-collected
  pass "daily reward: Collect pays the day and closes the pop-up ($out/daily-collected.png)"
else fail "daily reward: Collect did not pay or close"; fi
stop
stored=$(tr -d ' \n' <"$daily_data/settings.json")
if [[ $stored == *'"RewData":{"s":"3;'* ]]; then pass "daily reward: day 3 is stored as paid"
else fail "daily reward: stored $(grep -o '"RewData[^}]*}' <<<"$stored")"; fi

shop_data="$out/data-shop"
mkdir -p "$shop_data"
printf '{"KData": {"s": "0^%s"}}' "$(date '+%Y-%m-%d %H:%M:%S')" >"$shop_data/settings.json"
start shop "$game" --data-dir "$shop_data" --size 540x960
wait_log shop "home screen shown" 250 && sleep 1.5
click 270 783
if wait_log shop "pop-up PopUpShop_1 open" 50; then sleep 0.5; shot shop-keys; pass "shop: the logo without keys opens the shop's keys page ($out/shop-keys.png)"
else fail "shop: no shop without keys"; fi
click 175 338; sleep 1
click 270 640
if wait_log shop "WATCH VIDEO FOR coins" 20 && wait_log shop "_RewardedVideoAdRewarded" 100; then
  shot shop-video
  pass "shop: the coins row plays the video to its reward ($out/shop-video.png)"
else fail "shop: the coins row played no video"; fi
click 270 705; sleep 2.5; shot shop-paid
if grep -q "_RewardedVideoAdClosed" "$out/shop.log"; then pass "shop: the video card closes over the shop ($out/shop-paid.png)"; else fail "shop: the video card did not close"; fi
stop
stored=$(tr -d ' \n' <"$shop_data/settings.json")
if [[ $stored == *'"Coins":{"i":150}'* ]]; then pass "shop: the video's 50 coins are stored"
else fail "shop: coins stored $(grep -o '"Coins[^}]*}' <<<"$stored")"; fi
