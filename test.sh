#!/usr/bin/env bash
# Builds everything and runs the tests in two lanes: the logic lane (every test but the window
# tests, no display needed) and the window lane (tests marked [WindowFact]/[WindowTheory], under
# xvfb-run when there is no display; without either they are reported as skipped). Prints each
# lane's counts and ends with one line "N passed, N failed, N skipped" summing both lanes.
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

with_display() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
  else
    "$@"
  fi
}

total_passed=0 total_failed=0 total_skipped=0 status=0 summary=()

# lane NAME FILTER [runner...]: runs the solution's tests that match FILTER and adds up their counts.
lane() {
  local name=$1 filter=$2
  shift 2
  local start=$SECONDS
  "$@" dotnet test Game.sln -c Release --no-build -nologo --filter "$filter" 2>&1 | tee "$log"
  local rc=${PIPESTATUS[0]}
  local p f s
  p=$(grep -oE "Passed: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
  f=$(grep -oE "Failed: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
  s=$(grep -oE "Skipped: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
  if [ "$rc" -ne 0 ] && [ "$f" -eq 0 ]; then f=1; fi
  if [ "$rc" -ne 0 ] || [ "$f" -ne 0 ]; then status=1; fi
  total_passed=$((total_passed + p)) total_failed=$((total_failed + f)) total_skipped=$((total_skipped + s))
  summary+=("$name lane: $p passed, $f failed, $s skipped ($((SECONDS - start)) s)")
}

lane logic "Lane!=Window"
lane window "Lane=Window" with_display

printf '%s\n' "${summary[@]}"
echo "$total_passed passed, $total_failed failed, $total_skipped skipped"
exit "$status"
