# Power line and combine grids: each opened through its developer level, its first-time tutorial
# played, then solved with real clicks; the level controller ends the level once.
# Window pixels are half the design's; boards sit centred 70 design pixels below the middle.

# P138 (3 x 3, cells 320 design px): the tutorial turns the source and its three-way piece; the
# corner pieces at 2_1 and 1_2 and the lamps at 2_0 and 0_2 need 1, 2, 2 and 1 turns.
start powerline "$game" --data-dir "$out/data-powerline" --size 540x960 --developer TestPowerline
if wait_log powerline "level start" 150; then
  wait_log powerline "power line: help on" 250; shot_still powerline-tutorial-done 30
  # Each turn runs its motion out before the next click.
  click 430 515; settled 20
  click 270 355; settled 20
  click 270 355; shot_still powerline-mid 20
  click 430 675; settled 20
  click 430 675; settled 20
  click 110 355
  if wait_log powerline "level end" 60; then
    shot powerline-lit
    # A second end would come before the level-completed pop-up opens.
    wait_log powerline "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/powerline.log")
    if [[ $n == 1 ]] && not_blank "$out/powerline-lit.png" && differ "$out/powerline-mid.png" "$out/powerline-lit.png"; then
      pass "power line played to the win with clicks, one level end"
    else
      fail "power line: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "power line: the board never reached the level's end"
  fi
else
  fail "power line: the developer level never started"
fi
stop

# CG1 (AND): the overlay rings cell 3 of each grid; the answer has cells 3 and 18 on.
start combine "$game" --data-dir "$out/data-combine" --size 540x960 --developer TestCombineGrids
if wait_log combine "level start" 150; then
  # The tutorial's ring stays on the board until the first tap.
  wait_log combine "combine grids: tutorial over, taps on" 250; shot combine-tutorial
  click 323 554; shot_change combine-mid combine-tutorial 20; shot_still combine-mid 20
  click 323 713
  if wait_log combine "level end" 40; then
    shot combine-solved
    wait_log combine "pop-up PopUpLevelCompleted open" 100
    n=$(grep -c "level end" "$out/combine.log")
    if [[ $n == 1 ]] && not_blank "$out/combine-solved.png" && differ "$out/combine-mid.png" "$out/combine-solved.png"; then
      pass "combine grids played to the win with clicks, one level end"
    else
      fail "combine grids: $n level ends, or its screenshots are blank or alike"
    fi
  else
    fail "combine grids: the answer grid never reached the level's end"
  fi
else
  fail "combine grids: the developer level never started"
fi
stop
