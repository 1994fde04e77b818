# Runs the tests side by side, used by test.sh.
#
# The tests keep static state, so one process runs its tests one at a time. They are dealt out instead to a process per
# core, a class a process, the largest first. Those that drive the game's real window (tests/desktop) run after the
# others, a quarter as many at a time and a method a process: their clicks are timed against a game that must keep its
# pace, and each game keeps about three cores busy with its software renderer. ZEPHYRINE_TEST_JOBS sets another number
# of cores. A process's output is shown only if a test of it fails, as soon as it does.

TEST_ASSEMBLY=tests/bin/Release/net10.0/Zephyrine.Tests.dll

# Each test's class and method, a line each.
test_methods() {
  dotnet test "$TEST_ASSEMBLY" --list-tests | sed -n 's/^    \([^(]*\)\.\([^.(]*\)\((.*\)\?$/\1 \2/p'
}

# The classes that drive the real window, one pattern a line for grep.
window_classes() {
  sed -n 's/^public .*class \([A-Za-z0-9_]*\).*/^Zephyrine.Tests.\1 /p' tests/desktop/*.cs | sort -u
}

# The filters of a lane's processes, those with the most tests first: a class a process, or in the window's lane, where
# each test is long, a method.
lane_filters() {
  case $1 in
    window) awk '{ print "FullyQualifiedName=" $1 "." $2 }' ;;
    *) awk '{ print "FullyQualifiedName~" $1 "." }' ;;
  esac | sort | uniq -c | sort -k1,1nr -k2 | awk '{ print $2 }'
}

# Runs one filter's tests into a log of their own, and shows the log if they fail.
run_test_process() {
  local name=${1#*[=~]}
  local filter=$1 log="$2/${name%.}.log"
  dotnet test "$TEST_ASSEMBLY" --filter "$filter" >"$log" 2>&1 && return
  {
    flock 9
    echo "--- ${name%.}"
    grep -v '^Test run for \|^A total of 1 test files\|^Starting test execution\|^$' "$log"
  } 9>"$2/.shown" >&2 || true
}

# Runs the filters of a file, so many at a time.
run_lane() {
  local jobs=$1 filters=$2 logs=$3 running=0 filter
  while read -r filter; do
    if [ "$running" -ge "$jobs" ]; then
      wait -n
      running=$((running - 1))
    fi
    run_test_process "$filter" "$logs" &
    running=$((running + 1))
  done <"$filters"
  wait
}

# Adds up the counts of every process's summary line; one without it ended before it could say.
summarise_tests() {
  local logs=$1 seconds=$2 passed=0 failed=0 silent=() log counts
  for log in "$logs"/*.log; do
    counts=$(sed -n 's/.*Failed: *\([0-9]*\), Passed: *\([0-9]*\),.*/\1 \2/p' "$log")
    if [ -z "$counts" ]; then
      silent+=("$(basename "$log" .log)")
      continue
    fi
    failed=$((failed + ${counts% *}))
    passed=$((passed + ${counts#* }))
  done
  local took="$((seconds / 60)) m $((seconds % 60)) s"
  if [ "$failed" -eq 0 ] && [ ${#silent[@]} -eq 0 ]; then
    echo "Passed! $passed tests in $took"
    return
  fi
  echo "Failed! $failed of $((passed + failed)) tests failed in $took"
  [ ${#silent[@]} -eq 0 ] || echo "These ended without a summary: ${silent[*]}"
  return 1
}

run_tests() {
  local cores=${ZEPHYRINE_TEST_JOBS:-$(nproc)} logs started=$SECONDS status=0
  logs=$(mktemp -d)
  test_methods >"$logs/tests"
  [ -s "$logs/tests" ] || { echo "No tests were found." >&2; return 1; }
  window_classes >"$logs/patterns"
  { grep -f "$logs/patterns" "$logs/tests" || true; } | lane_filters window >"$logs/window"
  { grep -v -f "$logs/patterns" "$logs/tests" || true; } | lane_filters other >"$logs/other"

  echo "Running $(wc -l <"$logs/tests") tests, $cores processes at a time, then the window's $(((cores + 3) / 4)) at a time"
  run_lane "$cores" "$logs/other" "$logs"
  run_lane $(((cores + 3) / 4)) "$logs/window" "$logs"
  summarise_tests "$logs" $((SECONDS - started)) || status=1
  rm -rf "$logs"
  return $status
}
