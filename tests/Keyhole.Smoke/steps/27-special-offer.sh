# A special offer in the window. A player whose start-offer funnel has ended has a stored offer
# for a first home visit: one video for 50 coins. The home screen opens it after its start-up
# pop-ups, the play button starts the placeholder video (the offers' placement shows every third
# request), the video pays, the offer closes and the coins are stored.
offer_data="$out/data-offer"
mkdir -p "$offer_data"
printf '{"P_SO": {"s": "1B|2BN|V0|F"}, "DataRC3": {"s": "V1^1^2^60^H1^C50^N^0_1;"}}' >"$offer_data/settings.json"
start offer "$game" --data-dir "$offer_data" --size 540x960
if wait_log offer "pop-up PopUpSpecialOfferAd2 open" 250; then
  sleep 1; shot offer-shown
  pass "special offer: the home screen opens the offer ($out/offer-shown.png)"
else fail "special offer: not shown"; fi
for press in 1 2 3; do
  grep -q "Show Ad VideoReward" "$out/offer.log" && break
  click 270 715; sleep 1.2
done
if wait_log offer "_RewardedVideoAdRewarded" 100; then shot offer-video; pass "special offer: its video plays to the reward ($out/offer-video.png)"
else fail "special offer: no video"; fi
click 270 705
if wait_log offer "pop-up PopUpSpecialOfferAd2 closed" 50; then
  sleep 1; shot offer-paid
  pass "special offer: the last video pays and the offer closes ($out/offer-paid.png)"
else fail "special offer: not paid or not closed"; fi
stop
stored=$(tr -d ' \n' <"$offer_data/settings.json")
if [[ $stored == *'"Coins":{"i":150}'* && $stored == *'"DSO":{"s":"V1;"}'* ]]; then pass "special offer: the 50 coins and the done offer are stored"
else fail "special offer: stored $(grep -o '"Coins[^}]*}\|"DSO[^}]*}' <<<"$stored" | tr '\n' ' ')"; fi
