#!/usr/bin/env bash
# Installs the .deb on this machine, starts the installed command under Xvfb with a screenshot,
# removes it again and lists what is left of it: only the player's data folder may stay.
# Usage: scripts/packaging/try-deb.sh PACKAGE.deb SCREENSHOT.png   (as root; needs xvfb-run)
set -euo pipefail
deb=$(realpath "$1")
shot=$(realpath -m "$2")
[[ $(id -u) == 0 ]] || { echo "try-deb.sh: dpkg needs root" >&2; exit 1; }
home=$(mktemp -d /tmp/brontavel-player.XXXXXX)

dpkg -i "$deb"
echo "-- installed: $(dpkg-query -W -f '${Package} ${Version} ${Status}' brontavel)"
echo "-- on the PATH: $(command -v brontavel) -> $(readlink -f "$(command -v brontavel)")"
brontavel --version
# A player's first start, from their home folder, saving where the platform says.
(cd "$home" && HOME="$home" XDG_DATA_HOME= xvfb-run -a -s "-screen 0 1280x1100x24" \
  brontavel --window 540x960 --seconds 8 --screenshot "$shot" --autoplay --start-screen --seed 1 --ads no-fill)
echo "-- screenshot: $shot"
echo "-- the player's data folder:"
find "$home" -mindepth 1 | sed "s|^$home|~|"

files=$(dpkg -L brontavel | grep -v '^/\.$')
dpkg -r brontavel
echo "-- after dpkg -r: $(dpkg-query -W -f '${Status}' brontavel 2>/dev/null || echo 'not known to dpkg')"
left=0
while read -r path; do
  # The folders the package shares with the system stay, as they were before it.
  if [[ -e "$path" && ! ( -d "$path" && "$path" != /opt/brontavel* ) ]]; then
    echo "left behind: $path"
    left=$((left + 1))
  fi
done <<<"$files"
echo "-- $left of the package's $(wc -l <<<"$files") paths left behind"
dpkg --purge brontavel >/dev/null 2>&1 || true
[[ $left == 0 ]]
