#!/usr/bin/env bash
# The CLI table: a few hundred calls of the program with every option's value left out, empty,
# malformed, huge, negative, or a path to a device, /proc or a folder, with and without
# --headless; prefs and balance with bad keys, values and paths; --help and --version with extra
# words; and recordings cut short, with bytes flipped and with huge numbers. Every call runs under
# `timeout` and with its own HOME, so none can touch the user's saved progress.
#
#   scripts/attack/cli-table.sh       (builds nothing: BRONTAVEL is the program, by default the Release build)
#
# Prints one line: runs, traces (a .NET stack trace, "Unhandled exception", or a status of 134 or
# 139), hangs (calls the timeout ended), wrong statuses, and refusals that took more than one line.
# Each fault is also named on standard error. KEEP=1 keeps the work folder.
set -uo pipefail

# shellcheck source=lib.bash
source "$(dirname "$0")/lib.bash"
patience=${PATIENCE:-40}
jobs=${JOBS:-$(nproc)}

work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-cli-table-XXXXXX") || exit 1
if [[ -z ${KEEP:-} ]]; then
    trap 'rm -rf "$work"' EXIT
fi
mkdir -p "$work/home" "$work/folder" "$work/folder.png" "$work/results" "$work/data" "$work/rec"
echo "mine" >"$work/file"

brontavel() {
    HOME=$work/home XDG_DATA_HOME=$work/home/.local/share DISPLAY='' WAYLAND_DISPLAY='' timeout -k 5 "$patience" "${program[@]}" "$@"
}

# A case is a line: the statuses that are right (such as 2 or 0|2), then the arguments, all
# separated by the unit separator. MISSING stands for nothing at all after an option, EMPTY for "".
sep=$'\x1f'
cases=$work/cases
: >"$cases"
case_line() { # EXPECT ARGS...
    local IFS=$sep
    echo "$*" >>"$cases"
}

# The same arguments alone and after --headless.
both() { # EXPECT ARGS...
    local expect=$1
    shift
    case_line "$expect" "$@"
    case_line "$expect" --headless "$@"
}

# ---------------------------------------------------------------- every option's values
declare -A bad=(
    [--data-dir]="EMPTY|/dev/null|/dev/null/x|/dev/zero|$work/file|$work/file/x|/proc/x"
    [--seed]="EMPTY|abc|-5|18446744073709551616|99999999999999999999999|1e3| 5|0x10"
    [--ads]="EMPTY|loud|FILL|-5|/dev/zero"
    [--window]="EMPTY|0x0|-5x100|199x960|540x8193|99999999999x9|540|540x960x1|abc|/proc"
    [--safe-area]="EMPTY|-1,0|0,-1|99999999999,0|5000,5000|a,b|1|/dev/null"
    [--seconds]="EMPTY|0|-5|86401|1e400|NaN|Infinity|abc|99999999999999999999|/dev/zero"
    [--screenshot]="EMPTY|shot.jpg|/dev/null/x.png|/no/such/folder/x.png|$work/folder.png|/dev/zero"
    [--skill]="EMPTY|-0.1|1.1|NaN|abc|1e400|99999999999"
    [--record]="EMPTY|$work/folder|/dev/null/x|/no/such/folder/run.txt|/proc/x"
    [--replay]="EMPTY|$work/folder|/dev/zero|/dev/null|/dev/urandom|/no/such/run.txt|$work/file|/proc/self/status"
)
declare -A good=([--data-dir]=$work/folder [--seed]=5 [--ads]=no-fill [--window]=540x960 [--safe-area]=0,80 [--seconds]=1 [--screenshot]=$work/x.png [--skill]=0.5 [--record]=$work/good-record.txt [--replay]=$work/no-such)
for option in "${!bad[@]}"; do
    extra=()
    [[ $option == --skill ]] && extra=(--autoplay)
    [[ $option == --data-dir ]] || extra+=(--data-dir "@DATA@")
    IFS='|' read -r -a values <<<"${bad[$option]}"
    for value in "${values[@]}"; do
        [[ $value == EMPTY ]] && value=@EMPTY@
        both 2 "${extra[@]}" "$option" "$value"
    done
    both 2 "${extra[@]}" "$option"
    both 2 "$option" "${extra[@]}"
    both 2 "${extra[@]}" "$option" --autoplay
    both 2 "${extra[@]}" "$option" "${good[$option]}" "$option"
done

# ---------------------------------------------------------------- words after --help and --version
for words in "--version extra" "extra --version" "--help extra" "-h x" "-? x" "--version --headless" "prefs --help x" "balance --help x" "prefs list extra"; do
    read -r -a split <<<"$words"
    case_line 2 "${split[@]}"
done
case_line 0 --version
case_line 0 --help
case_line 0 prefs --help

# ---------------------------------------------------------------- prefs
p=(--data-dir @DATA@)
for value in 0 -1 2147483648 abc @EMPTY@ 1e3 " 3" 3.5; do case_line 2 prefs set brontavel_level "$value" "${p[@]}"; done
for value in NaN Infinity -1 0 @EMPTY@ abc; do case_line 2 prefs set brontavel_speed "$value" "${p[@]}"; done
for value in 2 -0.1 NaN; do case_line 2 prefs set brontavel_volume "$value" "${p[@]}"; done
for value in 2 -1 99; do case_line 2 prefs set brontavel_sound "$value" "${p[@]}"; done
case_line 2 prefs set brontavel_player 99 "${p[@]}"
case_line 2 prefs set brontavel_coins -1 "${p[@]}"
case_line 2 prefs set mystery 3 "${p[@]}"
case_line 2 prefs set @EMPTY@ 3 "${p[@]}"
case_line 2 prefs set mystery 3 --type bool "${p[@]}"
case_line 2 prefs set brontavel_level 3 --type float "${p[@]}"
case_line 2 prefs set brontavel_level 3 --type "${p[@]}"
case_line 2 prefs set brontavel_level 3 "${p[@]}" --type
case_line 2 prefs set brontavel_level "${p[@]}"
case_line 2 prefs get "${p[@]}"
case_line 2 prefs delete "${p[@]}"
case_line 2 prefs bogus "${p[@]}"
case_line 2 prefs "${p[@]}"
case_line 2 prefs list "${p[@]}" --data-dir
case_line 2 prefs list --data-dir /dev/null
case_line 2 prefs list --data-dir "$work/file/x"
case_line 2 prefs set brontavel_level 3 --data-dir @EMPTY@
case_line '1|2' prefs list --data-dir /proc/x
# A folder that is there but takes no files plays read-only from what it can read.
case_line 0 --headless --seconds 1 --data-dir /proc
case_line '1|2' prefs set brontavel_level 3 --data-dir /proc
case_line 1 prefs get no_such_key "${p[@]}"
case_line 1 prefs delete no_such_key "${p[@]}"
case_line 1 prefs get "$(head -c 5000 /dev/zero | tr '\0' k)" "${p[@]}"
case_line 0 prefs set $'a\tkey' 'a value \ with spaces' --type string "${p[@]}"
case_line 0 prefs set brontavel_level 2147483647 "${p[@]}"
case_line 0 prefs list "${p[@]}"
case_line 0 prefs reset "${p[@]}"

# ---------------------------------------------------------------- balance (small, so a case that wrongly runs ends soon)
small=(--players 1 --minutes 0.02 --skill 1)
for value in MISSING @EMPTY@ /dev/null /dev/null/x /proc/x /proc "$work/file" "$work/file/x"; do
    if [[ $value == MISSING ]]; then case_line 2 balance "${small[@]}" --out; else case_line 2 balance "${small[@]}" --out "$value"; fi
done
for value in 0 -1 abc @EMPTY@ 99999999999; do case_line 2 balance --minutes 0.02 --skill 1 --out "$work/out" --players "$value"; done
for value in 0 -1 1441 NaN Infinity 1e400 @EMPTY@; do case_line 2 balance --players 1 --skill 1 --out "$work/out" --minutes "$value"; done
for value in 2 -1 @EMPTY@ a,b 0.5,, NaN; do case_line 2 balance --players 1 --minutes 0.02 --out "$work/out" --skill "$value"; done
for value in -1 abc @EMPTY@ 18446744073709551616; do case_line 2 balance "${small[@]}" --out "$work/out" --seed "$value"; done
case_line 2 balance "${small[@]}" --out "$work/out" --ads loud
case_line 2 balance "${small[@]}" --out "$work/out" extra
case_line 2 balance --players
case_line 2 balance --players 1 --players
case_line 0 balance "${small[@]}" --out "$work/out"

# ---------------------------------------------------------------- damaged recordings
recorded=$work/rec/good.txt
brontavel --data-dir "$work/rec/data" --headless --autoplay --seed 3 --seconds 5 --record "$recorded" >/dev/null 2>&1
size=$(stat -c %s "$recorded")
lines=$(wc -l <"$recorded")
damaged=()
damage() { # NAME EXPECT — the file $work/rec/NAME is written by the caller
    damaged+=("$2${sep}$work/rec/$1")
}
cp "$recorded" "$work/rec/intact"; damage intact 0
for cut in 0 1 10 40 100 $((size / 2)) $((size - 8)); do
    head -c "$cut" "$recorded" >"$work/rec/cut-$cut"; damage "cut-$cut" 2
done
head -n $((lines - 1)) "$recorded" >"$work/rec/no-end"; damage no-end 2
head -c $((size - 1)) "$recorded" >"$work/rec/no-last-newline"; damage no-last-newline 0
RANDOM=20
for flip in $(seq 1 30); do
    cp "$recorded" "$work/rec/flip-$flip"
    for _ in 1 2 3; do
        printf "\\x$(printf %02x $((RANDOM % 256)))" | dd of="$work/rec/flip-$flip" bs=1 seek=$((RANDOM * 32768 + RANDOM)) count=1 conv=notrunc status=none 2>/dev/null
    done
    # A flip past the end grows the file; what counts is that it never traces or hangs.
    damage "flip-$flip" '0|2'
done
with_line() { # NAME EXPECT SED-EXPRESSION
    sed "$3" "$recorded" >"$work/rec/$1"; damage "$1" "$2"
}
with_line end-a-billion 2 's/^end .*/end 1000000000/'
with_line end-huge 2 's/^end .*/end 99999999999999999999/'
with_line end-day-and-one 2 's/^end .*/end 5184061/'
with_line end-zero 2 's/^end .*/end 0/'
with_line end-negative 2 's/^end .*/end -5/'
with_line frame-huge 2 '11s/^[0-9]* /4294967296 /'
with_line length-huge 2 's/^0 length .*/0 length 1e30/'
with_line length-negative 2 's/^0 length .*/0 length -1/'
with_line length-nan 2 's/^0 length .*/0 length NaN/'
with_line screen-huge 2 's/^screen .*/screen 99999 99999/'
with_line screen-zero 2 's/^screen .*/screen 0 0/'
with_line seed-huge 2 's/^seed .*/seed 18446744073709551616/'
with_line seed-negative 2 's/^seed .*/seed -1/'
with_line launch-huge 2 's/^launch-scene .*/launch-scene 99999999999/'
with_line launch-far 2 's/^launch-scene .*/launch-scene 2147483647/'
with_line safe-area-huge '0|2' 's/^safe-area .*/safe-area 1e38 1e38 1e38 1e38/'
with_line ads-unknown 2 's/^ads .*/ads Loud/'
with_line format-huge 2 '1s/.*/brontavel-recording 99999999999/'
with_line key-huge 2 '11a 5 key 99999'
with_line move-huge '0|2' '11a 5 move 1e38 -1e38'
with_line long-line 2 "11a 5 tap$(head -c 400 /dev/zero | tr '\0' ' ')"
head -c 4096 /dev/urandom >"$work/rec/junk"; damage junk 2
head -c 1000000 /dev/zero | tr '\0' x >"$work/rec/one-long-line"; damage one-long-line 2
: >"$work/rec/empty"; damage empty 2
for entry in "${damaged[@]}"; do
    expect=${entry%%"$sep"*}
    file=${entry#*"$sep"}
    case_line "$expect" --headless --replay "$file" --data-dir @DATA@
    # Without a display a replay that reads ends with status 1 where the window would open.
    case_line "${expect//0/1}" --replay "$file" --data-dir @DATA@ --seed 3 --ads fill
done

# ---------------------------------------------------------------- controls that must play
case_line 0 --headless --seconds 1 --data-dir @DATA@
case_line 0 --headless --seconds=1 --seed 5 --ads no-fill --window 540x960 --safe-area 0,80 --autoplay --skill 0.5 --data-dir @DATA@
case_line 0 --headless --seconds 2 --record "$work/good-record.txt" --data-dir @DATA@

# ---------------------------------------------------------------- run them
run_case() { # NUMBER LINE
    local number=$1 IFS=$sep
    local -a fields
    read -r -a fields <<<"$2"
    local expect=${fields[0]} args=() field
    for field in "${fields[@]:1}"; do
        case $field in
        @EMPTY@) args+=("") ;;
        @DATA@) args+=("$work/data/$number") ;;
        *) args+=("$field") ;;
        esac
    done
    local out=$work/results/$number
    brontavel "${args[@]}" >"$out.stdout" 2>"$out.stderr" </dev/null
    local status=$?
    local verdict=ok
    if [[ $status == 124 || $status == 137 ]]; then
        verdict=hang
    elif [[ $status == 134 || $status == 139 ]] || grep -qE 'Unhandled exception|^ +at [A-Za-z_<]' "$out.stdout" "$out.stderr"; then
        verdict=trace
    elif [[ "|$expect|" != *"|$status|"* ]]; then
        verdict=wrong
    elif [[ $status == 2 && $(grep -c . "$out.stderr") != 1 ]]; then
        verdict=long
    fi
    printf '%s %s %s\n' "$verdict" "$status" "$(printf '%q ' "${args[@]}")" >"$out.verdict"
}

number=0
while IFS= read -r line; do
    number=$((number + 1))
    run_case "$number" "$line" &
    if ((number % jobs == 0)); then wait; fi
done <"$cases"
wait

count() { grep -l "^$1 " "$work"/results/*.verdict 2>/dev/null | wc -l; }
for verdict in trace hang wrong long; do
    for file in $(grep -l "^$verdict " "$work"/results/*.verdict 2>/dev/null); do
        echo "$verdict: $(cut -d' ' -f2- "$file") -> $(head -c 300 "${file%.verdict}.stderr" | tr '\n' ' ')" >&2
    done
done
echo "cli-table: $number runs, $(count trace) traces, $(count hang) hangs, $(count wrong) wrong statuses, $(count long) refusals of more than one line"
