# The road of one level with real clicks, in the developer scene that turns the level into a stand-in game:
# home -> play -> the room -> the wall device opens the game and the help button shows its price ->
# home button -> leave pop-up -> Yes -> home; then a second visit wins the level to its level-completed
# pop-up and claims the reward.
start levelroad "$game" --data-dir "$out/data-levelroad" --size 540x960 --developer LevelRoad
homes() { grep -c "scene HomeScene loaded" "$out/levelroad.log" 2>/dev/null || echo 0; }
if wait_log levelroad "home screen shown" 200; then pass "level road: the home screen opens"; else fail "level road: no home screen"; fi
sleep 1.5
click 270 783
if wait_log levelroad "level start" 150; then sleep 2; shot level-road-room; pass "level road: play leads into the level"; else fail "level road: play did not start a level"; fi
if not_blank "$out/level-road-room.png"; then pass "level road: the room shows ($out/level-road-room.png)"; else fail "level road: the room is blank"; fi
# The door stands on the left, so the wall device hangs on the right wall.
click 457 400; sleep 2.5; shot level-road-help
# The help button's place at the bottom: empty in the room, the bulb with its price once the game is open.
convert "$out/level-road-room.png" -crop 200x160+170+800 +repage "$out/level-road-room-help.png" 2>>"$out/import.log"
convert "$out/level-road-help.png" -crop 200x160+170+800 +repage "$out/level-road-help-crop.png" 2>>"$out/import.log"
if differ "$out/level-road-room-help.png" "$out/level-road-help-crop.png"; then pass "level road: the game opens and the help button shows with its price ($out/level-road-help.png)"; else fail "level road: no help button after tapping the device"; fi
click 484 56; sleep 0.8; shot level-road-leave
if differ "$out/level-road-help.png" "$out/level-road-leave.png"; then pass "level road: the home button opens the leave pop-up ($out/level-road-leave.png)"; else fail "level road: no leave pop-up"; fi
click 170 590
for _ in $(seq 80); do [[ $(homes) -ge 2 ]] && break; sleep 0.1; done
if [[ $(homes) -ge 2 ]]; then pass "level road: Yes leads home"; else fail "level road: Yes did not lead home"; fi
sleep 2
click 270 783
for _ in $(seq 150); do [[ $(grep -c "level start" "$out/levelroad.log") -ge 2 ]] && break; sleep 0.1; done
sleep 2; click 457 400; sleep 2.5
click 165 622
if wait_log levelroad "level end" 50; then sleep 4.5; shot level-road-completed; pass "level road: Solve wins the level"; else fail "level road: Solve did not end the level"; fi
if differ "$out/level-road-help.png" "$out/level-road-completed.png"; then pass "level road: the level-completed pop-up shows ($out/level-road-completed.png)"; else fail "level road: no level-completed pop-up"; fi
click 270 712
if wait_log levelroad "level reward 10 coins" 30; then pass "level road: Claim pays the reward"; else fail "level road: Claim paid nothing"; fi
if wait_log levelroad "interstitial 2" 60; then pass "level road: the next level is asked for with placement 2"; else fail "level road: no next level after the claim"; fi
stop
