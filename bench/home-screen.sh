#!/usr/bin/env bash
# Time from process start to the first home-screen frame, against the boot's designed length,
# and peak memory there: N runs of a built game under a private virtual screen.
#   bash bench/home-screen.sh [N] [path/to/Keyhole.dll]
set -u
runs=${1:-5}
dll=${2:-src/Keyhole/bin/Release/net10.0/Keyhole.dll}
display=""
for d in $(seq 140 180); do [[ -e /tmp/.X11-unix/X$d || -e /tmp/.X$d-lock ]] || { display=":$d"; break; }; done
Xvfb "$display" -screen 0 720x1280x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
sleep 1
data=$(mktemp -d); log=$data/game.log
for _ in $(seq "$runs"); do
  rm -rf "$data/saves"
  DISPLAY=$display dotnet "$dll" --data-dir "$data/saves" --size 540x960 >"$log" 2>&1 & game=$!
  for _ in $(seq 200); do grep -q "home screen shown" "$log" && break; sleep 0.1; done
  peak=$(awk '/VmHWM/ { print $2 }' /proc/$game/status)
  kill $game; wait $game 2>/dev/null
  started=$(sed -n 's/.*boot screen started \([0-9.]*\) s.*/\1/p' "$log")
  bar=$(sed -n 's/.*boot bar: full after \([0-9.]*\) s.*/\1/p' "$log")
  home=$(sed -n 's/.*home screen shown \([0-9.]*\) s.*/\1/p' "$log")
  # The designed boot: 0.2 s wait, the bar to its 10 s time-out, the fade to the home screen.
  awk -v s="$started" -v b="$bar" -v h="$home" -v m="$peak" 'BEGIN {
    printf "home %.3f s, over the designed 10.533 s: %.3f (before the boot screen %.3f, after the bar %.3f); peak %d MB\n", h, h - 10.5333, s, h - s - b, m / 1024 }'
done
rm -rf "$data"
