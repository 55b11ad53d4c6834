#!/usr/bin/env bash
# Two copies of the game on one data folder, started together and apart, headless autoplay (and,
# with a display or xvfb-run and WINDOW=1, a window as the second copy). The second must exit with
# status 3 and the first play on. Counts, over the first copy's log: stalls (a "Level N started"
# with no outcome within 60 s of game time), traces, hangs (a run that needed the timeout), and
# lost progress or log lines (a saved level below the last one started, a log file shorter than
# what was printed).
#
#   scripts/attack/two-copies.sh [PAIRS]        (default 10; each pair is run together and apart)
#
# Environment: BRONTAVEL is the program (default: the Release build through dotnet); KEEP=1 keeps
# the work folder.
set -uo pipefail

pairs=${1:-10}
# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"
seconds=1500
work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-two-copies-XXXXXX")
[[ -n ${KEEP:-} ]] || trap 'rm -rf "$work"' EXIT

runs=0 refused=0 both_played=0 stalls=0 traces=0 hangs=0 lost=0

# One copy, ended by timeout if it hangs; its status goes to $1.status.
copy() { # out args...
    local out=$1
    shift
    timeout 120 "${program[@]}" "$@" >"$out" 2>"$out.err"
    echo $? >"$out.status"
}

wait_for() { # file words
    for _ in $(seq 1 200); do
        grep -q "$2" "$1" 2>/dev/null && return 0
        sleep 0.05
    done
    return 1
}

# Judges one pair: exactly one copy played (status 0), the other was refused (3) in one line
# naming the folder. Stalls and losses are counted over every copy that played.
judge() { # dir first second
    local dir=$1 a=$2 b=$3 sa sb players=()
    sa=$(cat "$a.status") sb=$(cat "$b.status")
    runs=$((runs + 1))
    for s in "$sa" "$sb"; do ((s == 124 || s == 137)) && hangs=$((hangs + 1)); done
    if has_trace "$a" "$a.err" "$b" "$b.err"; then traces=$((traces + 1)); fi
    ((sa == 0)) && players+=("$a")
    ((sb == 0)) && players+=("$b")
    ((${#players[@]} == 2)) && both_played=$((both_played + 1))
    if ((sa + sb == 3)); then
        local loser=$a
        ((sb == 3)) && loser=$b
        if [[ $(wc -l <"$loser.err") -eq 1 ]] && grep -q "'$(cd "$dir" && pwd)'" "$loser.err"; then
            refused=$((refused + 1))
        fi
    fi

    local reached=1 printed=0 player level
    for player in "${players[@]}"; do
        stalls=$((stalls + $(stalls_in "$player")))
        level=$(grep -o 'Level [0-9]* started' "$player" | tail -n 1 | tr -dc '0-9')
        ((${level:-1} > reached)) && reached=$level
        printed=$((printed + $(grep -c '^\[' "$player")))
    done
    ((${#players[@]} > 0)) || return
    local saved kept
    saved=$("${program[@]}" prefs get brontavel_level --data-dir "$dir" 2>/dev/null || echo 1)
    kept=$(grep -c '^\[' "$dir/brontavel.log")
    if ((saved < reached || kept < printed)); then
        lost=$((lost + 1))
    fi
}

second_copy_args() { # i
    if [[ -n ${WINDOW:-} ]] && ((($1 % 3) == 0)); then
        if [[ -n ${DISPLAY:-} ]]; then
            echo "--autoplay --seconds 5"
        elif command -v xvfb-run >/dev/null; then
            echo "xvfb"
        else
            echo "--headless --autoplay --seconds $seconds"
        fi
    else
        echo "--headless --autoplay --seconds $seconds"
    fi
}

second_copy() { # out dir i
    local how
    how=$(second_copy_args "$3")
    if [[ $how == xvfb ]]; then
        local out=$1
        timeout 120 xvfb-run -a "${program[@]}" --autoplay --seconds 5 --data-dir "$2" >"$out" 2>"$out.err"
        echo $? >"$out.status"
    else
        # shellcheck disable=SC2086
        copy "$1" $how --seed "$3" --data-dir "$2"
    fi
}

for ((i = 1; i <= pairs; i++)); do
    # Together: both start at once; whichever takes the folder plays.
    dir=$work/together-$i
    mkdir -p "$dir"
    copy "$work/t$i-a" --headless --autoplay --seconds $seconds --seed "$i" --data-dir "$dir" &
    second_copy "$work/t$i-b" "$dir" "$((i + 1000))" &
    wait
    judge "$dir" "$work/t$i-a" "$work/t$i-b"

    # Apart: the second starts once the first is playing.
    dir=$work/apart-$i
    mkdir -p "$dir"
    copy "$work/p$i-a" --headless --autoplay --seconds $((seconds * 2)) --seed "$i" --data-dir "$dir" &
    wait_for "$dir/brontavel.log" "Level 1 started"
    second_copy "$work/p$i-b" "$dir" "$((i + 2000))"
    wait
    judge "$dir" "$work/p$i-a" "$work/p$i-b"
done

echo "two-copies: $runs runs, $refused refused, $both_played both played, $stalls stalls, $traces traces, $hangs hangs, $lost lost"
