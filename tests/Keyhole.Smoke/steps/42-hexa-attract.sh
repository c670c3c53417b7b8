# Hexagon labyrinth and attract symbols in the real window: each test scene opens its level, the
# first-time tutorial plays its moves, and the board is seen before and after them.
for pair in "TestHexaLabyrinth:HexaLabyrinth:hexa" "TestAttractSymbols:AttractSymbols:attract"; do
  IFS=: read -r scene type name <<<"$pair"
  start "$name" "$game" --developer "$scene"
  if wait_log "$name" "test level: $type" 200; then
    sleep 6; shot "$name-open"
    sleep 9; shot "$name-played"
    if not_blank "$out/$name-open.png" && not_blank "$out/$name-played.png"; then pass "$type board drawn"; else fail "$type board blank"; fi
    if differ "$out/$name-open.png" "$out/$name-played.png"; then pass "$type tutorial moves shown"; else fail "$type board did not change"; fi
    if grep -qiE "error|exception" "$out/$name.log"; then fail "$type logged an error"; else pass "$type ran without errors"; fi
  else
    fail "$scene did not open its level"
  fi
  stop
done
