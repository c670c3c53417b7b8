#!/usr/bin/env bash
# What each scene costs at rest in a real window under Xvfb (software OpenGL): cores of the whole
# process, of the main thread and of the rasteriser's threads, frames painted a second, and the
# area painted per painted frame in screens. Two builds side by side in one run, each scene in
# turn (A B A B ...), the median of RUNS runs; the second is measured with every frame painted
# when it is this build too (KEYHOLE_PAINT_EVERY_FRAME=1 is how it painted before).
#   bash bench/scene-cost.sh                    this build against itself painting every frame
#   bash bench/scene-cost.sh OLD/Keyhole.dll    this build against an older one
#   RUNS=3 SECS=10 SCENES="home TestStarcle"    how many runs, how long each measures, which scenes
#   SETTLE=30                                   at most this many seconds for a scene to come to rest
# A scene counts as at rest once three seconds in a row each cost under a quarter of a core (a mini-game's
# opening shuffle, a curtain, a pop-up's entrance are over); one that never rests (a designed
# idle animation) is measured after SETTLE seconds. B is measured as long after its start as A.
set -u
cd "$(dirname "$0")/.."
root=$PWD
out=${BENCH_OUT:-$root/out/scene-cost}
runs=${RUNS:-3}
secs=${SECS:-10}
settle_max=${SETTLE:-30}
scenes=${SCENES:-"boot home level TestStarcle TestMovingRings TestHexaLabyrinth TestAttractSymbols TestPowerline TestCombineGrids TestSeparateDots TestUntangle TestPercentageCut TestCountTriangles TestConnectDots TestLineFill TestRoomR27"}
rm -rf "$out"; mkdir -p "$out"
dotnet build src/Keyhole -c Release -v q -nologo >"$out/build.log" 2>&1 || { tail -20 "$out/build.log"; exit 1; }
new=$root/$(ls src/Keyhole/bin/Release/net*/Keyhole.dll | head -1)
old=${1:-}
tick=$(getconf CLK_TCK)

display=""
for d in $(seq 211 250); do [[ -e /tmp/.X11-unix/X$d || -e /tmp/.X$d-lock ]] || { display=":$d"; break; }; done
Xvfb "$display" -screen 0 1600x1200x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X${display#:} ]] && break; sleep 0.1; done
export DISPLAY=$display

# ticks PID: "process main raster" CPU ticks so far
ticks() {
  local all main raster=0 t
  all=$(awk '{ print $14 + $15 }' "/proc/$1/stat" 2>/dev/null) || return 1
  main=$(awk '{ print $14 + $15 }' "/proc/$1/task/$1/stat" 2>/dev/null)
  for t in /proc/"$1"/task/*; do
    grep -q '^llvmpipe' "$t/comm" 2>/dev/null && raster=$((raster + $(awk '{ print $14 + $15 }' "$t/stat")))
  done
  echo "$all $main $raster"
}
wait_line() { for _ in $(seq 300); do grep -q "$2" "$1" 2>/dev/null && return 0; sleep 0.1; done; return 1; }

# measure LABEL DLL SCENE RUN [SETTLED]: starts the scene, lets it come to rest (or waits
# SETTLED seconds), measures SECS seconds; prints the figures and how long it settled
measure() {
  local label=$1 dll=$2 scene=$3 run=$4 settled=${5:-} log="$out/$3-$1-$4.log" args=() pid a b win
  [[ $scene == boot || $scene == home || $scene == level ]] || args=(--developer "$scene")
  local env=(KEYHOLE_FRAME_STATS=1 XDG_DATA_HOME="$out/data-$label-$scene-$run")
  [[ $label == B && -z $old ]] && env+=(KEYHOLE_PAINT_EVERY_FRAME=1)
  (cd "$out" && exec env "${env[@]}" dotnet "$dll" --size 540x960 "${args[@]}") >"$log" 2>&1 &
  pid=$!
  wait_line "$log" "first frame"
  case $scene in
    boot) sleep 1 ;;
    home|level) wait_line "$log" "home screen shown"; sleep 2 ;;
    *) sleep 3 ;;
  esac
  if [[ $scene == level ]]; then
    win=$(xdotool search --pid "$pid" 2>/dev/null | tail -1)
    for _ in 1 2 3 4 5; do
      xdotool mousemove --window "$win" 270 783 mousedown 1; sleep 0.1; xdotool mouseup 1
      wait_line "$log" "curtain open" && break
    done
    sleep 3
  fi
  local boot_secs=$secs waited=0
  [[ $scene == boot ]] && boot_secs=$((secs < 6 ? secs : 6))
  if [[ $scene != boot ]]; then
    if [[ -n $settled ]]; then
      sleep "$settled"; waited=$settled
    else
      local p q quiet=0
      p=$(ticks "$pid" | cut -d' ' -f1)
      while ((waited < settle_max && quiet < 3)); do
        sleep 1; waited=$((waited + 1))
        q=$(ticks "$pid" | cut -d' ' -f1)
        if (((q - p) * 4 < tick)); then quiet=$((quiet + 1)); else quiet=0; fi
        p=$q
      done
    fi
  fi
  a=$(ticks "$pid"); sleep "$boot_secs"; b=$(ticks "$pid")
  kill -TERM "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  local painted coverage
  painted=$(sed -n 's/.*frames: [0-9]* stepped, \([0-9]*\) painted in \([0-9.]*\) s.*/\1 \2/p' "$log" | tail -1 | awk '{ if ($2 > 0) printf "%.1f", $1 / $2; else print "-" }')
  coverage=$(sed -n 's/.*coverage \([0-9.]*\) screens.*/\1/p' "$log" | tail -1)
  read -r a0 a1 a2 <<<"$a"; read -r b0 b1 b2 <<<"$b"
  awk -v t="$tick" -v s="$boot_secs" -v p=$((b0 - a0)) -v m=$((b1 - a1)) -v r=$((b2 - a2)) -v f="${painted:--}" -v c="${coverage:--}" \
    -v w="$waited" 'BEGIN { printf "%.2f %.2f %.2f %s %s %s\n", p / t / s, m / t / s, r / t / s, f, c, w }'
}
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else print v[int((NR + 1) / 2)] }'; }

printf '%-20s | %-5s | %-34s | %-34s\n' "scene" "rest" "A: cores all/main/raster, fps, cov" "B: cores all/main/raster, fps, cov"
for scene in $scenes; do
  : >"$out/$scene-A.txt"; : >"$out/$scene-B.txt"
  for run in $(seq "$runs"); do
    measure A "$new" "$scene" "$run" >>"$out/$scene-A.txt"
    measure B "${old:-$new}" "$scene" "$run" "$(tail -1 "$out/$scene-A.txt" | awk '{ print $6 }')" >>"$out/$scene-B.txt"
  done
  row() { local f=$1 i; for i in 1 2 3 4 5 6; do awk -v i="$i" '{ print $i }' "$f" | median; done | paste -sd' '; }
  read -r pa ma ra fa ca wa <<<"$(row "$out/$scene-A.txt")"
  read -r pb mb rb fb cb _ <<<"$(row "$out/$scene-B.txt")"
  printf '%-20s | %3s s | %4s %4s %4s %5s fps %5s | %4s %4s %4s %5s fps %5s\n' "$scene" "$wa" "$pa" "$ma" "$ra" "$fa" "$ca" "$pb" "$mb" "$rb" "$fb" "$cb"
done
