#!/usr/bin/env bash
# Builds everything and runs every test project; ends with one line "N passed, N failed".
# Window tests need a display: without one the tests run under xvfb-run.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

log="$(mktemp)"
trap 'rm -f "$log"' EXIT

if ! dotnet build Game.sln -c Release -nologo -v quiet 2>&1 | tee "$log"; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi
if grep -qE "[1-9][0-9]* Error\(s\)" "$log"; then
  echo "0 passed, 1 failed"
  exit 1
fi

run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
  else
    "$@"
  fi
}

run dotnet test Game.sln -c Release --no-build -nologo 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}

passed=$(grep -oE "Passed: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE "Failed: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
if [ "$rc" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit "$rc"
