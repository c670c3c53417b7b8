#!/usr/bin/env bash
# Start-up and memory of built games, side by side under one virtual X screen.
#   bash bench/start-up.sh RUNS GAME.dll [GAME.dll ...]
# Each run starts every game twice, interleaved: "cold" with an empty art cache folder
# ($XDG_CACHE_HOME) and "warm" with one an earlier start filled. OpenGL's own shader cache is kept
# warm for both (MESA_SHADER_CACHE_DIR; MESA_CACHE=cold empties it too for the cold starts). Read per start: the first frame's
# time after Main (from the game's log) and the peak resident memory (VmHWM) after 3 s on the
# title screen. Prints the median of each, with the stages of the start the game logs (window
# open, first step) where it logs them.
set -u
runs=${1:?usage: start-up.sh RUNS GAME.dll...}; shift
(($#)) || { echo "usage: start-up.sh RUNS GAME.dll..."; exit 2; }
work=$(mktemp -d)
display=""
for d in $(seq 140 180); do [[ -e /tmp/.X11-unix/X$d || -e /tmp/.X$d-lock ]] || { display=":$d"; break; }; done
Xvfb "$display" -screen 0 1600x1200x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X${display#:} ]] && break; sleep 0.1; done
export DISPLAY=$display

# once GAME CACHE: one start; prints "MS_AFTER_MAIN PEAK_MB WINDOW_MS STEP_MS"
once() {
  local log=$work/log data=$work/data
  rm -rf "$data"
  local mesa=$work/mesa-$(echo "$1" | md5sum | cut -c1-8)
  [[ ${MESA_CACHE:-warm} == cold && $2 == */cold-* ]] && mesa=$2/mesa
  XDG_CACHE_HOME=$2 MESA_SHADER_CACHE_DIR=$mesa dotnet "$1" --data-dir "$data" --size 540x960 >"$log" 2>&1 &
  local app=$! ms=""
  for _ in $(seq 300); do grep -q "first frame" "$log" && break; kill -0 $app 2>/dev/null || break; sleep 0.05; done
  sleep 3
  local peak
  peak=$(awk '/VmHWM/ { printf "%d", $2 / 1024 }' /proc/$app/status 2>/dev/null)
  kill -TERM $app 2>/dev/null
  for _ in $(seq 50); do kill -0 $app 2>/dev/null || break; sleep 0.1; done
  kill -9 $app 2>/dev/null
  ms=$(sed -n 's/.*first frame.*(\([0-9]*\) ms after Main.*/\1/p' "$log" | head -1)
  local window step
  window=$(sed -n 's/.*start: window \([0-9]*\) ms after Main.*/\1/p' "$log" | head -1)
  step=$(sed -n 's/.*start: first step \([0-9]*\) ms after Main.*/\1/p' "$log" | head -1)
  echo "${ms:-nan} ${peak:-nan} ${window:-nan} ${step:-nan}"
}

median() { sort -n | awk '{ a[NR] = $1 } END { if (NR == 0) print "nan"; else if (NR % 2) print a[(NR + 1) / 2]; else print (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }

for g in "$@"; do
  mkdir -p "$work/warm-$(echo "$g" | md5sum | cut -c1-8)"
  once "$g" "$work/warm-$(echo "$g" | md5sum | cut -c1-8)" >/dev/null # fills the warm cache
done
for ((i = 1; i <= runs; i++)); do
  for g in "$@"; do
    key=$(echo "$g" | md5sum | cut -c1-8)
    cold=$work/cold-$key-$i
    mkdir -p "$cold"
    echo "$key cold $(once "$g" "$cold")" >>"$work/results"
    echo "$key warm $(once "$g" "$work/warm-$key")" >>"$work/results"
  done
done
printf '%-60s %5s %10s %10s %10s %10s %5s\n' game start "frame(ms)" "peak(MB)" "window(ms)" "step(ms)" runs
for g in "$@"; do
  key=$(echo "$g" | md5sum | cut -c1-8)
  for kind in cold warm; do
    ms=$(awk -v k="$key" -v t=$kind '$1 == k && $2 == t { print $3 }' "$work/results" | median)
    mb=$(awk -v k="$key" -v t=$kind '$1 == k && $2 == t { print $4 }' "$work/results" | median)
    win=$(awk -v k="$key" -v t=$kind '$1 == k && $2 == t && $5 != "nan" { print $5 }' "$work/results" | median)
    step=$(awk -v k="$key" -v t=$kind '$1 == k && $2 == t && $6 != "nan" { print $6 }' "$work/results" | median)
    printf '%-60s %5s %10s %10s %10s %10s %5s\n' "$g" "$kind" "$ms" "$mb" "$win" "$step" "$runs"
  done
done
