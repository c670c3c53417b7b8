# Hexagon labyrinth and attract symbols in the real window: each test scene opens its level, the
# first-time tutorial plays its moves, and the board is seen before and after them.
for pair in "TestHexaLabyrinth:HexaLabyrinth:hexa:hexagon labyrinth" "TestAttractSymbols:AttractSymbols:attract:attract symbols"; do
  IFS=: read -r scene type name game_log <<<"$pair"
  start "$name" "$game" --developer "$scene"
  if wait_log "$name" "test level: $type" 200; then
    # The board opens over the room once the curtain is open; its tutorial starts on it.
    wait_log "$name" "curtain open" 100; shot "$name-room"
    shot_change "$name-open" "$name-room" 60; shot_still "$name-open" 10 >/dev/null
    # Help comes on once the tutorial has played its moves.
    wait_log "$name" "$game_log: help on" 200; shot_still "$name-played" 30
    if not_blank "$out/$name-open.png" && not_blank "$out/$name-played.png"; then pass "$type board drawn"; else fail "$type board blank"; fi
    if differ "$out/$name-open.png" "$out/$name-played.png"; then pass "$type tutorial moves shown"; else fail "$type board did not change"; fi
    if grep -qiE "error|exception" "$out/$name.log"; then fail "$type logged an error"; else pass "$type ran without errors"; fi
  else
    fail "$scene did not open its level"
  fi
  stop
done
