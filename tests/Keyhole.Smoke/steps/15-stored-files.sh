# Starts under a bad settings file or data folder: the window is never blank and never hangs, the
# home screen tells the player once in the message pop-up, OK closes it, and what could not be read
# is still there after the quit.

# Runs the game on a prepared data folder up to the message; NAME DATA-DIR LOGLINE DESCRIPTION
bad_start() {
  local name=$1 data=$2 logged=$3 what=$4
  start "$name" "$game" --data-dir "$data" --size 540x960
  shot_shown "$name-boot" 30
  if [[ -n $win ]] && not_blank "$out/$name-boot.png"; then pass "$what: the boot screen shows ($out/$name-boot.png)"; else fail "$what: blank or no window"; fi
  if wait_log "$name" "home screen shown" 250; then pass "$what: the home screen follows"; else fail "$what: no home screen"; fi
  if wait_log "$name" "$logged" 30; then pass "$what: the message pop-up opens ($logged)"; else fail "$what: no message: $(grep -E 'Stored|Progress|stored' "$out/$name.log" | head -3)"; fi
  wait_log "$name" "pop-up PopUpMessage open" 50; shot "$name-message"
  # The pop-up's OK button; the pop-up covers the middle of the screen, so closing it changes it.
  click 270 565; wait_log "$name" "pop-up PopUpMessage closed" 50; shot "$name-closed"
  convert "$out/$name-message.png" -crop 400x240+70+360 +repage "$out/$name-message-mid.png" 2>>"$out/import.log"
  convert "$out/$name-closed.png" -crop 400x240+70+360 +repage "$out/$name-closed-mid.png" 2>>"$out/import.log"
  if not_blank "$out/$name-message.png" && differ "$out/$name-message-mid.png" "$out/$name-closed-mid.png"; then
    pass "$what: the message is on screen and OK closes it ($out/$name-message.png)"
  else fail "$what: no message on screen ($out/$name-message.png)"; fi
  stop || fail "$what: did not quit"
}

# A damaged entry: invalid UTF-8 inside a text. The others are kept; a copy of the file stays beside it.
data="$out/data-damaged"
mkdir -p "$data"
printf '{"Coins": {"i": 345}, "LANG": {"s": "E\xffN"}, "DataAR": {"i": 1}}' >"$data/settings.json"
bad_start damaged "$data" "stored progress message shown: FileDamaged, progress kept" "damaged settings"
copy=$(ls "$data"/settings.json.damaged-* 2>/dev/null | head -1)
if [[ -n $copy ]] && cmp -s "$copy" <(printf '{"Coins": {"i": 345}, "LANG": {"s": "E\xffN"}, "DataAR": {"i": 1}}') \
  && grep -q '"Coins"' "$data/settings.json" && grep -q "settings saved" "$out/damaged.log"; then
  pass "damaged settings: the copy holds the file as it was, the quit saves the rest"
else fail "damaged settings: copy ${copy:-missing}, saved: $(head -c 200 "$data/settings.json")"; fi

# A pipe in the settings file's place: nothing writes into it, the start must not wait for it.
data="$out/data-pipe"
mkdir -p "$data"
mkfifo "$data/settings.json"
bad_start pipe "$data" "stored progress message shown: FileUnreadable, progress not kept" "settings pipe"
if [[ -p $data/settings.json ]] && grep -q "progress NOT saved" "$out/pipe.log"; then pass "settings pipe: left as it is, the quit says progress is not saved"
else fail "settings pipe: replaced or said saved"; fi

# A link to an endless device: refused, not read into memory, and the link stays.
data="$out/data-devzero"
mkdir -p "$data"
ln -s /dev/zero "$data/settings.json"
bad_start devzero "$data" "stored progress message shown: FileUnreadable, progress not kept" "settings link to /dev/zero"
if [[ -L $data/settings.json && $(readlink "$data/settings.json") == /dev/zero ]]; then pass "settings link to /dev/zero: the link stays"
else fail "settings link to /dev/zero: replaced"; fi

# A data folder that cannot be written, even by root: a file stands where its parent should be.
printf 'not a folder' >"$out/data-blocked"
bad_start blocked "$out/data-blocked/keyhole" "stored progress message shown: FolderNotWritable, progress not kept" "unwritable data folder"
if grep -q "progress NOT saved" "$out/blocked.log" && [[ $(cat "$out/data-blocked") == "not a folder" ]]; then pass "unwritable data folder: the quit says progress is not saved"
else fail "unwritable data folder: quit log or file changed"; fi

# A full disk: a small memory file system filled up. An empty probe file would still fit there;
# the start's write check writes real bytes and finds it full.
full="$out/data-full"
mkdir -p "$full"
if mount -t tmpfs -o size=64k tmpfs "$full" 2>/dev/null; then
  mkdir -p "$full/keyhole"
  dd if=/dev/zero of="$full/filler" bs=1k count=128 2>/dev/null
  bad_start full "$full/keyhole" "stored progress message shown: FolderNotWritable, progress not kept" "full data folder"
  if grep -q "No space left on device" "$out/full.log" && grep -q "progress NOT saved" "$out/full.log"; then pass "full data folder: the write check finds no space, the quit says progress is not saved"
  else fail "full data folder: no space not found"; fi
  umount "$full"
else
  echo "smoke: skip full data folder: no tmpfs mount allowed here"
fi
