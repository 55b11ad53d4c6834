#!/bin/bash
# Goes through the settings panel by xdotool key presses alone in a real window under Xvfb: opens
# it, turns its pages, sets the text size to 150 %, binds the strike to S and strikes with it,
# asks to give S to confirm as well and keeps it, shows Escape still going back, then starts the game again to show the keys
# were kept. Screenshots of every step go to OUT_DIR. Needs xvfb-run, xdotool and imagemagick;
# run after `dotnet build Brontavel.slnx -c Release`. Usage: scripts/settings-keys.sh OUT_DIR [WxH]
set -eu
out=$(mkdir -p "${1:?usage: $0 OUT_DIR [WxH]}" && cd "$1" && pwd)
size=${2:-540x960}
here=$(cd "$(dirname "$0")/.." && pwd)
program="$here/src/Brontavel.Desktop/bin/Release/net10.0/brontavel.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

cat > "$work/drive.sh" <<'DRIVE'
#!/bin/sh
out=$1
. ./window-keys.sh
if [ "$2" = first ]; then
  press Return; press Return; sleep 2
  press Tab; press Tab; press Return; shot 01-sound-page
  backtab; backtab; press Return; shot 02-display-page
  press Tab; press Tab; press Tab; press Tab; press Tab; press Return; press Return; shot 03-text-size-150
  backtab; backtab; backtab; backtab; backtab; press Return; shot 04-keys-page
  press Tab; press Tab; press Return; shot 05-strike-waits-for-a-key
  press s; shot 06-strike-bound-to-s
  press Tab; press Tab; press Return; press s; shot 07-s-is-taken-asks-first
  press Escape; shot 08-escape-keeps-the-keys
  press Escape; shot 09a-escape-still-goes-back
  press Return; backtab; press Return; sleep 0.5; shot 09b-panel-closed
  press s; sleep 1.5; shot 10-struck-with-s
else
  press Return; press Return; sleep 2
  press Tab; press Tab; press Return; backtab; backtab; press Return; press Return; shot 11-after-restart-keys-kept
fi
DRIVE
chmod +x "$work/drive.sh"
cp "$here/scripts/window-keys.sh" "$work/"

cd "$work"
width=${size%x*}
height=${size#*x}
for run in first second; do
  xvfb-run -a -s "-screen 0 ${width}x${height}x24" sh -c "./drive.sh '$out' $run & dotnet '$program' --data-dir data --window $size --seconds $([ $run = first ] && echo 40 || echo 16) --seed 5" >/dev/null 2>&1 || true
done
for key in brontavel_key_strike brontavel_key_confirm brontavel_key_back brontavel_ui_size; do
  echo "$key $(dotnet "$program" prefs get $key --data-dir data 2>&1)"
done
grep -E 'started|won|lost|Warning' data/brontavel.log | head -5 || true
ls "$out"
