# Adverts in the window. A level won in the stand-in game, "Claim x4", the placeholder video card
# watched to its end and closed: 40 coins. The remote fire rates arrive in this run and make the
# interstitial after every level, but only from the next start: this run's claim shows none, the
# second run's shows the interstitial card, counted down and closed.
ads_data="$out/data-adverts"
mkdir -p "$ads_data"
printf '%s' 'ads_list#{"actions_list":[{"ID":"2","name":"GAMEPLAY_LEVEL_1_20","type":"INTERSTITIAL","fireRate":1}]}' >"$ads_data/remote-config.txt"
# win_level NAME: home -> play -> the stand-in game (the device on the right wall) -> Solve -> the level-completed pop-up
open_and_solve() { click 457 400; sleep 1.5; click 165 622; }
win_level() {
  wait_log "$1" "home screen shown" 200 || return 1
  retry "$1" "scene TransitionScene loaded" 1 100 click 270 783 || return 1
  wait_log "$1" "level start" 150 && wait_log "$1" "curtain open" 100 || return 1
  retry "$1" "level end" 1 150 open_and_solve || return 1
  wait_log "$1" "pop-up PopUpLevelCompleted open" 100
}
start adverts "$game" --data-dir "$ads_data" --size 540x960 --developer LevelRoad
if win_level adverts; then pass "adverts: a level is won"; else fail "adverts: the level was not won"; fi
sleep 1.8
click 270 607
if wait_log adverts "Show Ad VideoReward VIDEO_REWARD_LEVEL_END_COINS" 30; then
  sleep 1.5; shot ads-video
  pass "adverts: Claim x4 opens the video card ($out/ads-video.png)"
else fail "adverts: Claim x4 showed no video card"; fi
if wait_log adverts "_RewardedVideoAdRewarded" 80; then shot ads-video-end; pass "adverts: the video card plays to its end ($out/ads-video-end.png)"; else fail "adverts: the video never ended"; fi
if wait_log adverts "level reward 40 coins" 40; then pass "adverts: the watched video pays 40 coins"; else fail "adverts: no 40 coins after the video"; fi
click 270 705
if wait_log adverts "_RewardedVideoAdClosed" 20; then pass "adverts: the video card closes"; else fail "adverts: the video card did not close"; fi
if wait_log adverts "Ads with ID : 2, fireRate is 1/4." 80 && ! grep -q "Show Ad Interstitial" "$out/adverts.log"; then
  pass "adverts: the fire rates received in this run wait for the next start"
else fail "adverts: the interstitial rate changed within the run"; fi
stop
start adverts2 "$game" --data-dir "$ads_data" --size 540x960 --developer LevelRoad
# The second start of a player pays the first day of the daily reward: it is collected first.
if wait_log adverts2 "pop-up PopUpDailyReward open" 250; then sleep 2.5; click 155 632; wait_log adverts2 "pop-up PopUpDailyReward closed" 50; fi
if win_level adverts2; then pass "adverts: the next start wins a level"; else fail "adverts: the next start won no level"; fi
sleep 1.8
click 270 712
if wait_log adverts2 "Show Ad Interstitial GAMEPLAY_LEVEL_1_20" 60; then
  sleep 0.8; shot ads-interstitial
  pass "adverts: the next start shows the interstitial card after the level ($out/ads-interstitial.png)"
else fail "adverts: no interstitial card at the next start"; fi
sleep 3.5; shot ads-interstitial-close
click 270 705
if wait_log adverts2 "_InterstitialAdClosed" 20; then pass "adverts: the interstitial closes after its countdown ($out/ads-interstitial-close.png)"; else fail "adverts: the interstitial did not close"; fi
stop
