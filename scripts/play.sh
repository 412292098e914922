#!/usr/bin/env bash
# Starts the game in a window, building it first only when a source file changed since the last build (or on the
# first run, which also installs the few system packages it needs). Extra arguments go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")/.."
game=src/Busway.Desktop/bin/Release/net10.0/Busway.Desktop
stamp=src/Busway.Desktop/bin/Release/play.stamp
# A cheap staleness check: any project, props or source file newer than the stamp of the last good build.
if [ ! -x "$game" ] || [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props Directory.Packages.props \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -type f -print -quit)" ]; then
  bash scripts/setup.sh
  dotnet build src/Busway.Desktop -c Release -v quiet -nologo -clp:NoSummary >&2
  touch "$stamp"
fi
exec "$game" "$@"
