# Shared by the campaigns in this folder: source it, never run it (scripts/attack.sh runs *.sh).

# The program to attack, as an array: $BRONTAVEL, or the Release build through dotnet.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
read -r -a program <<<"${BRONTAVEL:-dotnet $root/src/Brontavel.Desktop/bin/Release/net10.0/brontavel.dll}"

# Levels that started and saw no outcome within 60 s of game time, in a log that ran on that long.
stalls_in() {
    awk '
        match($0, /^\[ *[0-9.]+\]/) { t = substr($0, 2, RLENGTH - 2) + 0; last = t }
        / Level [0-9]+ started/ { if (open != "" && t - open > 60) n++; open = t }
        / Level [0-9]+ (won|lost)/ { if (open != "" && t - open > 60) n++; open = "" }
        END { if (open != "" && last - open > 60) n++; print n + 0 }' "$1"
}

has_trace() { grep -qE 'Unhandled exception|^ +at [A-Za-z_.]+.*\(|Exception: ' "$@"; }

# One X server for the windowed runs, on a free display it names itself: sets xvfb_pid and
# display. The caller kills $xvfb_pid when it is done.
start_display() { # WORK_FOLDER
    Xvfb -displayfd 3 -screen 0 640x1100x24 -nolisten tcp 3>"$1/display" 2>/dev/null &
    xvfb_pid=$!
    for _ in $(seq 100); do [[ -s $1/display ]] && break; sleep 0.1; done
    display=:$(tr -d '\n' <"$1/display")
}

# A work folder and an X server of its own for a windowed campaign: sets work, xvfb_pid and
# display, and takes both away when the campaign exits.
windowed_workspace() { # NAME
    work=$(mktemp -d "${TMPDIR:-/tmp}/brontavel-$1-XXXXXX")
    xvfb_pid=
    trap 'cleanup_windowed' EXIT
    start_display "$work"
}

cleanup_windowed() {
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
