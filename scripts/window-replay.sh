#!/bin/bash
# Records a minute of play in a real window under Xvfb, driven by xdotool (clicks, Space, Escape),
# replays it headless on a fresh copy of the starting data folder, and compares the two logs
# (less the lines that tell wall-clock time, memory or the sound device) and the saved progress.
# Needs xvfb-run and xdotool; run after `dotnet build Brontavel.slnx -c Release`.
set -eu
here=$(cd "$(dirname "$0")/.." && pwd)
program="$here/src/Brontavel.Desktop/bin/Release/net10.0/brontavel.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir "$work/start"
cp -r "$work/start" "$work/window"
cp -r "$work/start" "$work/replay"

cat > "$work/drive.sh" <<'DRIVE'
#!/bin/sh
# Waits for the window, then plays: a press is held for several frames, or the window misses it.
until w=$(xdotool search --name Brontavel 2>/dev/null | head -1) && [ -n "$w" ]; do sleep 0.2; done
sleep 1
press() { xdotool keydown --window "$w" "$1"; sleep 0.12; xdotool keyup --window "$w" "$1"; }
click() { xdotool mousemove --window "$w" "$1" "$2"; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; }
click 270 700; sleep 1
click 270 800; sleep 1
i=0
while [ $i -lt 40 ]; do
  press space; sleep 0.6
  click 270 560; sleep 0.5
  i=$((i + 1))
  if [ $i -eq 20 ]; then press Escape; sleep 1; press Escape; sleep 0.5; fi
done
DRIVE
chmod +x "$work/drive.sh"

cd "$work"
xvfb-run -a -s "-screen 0 1280x1400x24" sh -c "./drive.sh & dotnet '$program' --data-dir window --seconds 60 --seed 5 --record run.txt" >/dev/null 2>&1
dotnet "$program" --headless --replay run.txt --data-dir replay >/dev/null

skip='First frame drawn|Frame work over|Peak memory|First headless frame|No audio device'
echo "recorded: $(grep -c ' tap$' run.txt) taps, $(grep -c ' key ' run.txt) key presses, $(tail -1 run.txt | cut -d' ' -f2) frames"
grep -E 'started|won|lost' window/brontavel.log || echo 'no level was played'
if diff <(grep -Ev "$skip" window/brontavel.log) <(grep -Ev "$skip" replay/brontavel.log) >/dev/null 2>&1; then echo "logs: alike"; else echo "logs: DIFFER"; fi
if [ "$(dotnet "$program" prefs list --data-dir window)" = "$(dotnet "$program" prefs list --data-dir replay)" ]; then echo "saved progress: alike"; else echo "saved progress: DIFFERS"; fi
