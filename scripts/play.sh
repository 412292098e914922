#!/usr/bin/env bash
# Installs what is missing, then starts the game in a window. Extra arguments go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
exec dotnet run --project src/Busway.Desktop -c Release -- "$@"
