# Event rooms RH05 to RH07 played with real mouse input in their developer levels.
# shellcheck source=../rooms.sh
source tests/Keyhole.Smoke/rooms.sh

# RH05: the stick into the broom, the tape round the joint, the broom held by its stick sweeps the web; the device opens.
rh05_input() {
  room_drag 310 810 125 652; sleep 1.5
  room_drag 450 665 125 748; sleep 3.5
  room_drag 125 652 440 315; sleep 5.5
  shot rh05-swept
  click 445 430; sleep 2
}
play_room rh05 TestRoomRH05 rh05_input "" "event room RH05 played with real drags: the mended broom swept the web off the power-line device"

# RH06: the drawer opened, the bar prises the grave open, the zombie's key opens the crypt box; the device opens.
rh06_input() {
  click 110 630; sleep 1
  room_drag 110 630 390 665; sleep 4.5
  room_drag 390 595 425 800; sleep 2.5
  shot rh06-open
  click 425 750; sleep 2
}
play_room rh06 TestRoomRH06 rh06_input "" "event room RH06 played with real drags: the grave's key opened the crypt box's power-line device"

# RH07: the drawer opened, the lighter lights the lantern, the ghost flees; its paper opens on the code.
rh07_input() {
  click 110 765; sleep 1
  room_drag 110 768 280 680; sleep 5.5
  click 430 600; sleep 2.5
}
more_rooms && play_room rh07 TestRoomRH07 rh07_input "" "event room RH07 played with real drags to the ghost's paper"
