# The road of one level with real clicks, in the developer scene that turns the level into a stand-in game:
# home -> play -> the room -> the wall device opens the game and the help button shows its price ->
# home button -> leave pop-up -> Yes -> home; then a second visit wins the level to its level-completed
# pop-up and claims the reward.
start levelroad "$game" --data-dir "$out/data-levelroad" --size 540x960 --developer LevelRoad
# The help button's place at the bottom, between the developer buttons: empty in the room, the lit
# bulb with its price once the game is open (its middle turns bright yellow).
help_shown() { # NAME: shoots NAME until the bulb shows
  local end=$(($(now) + 50)) g
  while :; do
    shot "$1"
    g=$(convert "$out/$1.png" -crop 60x60+240+840 +repage -format '%[fx:mean.g]' info: 2>>"$out/import.log" || echo 0)
    awk -v g="$g" 'BEGIN { exit !(g > 0.4) }' && return 0
    (($(now) < end)) || { echo "smoke: no lit bulb in $1 after 5 s"; return 1; }
    sleep 0.1
  done
}
# The stand-in game's panel covers the middle of the room. A tap right after the curtain can come
# while the room still ignores clicks, so the device is tapped again until the panel shows.
open_game() { # NAME
  local end=$(($(now) + 100)) i
  while (($(now) < end)); do
    # The door stands on the left, so the wall device hangs on the right wall.
    click 457 400
    for i in 1 2 3 4 5 6 7 8 9 10; do
      shot "$1"
      convert "$out/$1.png" -crop 300x140+120+340 +repage "$out/$1-mid.png" 2>>"$out/import.log"
      differ "$out/level-road-room-mid.png" "$out/$1-mid.png" && return 0
      sleep 0.1
    done
  done
  echo "smoke: the stand-in game did not open in $1"
  return 1
}
if wait_log levelroad "home screen shown" 200; then pass "level road: the home screen opens"; else fail "level road: no home screen"; fi
if retry levelroad "scene TransitionScene loaded" 1 100 click 270 783 && wait_log levelroad "level start" 150; then
  pass "level road: play leads into the level"
else fail "level road: play did not start a level"; fi
# The room still brightens for a moment after its curtain has opened.
wait_log levelroad "curtain open" 100; shot_still level-road-room 30
if not_blank "$out/level-road-room.png"; then pass "level road: the room shows ($out/level-road-room.png)"; else fail "level road: the room is blank"; fi
convert "$out/level-road-room.png" -crop 300x140+120+340 +repage "$out/level-road-room-mid.png" 2>>"$out/import.log"
if open_game level-road-help && help_shown level-road-help; then pass "level road: the game opens and the help button shows with its price ($out/level-road-help.png)"; else fail "level road: no help button after tapping the device"; fi
click 484 56; wait_log levelroad "pop-up PopUpAreYouSure open" 50; shot level-road-leave
if differ "$out/level-road-help.png" "$out/level-road-leave.png"; then pass "level road: the home button opens the leave pop-up ($out/level-road-leave.png)"; else fail "level road: no leave pop-up"; fi
click 170 590
if wait_log levelroad "scene HomeScene loaded" 80 2; then pass "level road: Yes leads home"; else fail "level road: Yes did not lead home"; fi
retry levelroad "scene TransitionScene loaded" 3 100 click 270 783
# The home screen's curtain opened on the way back, so this level's is the third.
wait_log levelroad "level start" 150 2 && wait_log levelroad "curtain open" 100 3
open_game level-road-help2 && help_shown level-road-help2
click 165 622
if wait_log levelroad "level end" 50; then pass "level road: Solve wins the level"; else fail "level road: Solve did not end the level"; fi
wait_log levelroad "pop-up PopUpLevelCompleted open" 100; shot level-road-completed
if differ "$out/level-road-help.png" "$out/level-road-completed.png"; then pass "level road: the level-completed pop-up shows ($out/level-road-completed.png)"; else fail "level road: no level-completed pop-up"; fi
click 270 712
if wait_log levelroad "level reward 10 coins" 30; then pass "level road: Claim pays the reward"; else fail "level road: Claim paid nothing"; fi
if wait_log levelroad "interstitial 2" 60; then pass "level road: the next level is asked for with placement 2"; else fail "level road: no next level after the claim"; fi
stop
