# Sourced by the scripts that play the window by keys: waits for the window, then gives them
# press KEY, backtab and shot NAME (a screenshot into $out). A key is held for several frames, or
# the window misses it.
until w=$(xdotool search --name Brontavel 2>/dev/null | head -1) && [ -n "$w" ]; do sleep 0.2; done
sleep 3
press() { xdotool keydown --window "$w" "$1"; sleep 0.12; xdotool keyup --window "$w" "$1"; sleep 0.4; }
backtab() { xdotool keydown --window "$w" Shift_L; press Tab; xdotool keyup --window "$w" Shift_L; }
shot() { import -window root "$out/$1.png"; }
