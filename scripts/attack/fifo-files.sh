#!/usr/bin/env bash
# Puts a pipe (a FIFO) where each file the game opens belongs: the log, the save and its
# write-ahead log, a recording to write or to play, a screenshot and the balance table. Every run
# must end at once, without a trace: a play-on with one warning naming the file, or a refusal in
# one line with status 2.
#
#   scripts/attack/fifo-files.sh
#
# BRONTAVEL is the program to run (default: the Release build's brontavel.dll through dotnet).
set -uo pipefail

# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"
work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-fifo-XXXXXX")
trap 'rm -rf "$work"' EXIT

runs=0 hangs=0 traces=0 one_line=0

# One case: a fresh data folder, a pipe at PIPE (relative to the case's folder), then the command.
# EXPECT is "plays" (status 0, one warning naming the pipe) or "refused" (status 2, one line).
attack() { # name pipe expect args...
    local name=$1 pipe=$2 expect=$3
    shift 3
    local dir=$work/case-$runs
    mkdir -p "$dir/data"
    mkdir -p "$(dirname "$dir/$pipe")"
    mkfifo "$dir/$pipe"
    local args=("${@//\{dir\}/$dir}")
    timeout 20 "${args[@]}" >"$dir/stdout.txt" 2>"$dir/stderr.txt"
    local status=$?
    runs=$((runs + 1))
    if ((status == 124)); then
        hangs=$((hangs + 1))
        echo "  hang: $name" >&2
    fi
    if grep -qE 'Unhandled exception|^   at ' "$dir/stdout.txt" "$dir/stderr.txt"; then
        traces=$((traces + 1))
        echo "  trace: $name" >&2
    fi
    local said
    if [[ $expect == refused ]]; then
        said=$(grep -c . "$dir/stderr.txt")
        ((status == 2 && said == 1)) && one_line=$((one_line + 1)) || echo "  not one line and status 2: $name (status $status, $said lines)" >&2
    else
        said=$(cat "$dir/stdout.txt" "$dir/stderr.txt" | grep -c "warning: .*$(basename "$pipe").* not a regular file")
        ((status == 0 && said == 1)) && one_line=$((one_line + 1)) || echo "  not played on with one warning: $name (status $status, $said warnings)" >&2
    fi
}

headless=("${program[@]}" --headless --autoplay --seconds 5 --data-dir "{dir}/data")
attack "log, headless" data/brontavel.log plays "${headless[@]}"
attack "save" data/prefs.db plays "${headless[@]}"
attack "save's write-ahead log" data/prefs.db-wal plays "${headless[@]}"
attack "the folder's lock" data/brontavel.lock plays "${headless[@]}"
attack "--record" rec.txt refused "${headless[@]}" --record "{dir}/rec.txt"
attack "--replay" rec.txt refused "${program[@]}" --headless --replay "{dir}/rec.txt" --data-dir "{dir}/data"
attack "--replay in a window" rec.txt refused "${program[@]}" --replay "{dir}/rec.txt" --data-dir "{dir}/data"
attack "--screenshot" shot.png refused "${program[@]}" --seconds 3 --screenshot "{dir}/shot.png" --data-dir "{dir}/data"
attack "balance --out" out/balance.csv refused "${program[@]}" balance --players 1 --minutes 0.1 --out "{dir}/out"
if command -v xvfb-run >/dev/null; then
    attack "log, window" data/brontavel.log plays xvfb-run -a -s "-screen 0 1080x1920x24" "${program[@]}" --autoplay --seconds 4 --data-dir "{dir}/data"
fi

echo "fifo-files: $runs runs, $hangs hangs, $traces traces, $one_line one-line messages"
