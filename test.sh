#!/usr/bin/env bash
# Restores, builds (Release) and runs every test project of the solution. The last line printed is
# "N passed, N failed", summed over all test projects; the exit code is non-zero on any failure,
# a failed restore or build included (counted as one failure).
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

# The end-to-end tests open a window. Without a display, run under a virtual one when xvfb-run is there.
# -noreset: Xvfb otherwise resets whenever its last client leaves, and a window opening at that moment (two
# apps started together) finds no display.
if [ -z "${DISPLAY:-}" ] && [ -z "${LUDO_TEST_UNDER_XVFB:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  echo "test.sh: no DISPLAY, running under xvfb-run" >&2
  LUDO_TEST_UNDER_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash "$0" "$@"
fi

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail_before_tests() {
  echo "test.sh: $1" >&2
  echo "0 passed, 1 failed"
  exit 1
}

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT

dotnet restore Ludo.sln || fail_before_tests "restore failed"
dotnet build Ludo.sln -c Release --no-restore || fail_before_tests "build failed"

# The test projects of the solution, those that say <IsTestProject>true.
mapfile -t projects < <(dotnet sln Ludo.sln list | tr '\\' '/' | grep '\.csproj$' |
  while read -r project; do grep -qi '<IsTestProject>true' "$project" && echo "$project"; done)
[ "${#projects[@]}" -gt 0 ] || fail_before_tests "no test project in Ludo.sln"

# One run and one results folder per project, so no two reports can share a name. A hung test ends
# its run with a failure instead of eating the whole time budget.
test_status=0
for project in "${projects[@]}"; do
  dotnet test "$project" -c Release --no-build \
    --logger "trx;LogFileName=results.trx" --results-directory "$results/$(basename "$project" .csproj)" \
    --blame-hang-timeout 15m --blame-hang-dump-type none || test_status=$?
done

# Sum the counters of the reports.
counter() { grep -o " $1=\"[0-9]*\"" <<<"$2" | grep -o '[0-9]\+' || echo 0; }
passed=0 failed=0 reports=0
while IFS= read -r -d '' trx; do
  reports=$((reports + 1))
  counters=$(tr '\n' ' ' <"$trx" | grep -o '<Counters [^>]*>' | head -n 1)
  passed=$((passed + $(counter passed "$counters")))
  for outcome in failed error timeout aborted; do
    failed=$((failed + $(counter "$outcome" "$counters")))
  done
done < <(find "$results" -name '*.trx' -print0)

if [ "$reports" -lt "${#projects[@]}" ]; then
  echo "test.sh: only $reports of ${#projects[@]} test projects wrote a report" >&2
  failed=$((failed + ${#projects[@]} - reports))
fi
if [ "$test_status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "test.sh: dotnet test exited with $test_status without a failed test (a crashed or hung test host?)" >&2
  failed=1
fi

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
