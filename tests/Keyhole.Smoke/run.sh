#!/usr/bin/env bash
# Smoke run: the real game and the UI gallery in real windows on a virtual X screen, driven by
# real X input events, checked by their screenshots and logs.
#   bash tests/Keyhole.Smoke/run.sh        (SMOKE_OUT=DIR keeps the screenshots there; default out/smoke)
#   SMOKE_STEPS=GLOB runs only those steps; SMOKE_LANES=N runs the steps in N lanes at once (default 2)
set -u
cd "$(dirname "$0")/../.."
root=$PWD
out=${SMOKE_OUT:-$root/out/smoke}
rm -rf "$out"
mkdir -p "$out"
passed=0
failed=0
pass() { echo "smoke: ok   $1"; passed=$((passed + 1)); }
fail() { echo "smoke: FAIL $1"; failed=$((failed + 1)); }

need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v xdotool >/dev/null || need+=(xdotool)
command -v import >/dev/null || need+=(imagemagick)
if ((${#need[@]})); then
  echo "smoke: installing ${need[*]}"
  apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null \
    || { echo "smoke: cannot install ${need[*]}"; exit 1; }
fi

display=""
for d in $(seq 90 130); do [[ -e /tmp/.X11-unix/X$d || -e /tmp/.X$d-lock ]] || { display=":$d"; break; }; done
[[ -n $display ]] || { echo "smoke: no free X display"; exit 1; }
Xvfb "$display" -screen 0 1600x1200x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
xvfb=$!
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done; kill "$xvfb" 2>/dev/null; }
trap cleanup EXIT
for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X${display#:} ]] && break; sleep 0.1; done
export DISPLAY=$display
# The player's own data folder: the run must neither create nor change it.
player_data="${KEYHOLE_DATA_DIR:-${XDG_DATA_HOME:-$HOME/.local/share}/keyhole}"
player_state() { # what the folder holds: every file's path, size, time and content hash
  [[ -e $player_data ]] || { echo "absent"; return; }
  (cd "$player_data" && find . -printf '%p %s %T@\n' | sort && find . -type f -print0 | sort -z | xargs -0 -r md5sum) 2>&1
}
player_before=$(player_state)
# A game started without --data-dir keeps its saves under the run's output, a fresh folder for
# each started name, so no step depends on what an earlier run, step or the player left behind.
export XDG_DATA_HOME="$out/xdg-data"
unset KEYHOLE_DATA_DIR
mkdir -p "$XDG_DATA_HOME"

echo "smoke: building (Release)"
dotnet build src/Keyhole -c Release -v q -nologo >"$out/build.log" 2>&1 \
  && dotnet build tests/Keyhole.Smoke/Gallery -c Release -v q -nologo >>"$out/build.log" 2>&1 \
  || { echo "smoke: build failed, see $out/build.log"; tail -20 "$out/build.log"; exit 1; }
game=$(ls src/Keyhole/bin/Release/net*/Keyhole.dll | head -1)
gallery=$(ls tests/Keyhole.Smoke/Gallery/bin/Release/net*/Gallery.dll | head -1)

# start NAME DLL ARGS...: runs in its own working folder (nothing may be written there), waits for the first frame
start() {
  local name=$1 dll=$2; shift 2
  mkdir -p "$out/$name.cwd"
  (cd "$out/$name.cwd" && XDG_DATA_HOME="$out/xdg-$name" exec dotnet "$root/$dll" "$@") >"$out/$name.log" 2>&1 &
  app=$!
  pids+=("$app")
  for _ in $(seq 200); do grep -q "first frame" "$out/$name.log" 2>/dev/null && break; kill -0 "$app" 2>/dev/null || break; sleep 0.1; done
  sleep 0.5
  win=$(xdotool search --pid "$app" 2>/dev/null | tail -1)
}
shot() { import -window "$win" "$out/$1.png" 2>>"$out/import.log"; }
not_blank() { # FILE: the picture has more than one colour
  local sd
  sd=$(convert "$1" -format '%[fx:standard_deviation]' info: 2>/dev/null || echo 0)
  awk -v s="$sd" 'BEGIN { exit !(s > 0.02) }'
}
click() { # X Y in window pixels: press and release a few frames apart
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.1; xdotool mouseup 1
}
drag() { # X1 Y1 X2 Y2 in window pixels: press, move in eight steps, release
  xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.1
  for i in 1 2 3 4 5 6 7 8; do xdotool mousemove --window "$win" $(($1 + ($3 - $1) * i / 8)) $(($2 + ($4 - $2) * i / 8)); sleep 0.05; done
  sleep 0.1; xdotool mouseup 1
}
now() { echo $((${EPOCHREALTIME/./} / 100000)); } # in tenths of a second
wait_log() { # NAME TEXT TENTHS [COUNT]: waits until NAME's log holds TEXT (COUNT times), or says what it missed
  local end=$(($(now) + $3)) n
  while :; do
    n=$(grep -cF "$2" "$out/$1.log" 2>/dev/null)
    ((${n:-0} >= ${4:-1})) && return 0
    (($(now) < end)) || break
    sleep 0.1
  done
  echo "smoke: waited $(($3 / 10)).$(($3 % 10)) s for \"$2\" ${4:+x$4 }in $1.log (found ${n:-0})"
  return 1
}
retry() { # NAME TEXT COUNT TENTHS CMD...: runs CMD every two seconds until NAME's log holds TEXT COUNT times
  local name=$1 text=$2 count=$3 tenths=$4 end=$(($(now) + $4))
  shift 4
  while :; do
    "$@"
    wait_log "$name" "$text" 20 "$count" >/dev/null && return 0
    (($(now) < end)) || break
  done
  echo "smoke: \"$*\" repeated for $((tenths / 10)) s, still no \"$text\" in $name.log"
  return 1
}
differ() { local n; n=$(compare -metric AE "$1" "$2" null: 2>&1 | cut -d' ' -f1); [[ ${n%.*} -gt 100 ]]; }
shot_change() { # NAME REF TENTHS: shoots NAME until it differs from the screenshot REF
  local end=$(($(now) + $3))
  while :; do
    shot "$1"
    differ "$out/$2.png" "$out/$1.png" && return 0
    (($(now) < end)) || break
    sleep 0.1
  done
  echo "smoke: $1 still looks like $2 after $(($3 / 10)).$(($3 % 10)) s"
  return 1
}
shot_back() { # NAME REF TENTHS: shoots NAME until it looks like the screenshot REF again
  local end=$(($(now) + $3))
  while :; do
    shot "$1"
    differ "$out/$2.png" "$out/$1.png" || return 0
    (($(now) < end)) || break
    sleep 0.1
  done
  echo "smoke: $1 still unlike $2 after $(($3 / 10)).$(($3 % 10)) s"
  return 1
}
shot_shown() { # NAME TENTHS: shoots NAME until the picture is not blank
  local end=$(($(now) + $2))
  until shot "$1" && not_blank "$out/$1.png"; do
    (($(now) < end)) || { echo "smoke: $1 still blank after $(($2 / 10)).$(($2 % 10)) s"; return 1; }
    sleep 0.1
  done
}
shot_still() { # NAME TENTHS: shoots NAME until two shots a moment apart are alike (the screen has settled)
  local end=$(($(now) + $2))
  shot "$1"
  while :; do
    sleep 0.2
    mv "$out/$1.png" "$out/$1.prev.png"
    shot "$1"
    differ "$out/$1.prev.png" "$out/$1.png" || break
    (($(now) < end)) || { echo "smoke: $1 still moving after $(($2 / 10)).$(($2 % 10)) s"; rm -f "$out/$1.prev.png"; return 1; }
  done
  rm -f "$out/$1.prev.png"
}
settled() { shot_still settling "$1" >/dev/null; rm -f "$out/settling.png"; } # TENTHS: the screen has stopped moving
stop() { # ends the app the way a closing session does, and waits for it
  kill -TERM "$app" 2>/dev/null
  for _ in $(seq 50); do kill -0 "$app" 2>/dev/null || break; sleep 0.1; done
  kill -0 "$app" 2>/dev/null && { kill -9 "$app"; return 1; }
  return 0
}

# SMOKE_STEPS=GLOB runs only those step files (tests/Keyhole.Smoke/steps/*.sh), skipping the sections below.
if [[ -z ${SMOKE_STEPS:-} ]]; then
# 0. The game refuses to start, with one clear message and before any window, where it cannot run:
#    a DISPLAY with no X server behind it, only WAYLAND_DISPLAY, no content folder. Nothing is written.
refuse() { # NAME CODE TEXT ENV...
  local name=$1 code=$2 text=$3 rc; shift 3
  (cd "$out" && env "$@" timeout 30 dotnet "$root/$game" --data-dir "$out/data-$name") >"$out/$name.log" 2>&1
  rc=$?
  if [[ $rc == "$code" ]] && grep -qF "$text" "$out/$name.log" && [[ ! -e $out/data-$name ]]; then pass "$name: exit $code, \"$text\""
  else fail "$name: exit $rc (wanted $code): $(head -c 400 "$out/$name.log")"; fi
}
dead=""
for d in $(seq 131 170); do [[ -e /tmp/.X11-unix/X$d || -e /tmp/.X$d-lock ]] || { dead=":$d"; break; }; done
refuse dead-display 3 "no X server answers at DISPLAY=$dead" DISPLAY="$dead"
refuse wayland-only 3 "only WAYLAND_DISPLAY is set" -u DISPLAY WAYLAND_DISPLAY=wayland-0
refuse no-content 4 "content folder $out/no-content is missing" KEYHOLE_CONTENT="$out/no-content"

# 1. The game: boot screen shows; F12 writes no file; Escape does not close it; it quits saving settings.
start game "$game" --data-dir "$out/data" --size 540x960
if [[ -n $win ]] && shot boot && not_blank "$out/boot.png"; then pass "game boot screen shows ($out/boot.png)"; else fail "game boot screen is blank or missing"; fi
# Without a window manager the keys reach the window only once it has the focus; retry a few times.
# A loaded machine can take a few seconds to hand the window its first keys.
for _ in 1 2 3 4 5 6 7 8; do
  xdotool windowfocus "$win" 2>/dev/null; xdotool mousemove --window "$win" 20 20 key F12 key Escape 2>/dev/null
  for _ in $(seq 20); do grep -q "Screenshot could not be saved" "$out/game.log" && break 2; sleep 0.1; done
done
sleep 0.3
if kill -0 "$app" 2>/dev/null && grep -q "Screenshot could not be saved" "$out/game.log" && [[ -z $(ls -A "$out/game.cwd") ]]; then pass "F12 and Escape leak nothing"; else fail "F12 wrote a file or Escape closed the game: $(ls "$out/game.cwd")"; fi
if stop && [[ -f $out/data/settings.json ]] && grep -q "settings saved" "$out/game.log"; then pass "game quits cleanly and saves settings"; else fail "game did not quit cleanly"; fi

# 1b. The road: the boot bar runs its full time (no advert layer), the home screen opens, play goes
#     through the curtain and the transition to the level. Start-up timing from the log.
start road "$game" --data-dir "$out/data-road" --size 540x960
wait_for() { for _ in $(seq "$2"); do grep -q "$1" "$out/road.log" && return 0; sleep 0.05; done; return 1; }
shot_shown road-boot 30
if wait_for "home screen shown" 400; then pass "boot bar leads to the home screen"; else fail "no home screen after the boot bar"; fi
shot_change road-home road-boot 20
if not_blank "$out/road-home.png" && differ "$out/road-boot.png" "$out/road-home.png"; then pass "home screen shows ($out/road-home.png)"; else fail "home screen blank or same as the boot screen"; fi
# The home screen takes clicks a moment after it shows: play is pressed again until the curtain closes.
retry road "scene TransitionScene loaded" 1 100 click 270 250
if wait_for "scene TransitionScene loaded" 100; then shot_still road-transition 10; pass "play closes the curtain into the transition"; else fail "play did not reach the transition"; fi
red=$(convert "$out/road-transition.png" -format '%[fx:mean.r-mean.g]' info: 2>/dev/null || echo 0)
if awk -v r="$red" 'BEGIN { exit !(r > 0.3) }'; then pass "transition shows the closed curtain ($out/road-transition.png)"; else fail "transition is not behind the curtain (red excess $red)"; fi
if wait_for "scene GameScene loaded" 100 && wait_log road "curtain open" 100; then shot_still road-level 30; pass "the level scene follows the transition"; else fail "no level scene after the transition"; fi
if not_blank "$out/road-level.png" && differ "$out/road-transition.png" "$out/road-level.png"; then pass "level scene opens its curtain ($out/road-level.png)"; else fail "level scene stays behind the curtain"; fi
started=$(sed -n 's/.*boot screen started \([0-9.]*\) s after start.*/\1/p' "$out/road.log" | head -1)
bar=$(sed -n 's/.*boot bar: full after \([0-9.]*\) s.*/\1/p' "$out/road.log" | head -1)
home=$(sed -n 's/.*home screen shown \([0-9.]*\) s after start.*/\1/p' "$out/road.log" | head -1)
if [[ -n $started && -n $bar && -n $home ]]; then
  # The boot without an advert layer: 0.2 s wait, a third of a second of fade-in, 10 s of bar.
  echo "smoke: start-up: boot screen at ${started} s, bar full after ${bar} s, home at ${home} s; over the 10.533 s of the boot without adverts: $(awk -v h="$home" 'BEGIN { printf "%.3f", h - 10.5333 }') s"
fi
stop

# 2. The gallery at the default size: every script, a button clicked with real X events.
start gallery "$gallery" --data-dir "$out/data-gallery" --size 540x960
shot gallery-before
if not_blank "$out/gallery-before.png"; then pass "gallery shows ($out/gallery-before.png)"; else fail "gallery screenshot is blank"; fi
click 270 900; wait_log gallery "button pressed 1" 30; shot_change gallery-after gallery-before 20
if differ "$out/gallery-before.png" "$out/gallery-after.png" && grep -q "button pressed 1" "$out/gallery.log"; then pass "button click changes the screen"; else fail "button click changed nothing"; fi
stop

# 3. The gallery in a wide window: letterboxed, bars black, design in the middle.
start gallery-wide "$gallery" --data-dir "$out/data-gallery" --size 1280x720
shot gallery-wide
bar=$(convert "$out/gallery-wide.png" -crop 200x720+0+0 -format '%[fx:maxima.r+maxima.g+maxima.b]' info: 2>/dev/null || echo 1)
if not_blank "$out/gallery-wide.png" && awk -v b="$bar" 'BEGIN { exit !(b < 0.05) }'; then pass "wide window is letterboxed ($out/gallery-wide.png)"; else fail "wide window not letterboxed (bar brightness $bar)"; fi
stop

# 4. The effects scene: the curtain opens and closes by its animator, coins fly to the counter.
start effects "$gallery" --data-dir "$out/data-gallery" --size 540x960 --scene effects
wait_effects() { for _ in $(seq 200); do grep -q "$1" "$out/effects.log" && return 0; sleep 0.05; done; return 1; }
wait_effects "curtain opening finished"; shot effects-open
wait_effects "coin burst"; shot_change effects-coins effects-open 20
wait_effects "curtain closing started"; shot_change effects-closed effects-coins 20; shot_still effects-closed 20
if not_blank "$out/effects-open.png" && differ "$out/effects-open.png" "$out/effects-closed.png"; then pass "curtain open and closed differ ($out/effects-open.png, $out/effects-closed.png)"; else fail "curtain open and closed look the same"; fi
if not_blank "$out/effects-coins.png" && differ "$out/effects-open.png" "$out/effects-coins.png"; then pass "coin burst in flight ($out/effects-coins.png)"; else fail "no coins in flight"; fi
skia=$(ls "$(dirname "$game")" | grep -iE "skia|svg|harfbuzz" | tr '\n' ' ')
if [[ -z $skia ]] && [[ -f $(dirname "$game")/content/Art/art.json ]]; then pass "the game ships prepared art and no SVG library"; else fail "the game's output: ${skia:-no content/Art/art.json}"; fi
if grep -qE "gallery: sheet icons has [1-9][0-9]* sprites, key sprite <" "$out/gallery.log"; then pass "sprites and sheets load by resource path"; else fail "sprites by resource path: $(grep 'sheet icons' "$out/gallery.log")"; fi
if grep -q "effects: curtain closing started" "$out/effects.log" && grep -q "effects: curtain opening finished" "$out/effects.log"; then pass "curtain events logged"; else fail "curtain events missing from the log"; fi
stop

fi

# Steps of their own for each part of the game, taken in file-name order by SMOKE_LANES lanes
# (default 2), each lane on an X screen of its own; a lane's output is shown when the lanes end.
smoke_steps=()
for step in ${SMOKE_STEPS:-tests/Keyhole.Smoke/steps/*.sh}; do [[ -f $step ]] && smoke_steps+=("$step"); done
lanes=${SMOKE_LANES:-2}
((lanes >= 1)) || lanes=1
((lanes <= ${#smoke_steps[@]})) || lanes=${#smoke_steps[@]}
echo 0 >"$out/steps.next"
take_step() { # prints the index of the next step no lane has taken
  (flock 9; n=$(<"$out/steps.next"); echo $((n + 1)) >"$out/steps.next"; echo "$n") 9>"$out/steps.lock"
}
run_lane() { # the steps are sourced: their variables share this scope, so these names are their own
  local lane_step lane_step_started
  while lane_step=$(take_step); ((lane_step < ${#smoke_steps[@]})); do
    lane_step=${smoke_steps[lane_step]}
    lane_step_started=$(now)
    echo "smoke: step $(basename "$lane_step")"
    # shellcheck source=/dev/null
    source "$lane_step"
    echo "smoke: step $(basename "$lane_step") took $((($(now) - lane_step_started) / 10)) s"
  done
}
if ((lanes <= 1)); then
  run_lane
else
  lane_x=()
  for ((k = 1; k < lanes; k++)); do
    d=""
    for n in $(seq $((131 + 40 * k)) $((170 + 40 * k))); do [[ -e /tmp/.X11-unix/X$n || -e /tmp/.X$n-lock ]] || { d=":$n"; break; }; done
    [[ -n $d ]] || { echo "smoke: no free X display for lane $k"; exit 1; }
    Xvfb "$d" -screen 0 1600x1200x24 -nolisten tcp >"$out/xvfb-lane$k.log" 2>&1 &
    lane_x+=("$!")
    pids+=("$!")
    for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X${d#:} ]] && break; sleep 0.1; done
    lane_display[k]=$d
  done
  lane_pids=()
  for ((k = 0; k < lanes; k++)); do
    (
      ((k == 0)) || export DISPLAY=${lane_display[k]}
      pids=()
      trap 'for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done' EXIT
      passed=0 failed=0
      run_lane
      echo "smoke: lane counts $passed $failed"
    ) >"$out/lane$k.out" 2>&1 &
    lane_pids+=("$!")
  done
  for p in "${lane_pids[@]}"; do wait "$p"; done
  for ((k = 0; k < lanes; k++)); do
    grep -v "^smoke: lane counts " "$out/lane$k.out"
    read -r lp lf < <(sed -n 's/^smoke: lane counts \([0-9]*\) \([0-9]*\)$/\1 \2/p' "$out/lane$k.out")
    [[ -n ${lp:-} ]] || { echo "smoke: lane $k ended before its count"; lf=1; lp=0; }
    passed=$((passed + lp)); failed=$((failed + lf))
  done
fi

# 5. Logs: no glyph dropped from an atlas, no crash.
if grep -q "Failed to package character" "$out"/*.log; then fail "a font atlas dropped glyphs"; else pass "no glyph dropped from a font atlas"; fi
if grep -qE "Unhandled exception|Render failed|SIGSEGV" "$out"/*.log; then fail "an error in the logs"; else pass "no errors in the logs"; fi

if [[ $(player_state) == "$player_before" ]]; then pass "the player's own data folder $player_data is untouched"
else fail "the run created or changed the player's own data folder $player_data"; fi

echo "smoke: screenshots in $out"
echo "smoke: $passed passed, $failed failed"
((failed == 0))
