#!/usr/bin/env bash
# Plays on a 200 KiB disk that is full at start or fills during play, headless and in a window:
# the game must never trace or hang, must say the disk is full, and must keep the progress it saved.
# Needs root to mount the small disk (a tmpfs); Xvfb for the window runs.
#
#   scripts/attack/full-disk.sh [ROUNDS]      (default 3: each round plays every case once)
#
# BRONTAVEL is the program to run (default: the Release build's brontavel.dll through dotnet).
set -uo pipefail

rounds=${1:-3}
# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"

if [[ $(id -u) -ne 0 ]]; then
    echo "full-disk: skipped, mounting the 200 KiB disk needs root"
    exit 0
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-full-disk-XXXXXX")
disk=$work/disk
mkdir -p "$disk"
trap 'umount "$disk" 2>/dev/null; rm -rf "$work"' EXIT

runs=0 traces=0 hangs=0 lost=0 named=0

fill() { dd if=/dev/zero of="$disk/fill" bs=1k status=none 2>/dev/null || true; }

# One case: mount an empty disk, optionally save progress first, play, and count what it shows.
play_case() { # name saved(0|1) fill-when(start|during) window(0|1)
    local name=$1 saved=$2 when=$3 window=$4 data=$disk/data out=$work/out err=$work/err
    mount -t tmpfs -o size=200k tmpfs "$disk"
    local level=1
    if ((saved)); then
        "${program[@]}" prefs set brontavel_level 7 --data-dir "$data" >/dev/null 2>&1
        level=7
    fi
    [[ $when == start ]] && fill

    local run=(--data-dir "$data" --autoplay --seed $((runs + 1)))
    if ((window)); then
        run=(xvfb-run -a -s "-screen 0 1080x1920x24" "${program[@]}" "${run[@]}" --window 540x960 --seconds 8)
    else
        run=("${program[@]}" "${run[@]}" --headless --seconds 900)
    fi
    timeout 90 "${run[@]}" >"$out" 2>"$err" &
    local pid=$!
    if [[ $when == during ]]; then
        sleep 2
        fill
    fi
    wait $pid
    local status=$?
    runs=$((runs + 1))
    ((status == 124)) && hangs=$((hangs + 1)) && echo "  hang: $name" >&2
    if grep -qE 'Unhandled exception|^   at ' "$out" "$err"; then
        traces=$((traces + 1))
        echo "  trace: $name" >&2
    fi
    if grep -qs 'the disk is full' "$out" "$err" "$data/brontavel.log"; then
        named=$((named + 1))
    else
        echo "  not named full: $name" >&2
    fi
    local now
    now=$("${program[@]}" prefs get brontavel_level --data-dir "$data" 2>/dev/null || echo 1)
    if ((${now:-0} < level)); then
        lost=$((lost + 1))
        echo "  lost: $name (level $now, saved $level)" >&2
    fi
    umount "$disk"
}

for ((round = 0; round < rounds; round++)); do
    play_case "headless, full at start, no save" 0 start 0
    play_case "headless, full at start, a save" 1 start 0
    play_case "headless, fills during play" 1 during 0
    if command -v xvfb-run >/dev/null; then
        play_case "window, full at start" 1 start 1
        play_case "window, fills during play" 1 during 1
    fi
done

echo "full-disk: $runs runs, $traces traces, $hangs hangs, $lost lost, $named named the disk full"
