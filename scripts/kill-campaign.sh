#!/usr/bin/env bash
# Kills headless autoplay with SIGKILL at random moments and checks the saved progress after every
# kill: no torn upgrade, no win lost after the log reported it, no file set aside, no level going
# back, no damaged value. Not a CI test: it takes minutes and real process kills.
#
#   scripts/kill-campaign.sh [KILLS] [FOLDERS]      (defaults 500 and 10; one worker per folder)
#
# Environment: NO_BUILD=1 reuses the existing Release build; MAX_WAIT (seconds, default 4.0) is the
# latest moment a kill can come after launch; KEEP=1 keeps the work folder.
set -euo pipefail

kills=${1:-500}
folders=${2:-10}
max_wait=${MAX_WAIT:-4.0}
root=$(cd "$(dirname "$0")/.." && pwd)
dll=$root/src/Brontavel.Desktop/bin/Release/net10.0/brontavel.dll

if [[ -z ${NO_BUILD:-} ]]; then
    dotnet build "$root/src/Brontavel.Desktop" -c Release -v quiet -nologo >/dev/null
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-kills-XXXXXX")
if [[ -z ${KEEP:-} ]]; then
    trap 'rm -rf "$work"' EXIT
fi

prefs() { dotnet "$dll" prefs "$@"; }

# Power and health after n-1 upgrades of a kind: each upgrade k adds k + 9 power or k + 25 health.
expected_stat() { # base gain frequency
    local n=$3
    echo $(($1 + $2 * (n - 1) + n * (n - 1) / 2))
}

# One worker: kills runs in its own data folder one after another; one result line per kill.
worker() {
    local id=$1 count=$2
    local dir=$work/data-$id results=$work/results-$id
    : >"$results"
    for ((i = 0; i < count; i++)); do
        local before run=$work/run-$id.log
        before=$(prefs get brontavel_level --data-dir "$dir" 2>/dev/null || echo 1)
        dotnet "$dll" --headless --autoplay --seconds 86400 --seed $((RANDOM * 32768 + RANDOM)) --data-dir "$dir" >"$run" 2>&1 &
        local pid=$!
        sleep "$(awk -v max="$max_wait" -v seed="$RANDOM$id$i" 'BEGIN { srand(seed); printf "%.3f", 0.2 + rand() * (max - 0.2) }')"
        local list problems=""
        # A run that ended before its kill was never attacked: it failed to start or stopped by itself.
        if ! kill -KILL "$pid" 2>/dev/null; then
            local status=0
            wait "$pid" 2>/dev/null || status=$?
            problems+=" ended-before-the-kill:$status"
        fi
        wait "$pid" 2>/dev/null || true

        if ! list=$(prefs list --data-dir "$dir" 2>"$work/list-$id.err"); then
            problems+=" unreadable"
        fi
        if [[ -s $work/list-$id.err ]]; then
            problems+=" warned:$(tr '\n' ' ' <"$work/list-$id.err")"
        fi

        local level power pf health hf coins
        value() { awk -F'\t' -v k="$1" -v d="$2" '$1 == k { v = $3 } END { print (v == "" ? d : v) }' <<<"$list"; }
        level=$(value brontavel_level 1)
        power=$(value brontavel_power 35)
        pf=$(value brontavel_power_freq 1)
        health=$(value brontavel_health 145)
        hf=$(value brontavel_health_freq 1)
        coins=$(value brontavel_coins 0)

        [[ $power == "$(expected_stat 35 9 "$pf")" ]] || problems+=" torn-power:$power@$pf"
        [[ $health == "$(expected_stat 145 25 "$hf")" ]] || problems+=" torn-health:$health@$hf"
        ((level >= before)) || problems+=" level-down:$before->$level"
        ((coins >= 0)) || problems+=" negative-coins:$coins"

        local won
        won=$(grep -o 'Level [0-9]* won' "$run" | tail -n 1 | tr -dc '0-9' || true)
        if [[ -n $won ]] && ((level <= won)); then
            problems+=" lost-win:$won->$level"
        fi
        if compgen -G "$dir/prefs.db.corrupt-*" >/dev/null; then
            problems+=" set-aside"
        fi
        if grep -q 'warning:' "$run"; then
            problems+=" run-warned:$(grep -m1 'warning:' "$run")"
        fi

        local wins
        wins=$(grep -c 'Level [0-9]* won' "$run" || true)
        echo "$id $i before=$before level=$level wins=$wins coins=$coins power=$power/$pf health=$health/$hf${problems:+ PROBLEM$problems}" >>"$results"
    done
}

per_folder=$(((kills + folders - 1) / folders))
start=$(date +%s)
for ((f = 0; f < folders; f++)); do
    worker "$f" "$per_folder" &
done
wait
elapsed=$(($(date +%s) - start))

cat "$work"/results-* >"$work/all"
total=$(wc -l <"$work/all")
bad=$(grep -c PROBLEM "$work/all" || true)
count() { grep -c -- "$1" "$work/all" || true; }
echo "kills: $total in $folders data folders, $elapsed s"
echo "wins logged in killed runs: $(awk '{ sub("wins=", "", $5); s += $5 } END { print s }' "$work/all")"
echo "highest level reached: $(awk '{ sub("level=", "", $4); if ($4 + 0 > m) m = $4 + 0 } END { print m }' "$work/all")"
echo "torn stores: $(count torn-)"
echo "lost level-ups: $(count lost-win)"
echo "levels gone down: $(count level-down)"
echo "sets-aside: $(count set-aside)"
echo "warnings (prefs list or the killed run): $(($(count 'warned:') + $(count run-warned)))"
echo "kills with any problem: $bad"
if ((bad > 0)); then
    grep PROBLEM "$work/all" | head -n 20
    exit 1
fi
