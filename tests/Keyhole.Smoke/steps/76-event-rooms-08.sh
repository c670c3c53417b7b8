# Event rooms RH08 to RH10 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# RH08: the cabinet opened, the cap filled at the sink and emptied on the spiders; the web's 5183 opens the briefcase.
rh08_input() {
  click 100 645; sleep 1
  room_drag 100 660 100 495; sleep 2.5
  room_drag 100 660 457 380; sleep 6.5
  shot rh08-web
  click 100 785; sleep 1.5
  keypad_code 5183
}
play_room rh08 TestRoomRH08 rh08_input "[Info] CORRECT ANSWER" "event room RH08 solved with real drags: the spiders left the web's code, which opened the briefcase"

# RH10: a blurred look, the frosted lens onto the table, the clear one from its box into the telescope, a sharp look; 736 opens the briefcase.
rh10_input() {
  click 75 625; sleep 1.2
  click 270 880; sleep 1
  room_drag 175 514 460 580; sleep 1.5
  click 465 780; sleep 1
  room_drag 465 775 175 514; sleep 1.5
  click 75 625; sleep 1.2
  shot rh10-sky
  click 270 880; sleep 1
  click 100 785; sleep 1.5
  keypad_code 736
}
play_room rh10 TestRoomRH10 rh10_input "[Info] CORRECT ANSWER" "event room RH10 solved with real drags: the sharp witch's banner showed the code that opened the briefcase"

# RH09: the clock's chamber opened, batteries and tail cap into the flashlight, the flashlight before the jack-o'-lantern; 482 opens the briefcase.
rh09_input() {
  click 90 567; sleep 1.5
  room_drag 90 607 195 805; sleep 2
  room_drag 220 735 180 805; sleep 2
  room_drag 240 805 372 710; sleep 2
  shot rh09-lantern
  click 100 785; sleep 1.5
  keypad_code 482
}
more_rooms && play_room rh09 TestRoomRH09 rh09_input "[Info] CORRECT ANSWER" "event room RH09 solved with real drags: the lit jack-o'-lantern's code opened the briefcase"
