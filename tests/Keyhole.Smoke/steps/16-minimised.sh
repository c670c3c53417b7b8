# A minimised game keeps stepping and quits at once, saving, on a termination request. Minimising
# needs a window manager: a screen of its own with one, so the other steps keep a bare screen.
if ! command -v twm >/dev/null; then
  apt-get update -qq >/dev/null 2>&1; DEBIAN_FRONTEND=noninteractive apt-get install -y -qq twm >/dev/null 2>&1
fi
wm_display=""
for d in $(seq 171 210); do [[ -e /tmp/.X11-unix/X$d || -e /tmp/.X$d-lock ]] || { wm_display=":$d"; break; }; done
if ! command -v twm >/dev/null || [[ -z $wm_display ]]; then
  fail "minimised game: no window manager (twm) or no free display to try it on"
else
  Xvfb "$wm_display" -screen 0 1280x1024x24 -nolisten tcp >"$out/xvfb-wm.log" 2>&1 &
  pids+=("$!")
  for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X${wm_display#:} ]] && break; sleep 0.1; done
  printf 'RandomPlacement\nNoTitle\n' >"$out/twmrc"
  DISPLAY=$wm_display twm -f "$out/twmrc" >"$out/twm.log" 2>&1 &
  pids+=("$!")
  sleep 0.5
  DISPLAY=$wm_display start minimised "$game" --data-dir "$out/data-minimised" --size 540x960
  DISPLAY=$wm_display retry minimised "window: minimised" 1 100 xdotool windowminimize "$win"
  if wait_log minimised "window: minimised" 10; then
    sleep 2
    asked=$(now)
    kill -TERM "$app" 2>/dev/null
    for _ in $(seq 50); do kill -0 "$app" 2>/dev/null || break; sleep 0.05; done
    took=$(($(now) - asked))
    steps=$(sed -n 's/.*quit asked while minimised, \([0-9]*\) steps.*/\1/p' "$out/minimised.log" | tail -1)
    if kill -0 "$app" 2>/dev/null; then kill -9 "$app"; fail "minimised game ignored SIGTERM"
    elif ((${steps:-0} >= 60 && took <= 10)) && grep -q "settings saved" "$out/minimised.log"; then
      pass "minimised game stepped $steps times in 2 s and quit saving $((took / 10)).$((took % 10)) s after SIGTERM"
    else fail "minimised game: ${steps:-no} steps counted, quit after $((took / 10)).$((took % 10)) s: $(tail -3 "$out/minimised.log")"; fi
  else
    stop
    fail "no step of the game was seen once the window manager minimised it"
  fi
fi
