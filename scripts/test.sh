#!/usr/bin/env bash
# Builds everything and runs every test (window tests on a virtual screen). Ends with "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh || exit 1

# Every project compiles, the benchmarks too (the tests alone build only what they reference).
built=0
dotnet build Busway.slnx -c Release -nologo -v quiet || built=1

log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Busway.slnx -c Release --no-build 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
if [ "$built" -ne 0 ]; then
  echo "The build failed: see the errors above." >&2
  failed=$((failed + 1))
  status=1
fi

# The code's layout is checked like a test: one more pass or failure.
if dotnet format Busway.slnx --verify-no-changes --no-restore; then
  passed=$((passed + 1))
else
  echo "Formatting differs from .editorconfig: run 'dotnet format Busway.slnx'." >&2
  failed=$((failed + 1))
  status=1
fi
echo "$passed passed, $failed failed"
exit "$status"
