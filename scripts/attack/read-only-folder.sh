#!/usr/bin/env bash
# Plays from a data folder the player cannot write, as a user without root's powers: the game
# must start, play the saved level read-only, say that progress is not being saved, and leave the
# save as it was. Run as root it plays as nobody (through setpriv); otherwise as the caller.
#
#   scripts/attack/read-only-folder.sh [ROUNDS]      (default 3: each round plays every case once)
#
# BRONTAVEL is the program to run (default: the Release build's brontavel.dll through dotnet).
set -uo pipefail

rounds=${1:-3}
# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"
work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-read-only-XXXXXX")
chmod 755 "$work"
trap 'chmod -R u+w "$work"; rm -rf "$work"' EXIT

# A user whom permission bits stop.
as_player=(env HOME="$work" DOTNET_CLI_TELEMETRY_OPTOUT=1)
if [[ $(id -u) -eq 0 ]]; then
    chown nobody "$work"
    as_player=(setpriv --reuid=nobody --regid=nogroup --clear-groups "${as_player[@]}")
fi
brontavel() { "${as_player[@]}" "${program[@]}" "$@"; }

runs=0 traces=0 hangs=0 lost=0 read_only=0

# One case: a save at level 6 made by the player, the folder (and with FILES the save too) made
# read-only, then a run; afterwards the save must still say 6.
play_case() { # name lock(folder|files|empty) window(0|1)
    local name=$1 lock=$2 window=$3 data=$work/data-$runs
    brontavel prefs set brontavel_level 6 --data-dir "$data" >/dev/null
    [[ $lock == empty ]] && "${as_player[@]}" rm -f "$data"/*
    [[ $lock == files ]] && "${as_player[@]}" chmod a-w "$data"/*
    "${as_player[@]}" chmod a-w "$data"

    local run=(--data-dir "$data" --autoplay --seed $((runs + 1)))
    if ((window)); then
        # Without access control, so the player reaches the display root started.
        run=(xvfb-run -a -s "-ac -screen 0 1080x1920x24" "${as_player[@]}" "${program[@]}" "${run[@]}" --window 540x960 --seconds 6)
    else
        run=("${as_player[@]}" "${program[@]}" "${run[@]}" --headless --seconds 300)
    fi
    timeout 90 "${run[@]}" >"$work/out" 2>"$work/err"
    local status=$?
    runs=$((runs + 1))
    ((status == 124)) && hangs=$((hangs + 1)) && echo "  hang: $name" >&2
    if grep -qE 'Unhandled exception|^   at ' "$work/out" "$work/err"; then
        traces=$((traces + 1))
        echo "  trace: $name" >&2
    fi
    local level=6
    [[ $lock == empty ]] && level=1
    if ((status == 0)) && grep -q "Level $level started" "$work/out" "$work/err" && grep -qE 'cannot be (written|used)' "$work/out" "$work/err"; then
        read_only=$((read_only + 1))
    else
        echo "  did not play read-only from the save: $name (status $status)" >&2
        head -3 "$work/err" >&2
    fi
    "${as_player[@]}" chmod -R u+w "$data"
    if [[ $lock != empty && $(brontavel prefs get brontavel_level --data-dir "$data" 2>/dev/null) != 6 ]]; then
        lost=$((lost + 1))
        echo "  lost: $name" >&2
    fi
}

for ((round = 0; round < rounds; round++)); do
    play_case "headless, read-only folder" folder 0
    play_case "headless, read-only folder and save" files 0
    play_case "headless, read-only empty folder" empty 0
    if command -v xvfb-run >/dev/null; then
        play_case "window, read-only folder" folder 1
    fi
done

echo "read-only-folder: $runs runs, $traces traces, $hangs hangs, $lost lost, $read_only played read-only"
