#!/bin/bash
# Plays the first minute as a newcomer would, in a real window under Xvfb, with plain instant
# mouse clicks (xdotool `click 1`: press and release microseconds apart, no hold): on a fresh
# data folder from the start screen, Play; an upgrade tile (its video, with no coins yet); the
# power bar's track; the playfield; more clicks on the playfield until the level is decided; then
# Continue or Retry; on the next scene, the upgrade tile again. Each step waits for the log line
# that shows it landed, and says so; a screenshot of each step goes to OUT_DIR.
# Needs xvfb-run, xdotool and imagemagick; run after `dotnet build Brontavel.slnx -c Release`.
# Usage: scripts/newcomer-play.sh OUT_DIR [brontavel options]
set -eu
out=$(mkdir -p "${1:?usage: $0 OUT_DIR [brontavel options]}" && cd "$1" && pwd)
shift
here=$(cd "$(dirname "$0")/.." && pwd)
program="$here/src/Brontavel.Desktop/bin/Release/net10.0/brontavel.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -f "$out"/*.png "$out/steps.txt"

cat > "$work/drive.sh" <<'DRIVE'
#!/bin/bash
# Places on a 540x960 window, in pixels from its top left.
out=$1
log=data/brontavel.log
play="270 760"
power_tile="184 224"
track="140 795"
playfield="270 480"
panel_button="270 652"
until w=$(xdotool search --name Brontavel 2>/dev/null | head -1) && [ -n "$w" ]; do sleep 0.2; done
sleep 3
shot() { import -window root "$out/$1.png"; }
click() { xdotool mousemove $1 $2 click 1; }
lines() { grep -c -- "$1" "$log" 2>/dev/null || true; }
# Waits up to $3 seconds for more lines matching $1 than $2, and reports the step with the newest one.
landed() {
  local pattern=$1 before=$2 step=$3 wait=${4:-5} t=0
  while [ "$(lines "$pattern")" -le "$before" ] && [ $t -lt $((wait * 10)) ]; do sleep 0.1; t=$((t + 1)); done
  if [ "$(lines "$pattern")" -gt "$before" ]; then
    echo "landed: $step -- $(grep -- "$pattern" "$log" | tail -1)" >> "$out/steps.txt"
  else
    echo "LOST: $step (no '$pattern' in the log)" >> "$out/steps.txt"
  fi
}

shot 01-start-screen
click $play; landed "started:" 0 "Play" 5; sleep 1; shot 02-level-started
n=$(lines "HandleRewardedAdOpening"); click $power_tile; landed "HandleRewardedAdOpening" "$n" "upgrade tile (its video)"; sleep 0.5; shot 03-upgrade-video
n=$(lines "HandleRewardedAdClosed"); landed "HandleRewardedAdClosed" "$n" "video over" 10; sleep 1; shot 04-video-over
n=$(lines "ReduceHealtCoroutine"); click $track; sleep 0.3; shot 05-track-clicked; landed "ReduceHealtCoroutine" "$n" "power bar's track (a blow)"
sleep 1; n=$(lines "ReduceHealtCoroutine"); click $playfield; sleep 0.3; shot 06-playfield-clicked; landed "ReduceHealtCoroutine" "$n" "playfield (a blow)"
i=0
# The log is read just before each click: once the level is decided its panel comes a second
# later or more, and a click then would land on one of its video offers.
while [ $i -lt 30 ]; do
  sleep 1.2
  [ "$(lines " won: \| lost: ")" -gt 0 ] && break
  click $playfield; i=$((i + 1)); sleep 1.2
done
landed " won: \| lost: " 0 "level decided, after $i more clicks on the playfield" 3; shot 07-level-decided
# Continue shows 4.5 s after a win, Retry 3 s after a loss.
sleep 5; shot 08-panel-button-shown
n=$(lines "Opened scene"); click $panel_button; landed "Opened scene" "$n" "Continue or Retry"; sleep 2; shot 09-next-attempt
n=$(lines "HandleRewardedAdOpening"); click $power_tile; sleep 0.5; shot 10-upgrade-tile-again
echo "coins before the last upgrade tile: $(grep -o 'started: [0-9]* coins' "$log" | tail -1)" >> "$out/steps.txt"
DRIVE
chmod +x "$work/drive.sh"

cd "$work"
xvfb-run -a -s "-screen 0 540x960x24" bash -c "./drive.sh '$out' & dotnet '$program' --data-dir data --start-screen --window 540x960 --seconds 75 --seed 3 $*" >/dev/null 2>&1 || true
cp data/brontavel.log "$out/brontavel.log"
cat "$out/steps.txt"
echo "saved: level $(dotnet "$program" prefs get brontavel_level --data-dir data 2>/dev/null || echo 1), coins $(dotnet "$program" prefs get brontavel_coins --data-dir data), power $(dotnet "$program" prefs get brontavel_power --data-dir data)"
ls "$out"
