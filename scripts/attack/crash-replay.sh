#!/usr/bin/env bash
# Injects a crash at a random frame into headless and windowed games (after an earlier run in the
# same folder, so the recording rolls over) and replays each crash's recording on a copy of its
# start save: counts the reports written, the runs that ended with status 70, and the replays that
# reproduced the same fault in the same state; also stack traces printed and runs that hung.
#
#   scripts/attack/crash-replay.sh [RUNS]      (default 12; a third of them in a window under Xvfb)
#
# The fault is --crash-at-frame, a test aid standing for a bug in the build: the replay runs the
# same build, so it is given the same option.
#
# Environment: BRONTAVEL is the program (default: the Release build through dotnet).
set -uo pipefail

runs=${1:-12}
# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"

windowed_workspace crashes

reports=0 crashes=0 reproduced=0 traces=0 hangs=0

# Runs the program with a time limit; a run that needs it counts as a hang.
run() {
    local out=$1
    shift
    DISPLAY=$display timeout 300 "${program[@]}" "$@" >"$out.out" 2>"$out.err"
    local status=$?
    ((status == 124)) && hangs=$((hangs + 1))
    grep -qE 'Unhandled exception|^\s+at [A-Za-z]' "$out.out" "$out.err" && traces=$((traces + 1))
    return $status
}

for ((i = 0; i < runs; i++)); do
    dir=$work/data-$i copy=$work/copy-$i
    run "$work/earlier-$i" --data-dir "$dir" --headless --autoplay --seconds $((RANDOM % 300 + 1)) --seed "$RANDOM"
    if ((i % 3 == 2)); then
        frame=$((RANDOM % 900))
        mode=(--window 540x960)
    else
        frame=$((RANDOM % 30000))
        mode=(--headless)
    fi

    run "$work/crash-$i" --data-dir "$dir" "${mode[@]}" --autoplay --seed "$RANDOM" --seconds 3600 --crash-at-frame "$frame"
    status=$?
    ((status == 70)) && crashes=$((crashes + 1))
    report=$(sed -n 's/.*the report is //p' "$work/crash-$i.err")
    if [[ -z $report || ! -f $report || $(wc -l <"$work/crash-$i.err") -ne 1 ]]; then
        echo "run $i (${mode[0]} frame $frame): status $status, no report: $(head -c 300 "$work/crash-$i.err")" >&2
        continue
    fi
    reports=$((reports + 1))

    field() { sed -n "s/^$1: //p" "$report"; }
    mkdir -p "$copy"
    cp "$(field 'start save')" "$copy/prefs.db"
    run "$work/replay-$i" --data-dir "$copy" --headless --replay "$(field recording)" --crash-at-frame "$frame"
    fault=$(grep -m 1 'InjectedFaultException:' "$report")
    replay_report=$(sed -n 's/.*the report is //p' "$work/replay-$i.err")
    if [[ -n $fault && -f $replay_report ]] && grep -qxF -- "$fault" "$replay_report"; then
        reproduced=$((reproduced + 1))
    else
        echo "run $i (${mode[0]} frame $frame): the replay did not reproduce: $(head -c 300 "$work/replay-$i.err")" >&2
    fi
done

echo "crash-replay: $runs runs, $reports reports, $crashes status 70, $reproduced reproduced, $traces traces, $hangs hangs"
