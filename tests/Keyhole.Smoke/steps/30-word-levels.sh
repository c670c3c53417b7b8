# 30. Word levels: a new player wins the first level with real clicks (the briefcase, the paper,
#     the typewriter, the keyboard's keys), and the answer keyboard in English, Russian, Japanese and Greek.

# Window pixels of the 540 x 960 window: half the design pixels.
words_key_xy() { # KEY of the nine-key grid: its centre
  local col=$(($1 % 4)) row=$(($1 / 4))
  echo $(((-8 + col * 224 + 100) / 2)) $(((682 + row * 224 + 100) / 2))
}

start words "$game" --data-dir "$out/data-words" --size 540x960
wait_log words "home screen shown" 400 && retry words "scene TransitionScene loaded" 1 100 click 270 785
if wait_log words "level start 1" 200; then pass "a new player's play button opens level 1"; else fail "no level 1 after play: $(tail -3 "$out/words.log")"; fi
# The first level keeps clicks blocked for 5 s before its curtain opens.
wait_log words "curtain open" 150; shot_still words-room 30
click 57 775; shot_change words-briefcase words-room 30; shot_still words-briefcase 30
click 65 756; shot_change words-paper words-briefcase 40; shot_still words-paper 40
click 470 240; wait_log words "TUTORIAL 2 Riddle" 40; shot_change words-tutorial words-paper 30
if grep -q "TUTORIAL 2 Riddle" "$out/words.log"; then pass "closing the paper shows the keyboard tutorial"; else fail "no keyboard tutorial after the paper closed"; fi
# The typewriter stands by the door, at one of three places.
for x in 175 270 365; do
  grep -q "keyboard keys" "$out/words.log" && break
  click "$x" 780; wait_log words "keyboard keys" 15 >/dev/null
done
shot_still words-keyboard 30
keys=$(grep -m1 "keyboard keys" "$out/words.log" | sed 's/.*keyboard keys //')
answer=$(grep -A2 'RiddleNo="1"' content/Resources/_Translations/EN/riddles_EN.xml | sed -n 's/.*<Answer>\(.*\)<\/Answer>.*/\1/p')
if [[ -n $keys && -n $answer ]]; then
  used=" "
  for ((i = 0; i < ${#answer}; i++)); do
    letter=${answer:i:1}
    for pair in $keys; do
      k=${pair%%=*}
      [[ ${pair#*=} == "$letter" && $used != *" $k "* ]] || continue
      used="$used$k "
      read -r kx ky <<<"$(words_key_xy "$k")"
      click "$kx" "$ky"; sleep 0.3
      break
    done
  done
fi
if wait_log words "level end 1" 60; then shot words-typed; pass "typing \"$answer\" on the keys wins level 1 ($out/words-typed.png)"; else fail "level 1 not won (keys: $keys, answer: $answer)"; fi
for s in room briefcase paper tutorial keyboard; do not_blank "$out/words-$s.png" || fail "words-$s.png is blank"; done
if differ "$out/words-room.png" "$out/words-paper.png" && differ "$out/words-tutorial.png" "$out/words-keyboard.png"; then pass "the paper and the keyboard open on screen"; else fail "the paper or the keyboard did not show"; fi
# The level-completed pop-up: claim the reward, then go on to level 2.
wait_log words "pop-up PopUpLevelCompleted open" 100
for _ in $(seq 80); do grep -q "level reward" "$out/words.log" && break; click 270 712; sleep 0.25; done
shot words-won
if grep -q "level reward" "$out/words.log"; then pass "the reward of level 1 is claimed ($out/words-won.png)"; else fail "no reward claimed after the win"; fi
for _ in $(seq 60); do (($(grep -c "level start" "$out/words.log") >= 2)) && break; click 270 672; sleep 0.25; done
wait_log words "curtain open" 150 2; shot words-level2
if (($(grep -c "level start" "$out/words.log") >= 2)) && grep -q "scene GameScene loaded" "$out/words.log"; then pass "level 2 follows ($out/words-level2.png)"; else fail "level 2 did not start: $(tail -3 "$out/words.log")"; fi
stop

# The answer keyboard in four languages: the developer scene's language button steps EN, RU, JA, GR.
start keyboards "$game" --data-dir "$out/data-keyboards" --size 540x960 --developer TestKeyboard
wait_log keyboards "keyboard keys" 100; shot_still keyboard-EN 30
n=1
for lang in RU JA GR; do
  n=$((n + 1))
  click 280 55; wait_log keyboards "keyboard keys" 30 "$n"; shot_still "keyboard-$lang" 30
done
if not_blank "$out/keyboard-EN.png" && differ "$out/keyboard-EN.png" "$out/keyboard-RU.png" && differ "$out/keyboard-RU.png" "$out/keyboard-JA.png" \
  && differ "$out/keyboard-JA.png" "$out/keyboard-GR.png"; then pass "the keyboard in EN, RU, JA and GR ($out/keyboard-*.png)"; else fail "the keyboard did not change with the language"; fi
stop
