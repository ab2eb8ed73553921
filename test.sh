#!/usr/bin/env bash
# Builds everything and runs the tests in three lanes: the logic lane (every test but the window
# tests, no display needed), the window lane (tests marked [WindowFact]/[WindowTheory], under
# xvfb-run when there is no display; without either they are reported as skipped) and the developer
# lane (the developer tools' tests, in the Debug build the tools are compiled into). Prints each
# lane's counts and ends with one line "N passed, N failed, N skipped" summing all lanes.
# The backend's store tests also run on a throwaway PostgreSQL when its server binaries are installed.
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

# --- PostgreSQL lane ---------------------------------------------------------------------------
# With PostgreSQL's server binaries installed (Debian: the postgresql package), a throwaway cluster
# serves this run: its own temporary folder, a free loopback port, a random password, stopped and
# deleted when the script ends, however it ends (a server already named in IDLERPG_TEST_POSTGRES
# is used instead). The tests find it through IDLERPG_TEST_POSTGRES;
# without the binaries the tests that need it are reported as skipped, never as passed.
pg_dir="" pg_bin="" pg_user="" pg_failed=0
pg_state="skipped (no PostgreSQL server binaries)"
as_pg() { if [ -n "$pg_user" ]; then runuser -u "$pg_user" -- "$@"; else "$@"; fi; }
pg_stop() {
  [ -n "$pg_dir" ] || return 0
  as_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -m immediate -w stop >/dev/null 2>&1 || true
  rm -rf "$pg_dir"
  pg_dir=""
}
pg_start() {
  if [ -n "${IDLERPG_TEST_POSTGRES:-}" ]; then pg_state="ran on the server IDLERPG_TEST_POSTGRES names"; return 0; fi
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  if [ -z "$pg_bin" ] && command -v initdb >/dev/null 2>&1; then pg_bin=$(dirname "$(command -v initdb)"); fi
  [ -n "$pg_bin" ] && [ -x "$pg_bin/initdb" ] && [ -x "$pg_bin/pg_ctl" ] || return 0
  # PostgreSQL refuses to run as root: as root the cluster belongs to the user .ci/run makes, or nobody.
  if [ "$(id -u)" -eq 0 ]; then
    if id -u idlerpg-pg >/dev/null 2>&1; then pg_user=idlerpg-pg; else pg_user=nobody; fi
  fi
  pg_dir=$(mktemp -d "${TMPDIR:-/tmp}/idlerpg-pg.XXXXXX")
  local password port try
  password=$(head -c 24 /dev/urandom | od -An -tx1 | tr -d ' \n')
  printf '%s\n' "$password" > "$pg_dir/pw"
  [ -z "$pg_user" ] || chown -R "$pg_user" "$pg_dir"
  chmod 700 "$pg_dir"
  if ! as_pg "$pg_bin/initdb" -D "$pg_dir/data" -U idlerpg -A scram-sha-256 --pwfile="$pg_dir/pw" -E UTF8 --no-locale \
      >"$pg_dir/initdb.log" 2>&1; then
    pg_state="failed: initdb did not make the cluster"; cat "$pg_dir/initdb.log"; pg_failed=1; return 0
  fi
  for try in 1 2 3 4 5 6 7 8; do
    port=$((20000 + RANDOM % 40000))
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && continue # taken
    if as_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 60 \
        -o "-p $port -k $pg_dir -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=200" start >/dev/null 2>&1; then
      export IDLERPG_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Database=postgres;Username=idlerpg;Password=$password"
      pg_state="ran on a throwaway PostgreSQL $("$pg_bin/postgres" --version | awk '{print $3}') at 127.0.0.1:$port"
      return 0
    fi
  done
  pg_state="failed: the cluster did not start"; tail -n 20 "$pg_dir/server.log" 2>/dev/null; pg_failed=1
}
trap 'pg_stop; rm -f "$log"' EXIT
trap 'exit 130' INT TERM HUP
pg_start
# --- end of the PostgreSQL lane ----------------------------------------------------------------

total_passed=0 total_failed=0 total_skipped=0 status=0 summary=()

# lane_of TARGET CONFIGURATION NAME FILTER [runner...]: runs the tests of TARGET, built in
# CONFIGURATION, that match FILTER and adds up their counts.
lane_of() {
  local target=$1 configuration=$2 name=$3 filter=$4
  shift 4
  local start=$SECONDS
  "$@" dotnet test "$target" -c "$configuration" --no-build -nologo --filter "$filter" 2>&1 | tee "$log"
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

# lane NAME FILTER [runner...]: the solution's tests in the release build.
lane() { lane_of Game.sln Release "$@"; }

lane logic "Lane!=Window"
lane window "Lane=Window" with_display

# --- developer lane ----------------------------------------------------------------------------
# The developer tools (the cheat console, the table dump tool) are compiled into the Debug build
# only, and so are their tests: the game's tests are built once more in Debug and the tools' run there.
dev_start=$SECONDS
if dotnet build tests/Game.Tests/Game.Tests.csproj -c Debug -nologo -v quiet 2>&1 | tee "$log" && ! grep -qE "[1-9][0-9]* Error\(s\)" "$log"; then
  lane_of tests/Game.Tests/Game.Tests.csproj Debug developer "FullyQualifiedName~Game.Tests.Devtools&Lane!=Window"
else
  status=1 total_failed=$((total_failed + 1))
  summary+=("developer lane: the Debug build failed ($((SECONDS - dev_start)) s)")
fi

printf '%s\n' "${summary[@]}"
echo "PostgreSQL lane: $pg_state"
if [ "$pg_failed" -ne 0 ]; then total_failed=$((total_failed + pg_failed)); status=1; fi
echo "$total_passed passed, $total_failed failed, $total_skipped skipped"
exit "$status"
