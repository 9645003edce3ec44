# The key presses the window benches play a scene with; sourced by bench/fps-beside, bench/frame-times and
# bench/memory. Each takes the game's process id.

# focus PID: prints the game's window after giving it the keyboard.
focus() {
  local win
  win=$(xdotool search --sync --pid "$1" | head -1)
  xdotool windowactivate --sync "$win" 2>/dev/null || xdotool windowfocus "$win"
  echo "$win"
}

# Places the cue ball in hand where it lies, holds the shot key long enough for a full-power break, then lets the
# balls roll.
break_shot() {
  local win; win=$(focus "$1")
  xdotool key --window "$win" Return; sleep 1
  xdotool keydown --window "$win" space; sleep 1.2; xdotool keyup --window "$win" space
}

# Places the cue ball, then holds the left arrow key: the aim, and the camera with it, turns until the game ends, so
# every frame is drawn whole.
turn_aim() {
  local win; win=$(focus "$1")
  xdotool key --window "$win" Return; sleep 1
  xdotool keydown --window "$win" Left
}

# Opens the pause menu over the blurred table.
pause_menu() {
  local win; win=$(focus "$1")
  xdotool key --window "$win" Escape
}

# click WINDOW X Y: a left click at window pixels X, Y (of the 1280x720 window), held long enough for a frame to see it.
click() {
  xdotool mousemove --window "$1" "$2" "$3"; sleep 0.3
  xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
}

# Restarts the rack five times through the pause menu's restart and its question, letting each new rack settle.
restart_racks() {
  local win; win=$(focus "$1")
  for _ in 1 2 3 4 5; do
    xdotool key --window "$win" Escape; sleep 2
    click "$win" 640 325; sleep 2
    click "$win" 800 460; sleep 8
  done
}
