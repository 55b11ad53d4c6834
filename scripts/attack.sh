#!/usr/bin/env bash
# Runs every attack campaign under scripts/attack/ against the Release build (or $BRONTAVEL) and
# prints each campaign's one line of counts, then how many campaigns ran. Build first:
#   dotnet build Brontavel.slnx -c Release && scripts/attack.sh
# Some campaigns need root (a small tmpfs, a user without rights) or a display (xvfb-run); they
# say so in their line when they skip a part.
set -uo pipefail
here=$(cd "$(dirname "$0")" && pwd)
ran=0
for campaign in "$here"/attack/*.sh; do
    # A background job of a script ignores SIGINT; the games started here must hear it.
    line=$(env --default-signal=INT bash "$campaign" 2>/dev/null | tail -n 1)
    echo "${line:-$(basename "$campaign" .sh): printed nothing}"
    ran=$((ran + 1))
done
echo "$ran campaigns"
