#!/usr/bin/env bash
# `prefs set` while a headless autoplay game plays from the same folder: without --force it must
# refuse (status 3) and write nothing, `prefs get` must still read, and with --force the write goes
# through (levels from 1 to 40, bonus numbers among them) and the game must play on. Counts
# refusals, forced writes, leaks (a refused write that reached the save), stalls (a "Level N
# started" with no outcome within 60 s of game time), traces and hangs.
#
#   scripts/attack/prefs-during-game.sh [RUNS]        (default 6)
#
# Environment: BRONTAVEL is the program (default: the Release build through dotnet); KEEP=1 keeps
# the work folder.
set -uo pipefail

count=${1:-6}
# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"
work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-prefs-during-XXXXXX")
[[ -n ${KEEP:-} ]] || trap 'rm -rf "$work"' EXIT

runs=0 refused=0 forced=0 unread=0 leaks=0 stalls=0 traces=0 hangs=0 wrong=0

prefs() { timeout 30 "${program[@]}" prefs "$@"; }

for ((i = 1; i <= count; i++)); do
    dir=$work/data-$i log=$work/run-$i.log
    mkdir -p "$dir"
    RANDOM=$i
    timeout 300 "${program[@]}" --headless --autoplay --seconds 4000 --seed "$i" --data-dir "$dir" >"$log" 2>"$log.err" &
    pid=$!
    for _ in $(seq 1 200); do
        grep -q "Level 1 started" "$dir/brontavel.log" 2>/dev/null && break
        sleep 0.05
    done

    # While it plays: a refused write, a read, a forced write, at moments a few tenths apart.
    while kill -0 "$pid" 2>/dev/null; do
        level=$((RANDOM % 40 + 1))
        prefs set brontavel_level "$level" --data-dir "$dir" 2>>"$work/refusals-$i" >/dev/null
        status=$?
        if ((status == 3)); then
            refused=$((refused + 1))
        elif kill -0 "$pid" 2>/dev/null; then
            wrong=$((wrong + 1))
        fi
        # A refused write must leave no trace: a key of its own shows whether it reached the save.
        if prefs set attack_probe "$level" --type int --data-dir "$dir" >/dev/null 2>&1 && kill -0 "$pid" 2>/dev/null; then
            leaks=$((leaks + 1))
        fi
        prefs get brontavel_level --data-dir "$dir" >/dev/null 2>&1 || unread=$((unread + 1))
        if prefs set brontavel_level "$level" --force --data-dir "$dir" >/dev/null 2>>"$work/forced-$i.err"; then
            forced=$((forced + 1))
        fi
        sleep "0.$((RANDOM % 6 + 2))"
    done
    wait "$pid"
    status=$?
    runs=$((runs + 1))
    ((status == 124)) && hangs=$((hangs + 1))
    ((status != 0 && status != 124)) && wrong=$((wrong + 1))
    if has_trace "$log" "$log.err" "$work/refusals-$i" "$work/forced-$i.err"; then traces=$((traces + 1)); fi
    stalls=$((stalls + $(stalls_in "$log")))
done

echo "prefs-during-game: $runs runs, $refused refused, $forced forced, $unread unread, $leaks leaks, $wrong wrong, $stalls stalls, $traces traces, $hangs hangs"
