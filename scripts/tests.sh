# Runs the test classes side by side, used by test.sh.
#
# The tests keep static state, so one process runs its tests one at a time. The classes are dealt out instead to a
# process per core, the largest first. Those that drive the game's real window (tests/desktop) keep to a lane of their
# own, a quarter of the cores wide, since their clicks are timed against a game that must keep its pace; as each of them
# keeps about two cores busy (the game, and its software renderer), the other classes take the cores they leave. ZEPHYRINE_TEST_JOBS sets another number of cores. A class's output is shown only if it
# fails, as soon as it does.

TEST_ASSEMBLY=tests/bin/Release/net10.0/Zephyrine.Tests.dll

# The test classes, those with the most tests first.
test_classes() {
  dotnet test "$TEST_ASSEMBLY" --list-tests |
    sed -n 's/^    \([^(]*\)\.[^.(]*\((.*\)\?$/\1/p' |
    sort | uniq -c | sort -k1,1nr -k2 | awk '{ print $2 }'
}

# The classes that drive the real window, one pattern a line for grep.
window_classes() {
  sed -n 's/^public .*class \([A-Za-z0-9_]*\).*/^Zephyrine.Tests.\1$/p' tests/desktop/*.cs | sort -u
}

# Runs one class into its own log, and shows the log if the class fails.
run_test_class() {
  local class=$1 log="$2/$1.log"
  dotnet test "$TEST_ASSEMBLY" --filter "FullyQualifiedName~$class." >"$log" 2>&1 && return
  {
    flock 9
    echo "--- $class"
    grep -v '^Test run for \|^A total of 1 test files\|^Starting test execution\|^$' "$log"
  } 9>"$2/.shown" >&2 || true
}

# Runs the classes of a file, so many at a time.
run_lane() {
  local jobs=$1 classes=$2 logs=$3 running=0 class
  while read -r class; do
    if [ "$running" -ge "$jobs" ]; then
      wait -n
      running=$((running - 1))
    fi
    run_test_class "$class" "$logs" &
    running=$((running + 1))
  done <"$classes"
  wait
}

# Adds up the counts of every class's summary line; a class without one ended before it could say.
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
  [ ${#silent[@]} -eq 0 ] || echo "These classes ended without a summary: ${silent[*]}"
  return 1
}

run_tests() {
  local cores=${ZEPHYRINE_TEST_JOBS:-$(nproc)} logs started=$SECONDS status=0
  logs=$(mktemp -d)
  test_classes >"$logs/all"
  [ -s "$logs/all" ] || { echo "No test classes were found." >&2; return 1; }
  window_classes >"$logs/patterns"
  grep -f "$logs/patterns" "$logs/all" >"$logs/window" || true
  grep -v -f "$logs/patterns" "$logs/all" >"$logs/other" || true

  local window=$(((cores + 3) / 4))
  local other=$((cores > 2 * window ? cores - 2 * window : 1))
  echo "Running $(wc -l <"$logs/all") test classes, $other at a time beside $window of the window's"
  run_lane "$window" "$logs/window" "$logs" &
  run_lane "$other" "$logs/other" "$logs" &
  wait
  summarise_tests "$logs" $((SECONDS - started)) || status=1
  rm -rf "$logs"
  return $status
}
