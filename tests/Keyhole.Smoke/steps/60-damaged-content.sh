# Damaged content in a copy of the built content folder: the game starts, shows home and plays the
# first level; each damaged piece is one log line and missing art or the default room style.

damaged_copy() { # NAME: a fresh copy of the game's content folder
  rm -rf "$out/content-$1"
  cp -r "$(dirname "$game")/content" "$out/content-$1"
}

# Plays into level 1 from home; passes when both screens show and the log holds the line COUNT times.
start_damaged() { # NAME LOGLINE COUNT DESCRIPTION
  export KEYHOLE_CONTENT="$out/content-$1"
  start "$1" "$game" --data-dir "$out/data-$1" --size 540x960
  unset KEYHOLE_CONTENT
  local home=0 level=0 lines
  if wait_log "$1" "home screen shown" 400; then shot_shown "$1-home" 20; not_blank "$out/$1-home.png" && home=1; fi
  retry "$1" "scene TransitionScene loaded" 1 100 click 270 785
  if wait_log "$1" "scene GameScene loaded" 150 && wait_log "$1" "curtain open" 150; then shot "$1-level"; not_blank "$out/$1-level.png" && level=1; fi
  lines=$(grep -cF "$2" "$out/$1.log")
  if ((home && level)) && [[ $lines == "$3" ]] && stop; then pass "$4 ($out/$1-home.png, $out/$1-level.png)"
  else fail "$1: home $home, level $level, \"$2\" logged $lines times (wanted $3)"; stop; fi
}

# The prepared-art manifest: an empty pivot, a null, NUL-holding, rooted and climbing file name.
damaged_copy bad-art
perl -0pi -e '
  s/("room\/door-closed": \{[^}]*?"pivot": \[)[^\]]*\]/$1]/;
  s/"file": "items\/coin-[0-9a-f]*\.png"/"file": null/;
  s/"file": "ui\/panel-/"file": "ui\/pa\\u0000nel-/;
  s/"file": "icons\/settings-[0-9a-f]*\.png"/"file": "\/etc\/passwd"/;
  s/"file": "icons\/home-[0-9a-f]*\.png"/"file": "..\/..\/..\/..\/etc\/passwd"/;
' "$out/content-bad-art/Art/art.json"
start_damaged bad-art "it is drawn as missing art" 5 "a damaged art manifest draws missing art and plays on"

# A room style with no doors and a null floor list for level 1's room.
damaged_copy bad-style
perl -0pi -e 's/(<Riddle RiddleNo="1">.*?<Room>)Default(<\/Room>)/$1Study$2/s' "$out/content-bad-style/Resources/_GameData/levels.xml"
perl -0pi -e 's/"Doors": \[[^\]]*\]/"Doors": []/; s/"floorSprites": \[[^\]]*\]/"floorSprites": null/' \
  "$out/content-bad-style/Resources/_RoomElements/RoomScriptableObjects/Study.json"
start_damaged bad-style "room style 'Study' cannot be built" 1 "a room style without doors builds the default room"
