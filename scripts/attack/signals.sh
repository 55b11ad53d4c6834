#!/usr/bin/env bash
# Sends SIGTERM, SIGINT, SIGHUP, or one of them twice at once, to headless and windowed games at
# random moments, and counts what went wrong: a status other than 0 (for a double signal, other
# than 0 or the signal's own 128+N), a missing closing line, progress lost, a stack trace, or a run
# that needed a timeout to end.
#
#   scripts/attack/signals.sh [RUNS]      (default 24; half of them in a window under Xvfb)
#
# Environment: BRONTAVEL is the program (default: the Release build through dotnet); MAX_WAIT
# (seconds, default 5) is the latest moment a signal comes after launch.
set -uo pipefail

# The shell reports each game a double signal ended; its own stderr goes quiet, the findings to fd 3.
exec 3>&2 2>/dev/null

runs=${1:-24}
max_wait=${MAX_WAIT:-5}
# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"

windowed_workspace signals

declare -A number=([TERM]=15 [INT]=2 [HUP]=1)
statuses=0 unclosed=0 lost=0 traces=0 hangs=0

for ((i = 0; i < runs; i++)); do
    dir=$work/data-$i log=$work/run-$i.out
    signal=$(printf '%s\n' TERM INT HUP | shuf -n 1)
    double=$((RANDOM % 4 == 0))
    mode=(--headless)
    ((i % 2)) && mode=(--window 540x960)
    start_level=$((1 + RANDOM % 30))
    "${program[@]}" prefs set brontavel_level "$start_level" --data-dir "$dir" >/dev/null

    # A script's background jobs start with SIGINT ignored; env gives the game the default back.
    DISPLAY=$display env --default-signal=INT "${program[@]}" --data-dir "$dir" "${mode[@]}" --autoplay --seconds 86400 --seed "$RANDOM" >"$log" 2>&1 &
    pid=$!
    sleep "$(awk -v max="$max_wait" -v seed="$RANDOM$i" 'BEGIN { srand(seed); printf "%.3f", 0.5 + rand() * (max - 0.5) }')"
    kill -"$signal" "$pid" 2>/dev/null
    ((double)) && kill -"$signal" "$pid" 2>/dev/null

    # A closing game has 30 s; after that it is a hang.
    for ((t = 0; t < 300; t++)); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
    if kill -0 "$pid" 2>/dev/null; then
        hangs=$((hangs + 1))
        kill -KILL "$pid" 2>/dev/null
    fi
    wait "$pid" 2>/dev/null
    status=$?

    immediate=$((128 + ${number[$signal]}))
    if ((status != 0)) && ! ((double && status == immediate)); then
        statuses=$((statuses + 1))
        echo "run $i (${mode[0]} $signal double=$double): status $status" >&3
    fi
    if ((status == 0)) && ! grep -q "Closing (SIG$signal)" "$dir/brontavel.log"; then
        unclosed=$((unclosed + 1))
        echo "run $i (${mode[0]} $signal): no closing line" >&3
    fi
    grep -qE 'Unhandled exception|^\s+at [A-Za-z]' "$log" && traces=$((traces + 1))

    level=$("${program[@]}" prefs get brontavel_level --data-dir "$dir" 2>/dev/null || echo 0)
    won=$(grep -o 'Level [0-9]* won' "$dir/brontavel.log" | tail -n 1 | tr -dc '0-9')
    if ((level < start_level)) || { [[ -n $won ]] && ((level <= won)); }; then
        lost=$((lost + 1))
        echo "run $i (${mode[0]} $signal): level $start_level -> $level (won ${won:-none})" >&3
    fi
done

echo "signals: $runs runs, $statuses bad statuses, $unclosed missing closing lines, $lost lost, $traces traces, $hangs hangs"
