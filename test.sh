#!/usr/bin/env bash
# Restores, builds (Release, and the developer build of the client tests) and runs every test project of the solution,
# side by side, and the developer panels' tests from the developer build. The last line printed is
# "N passed, N failed", summed over all test projects, and the line before it "N skipped"; the exit code is non-zero
# on any failure, a failed restore or build included (counted as one failure). Under CI (CI or LUDO_TEST_UNDER_XVFB
# set) a test skipped for want of a display counts as a failure: there the window tests must run.
#   LUDO_TEST_JOBS=N   at most N test projects at once (default: all of them; 1 runs them one after the other)
#   LUDO_TEST_LOGS=DIR keeps each project's log and report in a new folder in DIR (default: a temporary folder, removed)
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
  echo "0 skipped"
  echo "0 passed, 1 failed"
  exit 1
}

under_ci=false
case "${CI:-}" in "" | false | 0) ;; *) under_ci=true ;; esac
[ -n "${LUDO_TEST_UNDER_XVFB:-}" ] && under_ci=true

if [ -n "${LUDO_TEST_LOGS:-}" ]; then
  results="$LUDO_TEST_LOGS/run-$(date +%Y%m%d-%H%M%S)-$$"
  mkdir -p "$results" || fail_before_tests "cannot create $results"
else
  results=$(mktemp -d)
  trap 'rm -rf "$results"' EXIT
fi

developer_tests=tests/Ludo.Client.Tests/Ludo.Client.Tests.csproj
developer_filter="FullyQualifiedName~Ludo.Client.Tests.DeveloperTools"
started=$(date +%s)
dotnet restore Ludo.sln || fail_before_tests "restore failed"
dotnet build Ludo.sln -c Release --no-restore || fail_before_tests "build failed"
# The developer build (-c Developer sets the LudoDeveloperBuild property) compiles the developer panels and their tests.
dotnet build "$developer_tests" -c Developer --no-restore || fail_before_tests "developer build failed"
built=$(date +%s)

# The test projects of the solution, those that say <IsTestProject>true.
mapfile -t projects < <(dotnet sln Ludo.sln list | tr '\\' '/' | grep '\.csproj$' |
  while read -r project; do grep -qi '<IsTestProject>true' "$project" && echo "$project"; done)
[ "${#projects[@]}" -gt 0 ] || fail_before_tests "no test project in Ludo.sln"

# The projects and the developer run, all at once unless told otherwise.
jobs_at_once=${LUDO_TEST_JOBS:-$((${#projects[@]} + 1))}
[[ "$jobs_at_once" =~ ^[1-9][0-9]*$ ]] || fail_before_tests "LUDO_TEST_JOBS must be a whole number above zero"

# One run, one results folder and one log per project, so no two reports can share a name and the outputs do not
# interleave. The projects share nothing on disk or on the network: every test takes its own temporary folder and
# its servers a free port. A hung test ends its run with a failure instead of eating the whole time budget.
run_project() {
  local project=$1 name=$2 configuration=${3:-Release} begin status
  shift $(($# < 3 ? $# : 3))
  begin=$(date +%s)
  dotnet test "$project" -c "$configuration" --no-build "$@" \
    --logger "trx;LogFileName=results.trx" --results-directory "$results/$name" \
    --blame-hang-timeout 15m --blame-hang-dump-type none >"$results/$name.log" 2>&1
  status=$?
  echo "$status $(($(date +%s) - begin))" >"$results/$name.status"
}

names=()
for project in "${projects[@]}"; do
  name=$(basename "$project" .csproj)
  names+=("$name")
  while [ "$(jobs -rp | wc -l)" -ge "$jobs_at_once" ]; do wait -n; done
  echo "test.sh: $name started" >&2
  run_project "$project" "$name" &
done
# The developer panels' tests, from the developer build: only those, the rest ran from Release above.
names+=("Ludo.Client.Tests.Developer")
while [ "$(jobs -rp | wc -l)" -ge "$jobs_at_once" ]; do wait -n; done
echo "test.sh: Ludo.Client.Tests.Developer started" >&2
run_project "$developer_tests" "Ludo.Client.Tests.Developer" Developer --filter "$developer_filter" &
wait

# Each project's outcome; the whole log of a project that failed, the closing lines of the others.
test_status=0
for name in "${names[@]}"; do
  read -r status seconds 2>/dev/null <"$results/$name.status" || { status=1 seconds=?; }
  echo
  if [ "$status" -eq 0 ]; then
    echo "=== $name: exit 0 in ${seconds}s (log: $results/$name.log)"
    grep -E '^(Passed|Failed)!|Total tests|Skipped ' "$results/$name.log" | tail -n 5
  else
    echo "=== $name: exit $status in ${seconds}s, its whole log:"
    cat "$results/$name.log"
    test_status=$status
  fi
done
echo
echo "test.sh: build $((built - started))s, tests $(($(date +%s) - built))s with up to $jobs_at_once projects at once" >&2

# Sum the counters of the reports. A skipped test has no counter: it is a result whose outcome is NotExecuted.
counter() { grep -o " $1=\"[0-9]*\"" <<<"$2" | grep -o '[0-9]\+' || echo 0; }
skip_reasons() {
  perl -0ne 'while (/<UnitTestResult\b[^>]*outcome="NotExecuted"[^>]*?(?:\/>|>(.*?)<\/UnitTestResult>)/sg) {
    my $body = defined $1 ? $1 : ""; my ($m) = $body =~ /<Message>(.*?)<\/Message>/s;
    $m = "no reason given" unless defined $m; $m =~ s/\s+/ /g; print "$m\n"; }' "$1"
}
passed=0 failed=0 skipped=0 display_skips=0 reports=0
while IFS= read -r -d '' trx; do
  reports=$((reports + 1))
  counters=$(tr '\n' ' ' <"$trx" | grep -o '<Counters [^>]*>' | head -n 1)
  passed=$((passed + $(counter passed "$counters")))
  for outcome in failed error timeout aborted; do
    failed=$((failed + $(counter "$outcome" "$counters")))
  done
  while IFS= read -r reason; do
    skipped=$((skipped + 1))
    if grep -qiE 'display|xvfb' <<<"$reason"; then display_skips=$((display_skips + 1)); fi
  done < <(skip_reasons "$trx")
done < <(find "$results" -name '*.trx' -print0)

if [ "$skipped" -gt 0 ]; then
  echo "test.sh: skipped, by reason:" >&2
  find "$results" -name '*.trx' -print0 | while IFS= read -r -d '' trx; do skip_reasons "$trx"; done |
    sort | uniq -c | sed 's/^/  /' >&2
fi
if [ "$reports" -lt "${#names[@]}" ]; then
  echo "test.sh: only $reports of ${#names[@]} test runs wrote a report" >&2
  failed=$((failed + ${#names[@]} - reports))
fi
if [ "$test_status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "test.sh: dotnet test exited with $test_status without a failed test (a crashed or hung test host?)" >&2
  failed=1
fi
if $under_ci && [ "$display_skips" -gt 0 ]; then
  echo "test.sh: $display_skips window tests were skipped for want of a display; under CI they must run (counted as failed)" >&2
  failed=$((failed + display_skips))
fi

echo "$skipped skipped"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
