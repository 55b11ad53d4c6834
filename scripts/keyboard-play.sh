#!/bin/bash
# Plays without a mouse in a real window under Xvfb, by xdotool key presses alone: from the start
# screen into level 1, into the settings to turn the sound off and out again, strikes with Space
# until the level is won, and on through the won panel with Enter; last, a mouse move takes the
# ring away. Screenshots of every step go to OUT_DIR.
# The saved progress starts with a strong hammer and deep health, so a handful of strikes wins
# whatever the timing. Needs xvfb-run, xdotool and imagemagick; run after
# `dotnet build Brontavel.slnx -c Release`. Usage: scripts/keyboard-play.sh OUT_DIR [brontavel options]
set -eu
out=$(mkdir -p "${1:?usage: $0 OUT_DIR [brontavel options]}" && cd "$1" && pwd)
shift
here=$(cd "$(dirname "$0")/.." && pwd)
program="$here/src/Brontavel.Desktop/bin/Release/net10.0/brontavel.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet "$program" prefs set brontavel_power 2000 --data-dir "$work/data" >/dev/null
dotnet "$program" prefs set brontavel_health 100000 --data-dir "$work/data" >/dev/null

cat > "$work/drive.sh" <<'DRIVE'
#!/bin/sh
out=$1
. ./window-keys.sh
shot 01-start-screen
press Return; shot 02-start-screen-play-ringed
press Return; sleep 2; shot 03-level
press Tab; press Tab; shot 04-settings-button-ringed
press Return; shot 05-settings-open-sound-ringed
press Return; shot 06-sound-off
backtab; shot 07-close-ringed
press Return; shot 08-settings-closed-ring-back-on-its-button
i=0
while [ $i -lt 8 ]; do
  press space; sleep 2.2
  i=$((i + 1))
  if [ $i -eq 1 ]; then shot 09-after-first-strike; fi
done
sleep 1; shot 10-won-panel
sleep 2.5; shot 11-continue-shown-and-ringed
press Return; sleep 3; shot 12-next-level
# The ring is for keys only: a mouse move takes it away (Xvfb starts the pointer in the middle).
press Tab; shot 13-coins-button-ringed
xdotool mousemove --window "$w" 120 300; sleep 0.4; shot 14-mouse-moved-ring-gone
DRIVE
chmod +x "$work/drive.sh"
cp "$here/scripts/window-keys.sh" "$work/"

cd "$work"
xvfb-run -a -s "-screen 0 540x960x24" sh -c "./drive.sh '$out' & dotnet '$program' --data-dir data --seconds 52 --seed 5 $*" >/dev/null 2>&1 || true
grep -E 'started|won|lost' data/brontavel.log || echo 'no level was played'
echo "saved: $(dotnet "$program" prefs get brontavel_level --data-dir data) level, sound $(dotnet "$program" prefs get brontavel_sound --data-dir data)"
ls "$out"
