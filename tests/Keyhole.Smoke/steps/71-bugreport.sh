# The problem report and the developer panel in the window. A board on the loopback address takes
# the report typed into the form; its body holds the card's fields and the screenshot, and the game's
# log holds neither secret. The panel unlocks by its taps only in a game started with --developer.
board_dir="$out/board"
mkdir -p "$board_dir"
board_port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')
python3 - "$board_port" "$board_dir" >"$out/board.log" 2>&1 <<'PY' &
import http.server, sys
port, folder = int(sys.argv[1]), sys.argv[2]
class Board(http.server.BaseHTTPRequestHandler):
    def do_POST(self):
        body = self.rfile.read(int(self.headers.get("Content-Length", 0)))
        open(folder + "/body", "wb").write(body)
        open(folder + "/request", "w").write(self.path + "\n" + str(self.headers))
        reply = b'{"id":"smoke-card"}'
        self.send_response(200); self.send_header("Content-Length", str(len(reply))); self.end_headers(); self.wfile.write(reply)
http.server.HTTPServer(("127.0.0.1", port), Board).handle_request()
PY
board_pid=$!
pids+=("$board_pid")
board_key="smokekey&x=1"
board_token="smoketoken0123"
KEYHOLE_TRELLO_KEY=$board_key KEYHOLE_TRELLO_TOKEN=$board_token KEYHOLE_TRELLO_LISTS="Inbox:list0" \
  KEYHOLE_TRELLO_LABELS="Bug:lab0;Game:lab1" KEYHOLE_TRELLO_URL="http://127.0.0.1:$board_port/1" \
  start report "$game" --data-dir "$out/data-report" --size 540x960
wait_log report "home screen shown" 250 && sleep 1.5
retry report "pop-up PopUpSettings open" 1 60 click 484 54
sleep 0.8
click 270 497
if wait_log report "pop-up PopUpReportBug open" 40; then pass "report: the settings pop-up's button opens the form"
else fail "report: no form"; fi
sleep 0.6
xdotool windowfocus "$win" 2>/dev/null
# A click focuses a field on the next frame; the keys wait for it. Each field opens holding "*".
report_field() { click 270 "$1"; sleep 0.5; xdotool key --window "$win" --delay 120 BackSpace BackSpace; sleep 0.3; xdotool type --window "$win" --delay 60 "$2"; sleep 0.3; }
report_field 307 "player@mail.com"
report_field 530 "The door will not open"
sleep 0.5; shot report-filled
click 270 750
if wait_log report "bug report sent" 30 && [[ -f $board_dir/body ]] || { sleep 3; [[ -f $board_dir/body ]]; }; then
  sleep 1; shot report-sent
  pass "report: the filled form is sent ($out/report-filled.png, $out/report-sent.png)"
else fail "report: nothing reached the board"; fi
if grep -qa 'name="\?fileSource"\?; filename="\?screenshot_' "$board_dir/body" 2>/dev/null && grep -qa $'\x89PNG' "$board_dir/body" \
  && grep -qa "player@mail.com" "$board_dir/body" && grep -qa "The door will not open" "$board_dir/body"; then
  pass "report: the board got the card's fields and the screenshot as a PNG"
else fail "report: the card's body lacks fields or screenshot"; fi
if head -1 "$board_dir/request" 2>/dev/null | grep -q "^/1/cards/?key=smokekey%26x%3D1&token=smoketoken0123$"; then pass "report: posted to /1/cards/ with the key and token escaped"
else fail "report: request line $(head -1 "$board_dir/request" 2>/dev/null | sed 's/key=.*/key=.../')"; fi
if grep -qF -e "$board_key" -e "$board_token" -e "smokekey%26" "$out/report.log"; then fail "report: a secret is in the log"
else pass "report: no secret in the log"; fi
stop

# Taps on the three strips along the bottom edge: 2, 5 and 3 of them from left to right.
god_taps() { local x n; for x_n in "75 2" "270 5" "465 3"; do read -r x n <<<"$x_n"; for _ in $(seq "$n"); do click "$x" 951; sleep 0.15; done; done; }
start god "$game" --data-dir "$out/data-god" --size 540x960 --developer LevelRoad
wait_log god "home screen shown" 300 && sleep 1.5
god_taps
if wait_log god "developer panel unlocked" 20; then
  sleep 0.5; shot god-unlocked
  click 465 235
  if wait_log god "pop-up PopUpGodMode open" 30; then sleep 0.6; shot god-panel; pass "developer panel: the pattern unlocks it and its button opens it ($out/god-panel.png)"
  else fail "developer panel: unlocked but would not open"; fi
else fail "developer panel: the pattern did not unlock it"; fi
stop

start nogod "$game" --data-dir "$out/data-nogod" --size 540x960
wait_log nogod "home screen shown" 250 && sleep 1.5
god_taps
sleep 1; shot nogod-home
if grep -q "developer panel" "$out/nogod.log"; then fail "developer panel: present without --developer"
else pass "developer panel: not there without --developer ($out/nogod-home.png)"; fi
stop
