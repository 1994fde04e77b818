# Runs the test classes side by side, used by test.sh.
#
# The tests keep static state, so one process runs its tests one at a time. The classes are dealt out instead to as
# many processes as there are cores (ZEPHYRINE_TEST_JOBS sets another number), the largest first. A class's output is
# shown only if it fails, as soon as it does.

TEST_ASSEMBLY=tests/bin/Release/net10.0/Zephyrine.Tests.dll

# The test classes, those with the most tests first.
test_classes() {
  dotnet test "$TEST_ASSEMBLY" --list-tests |
    sed -n 's/^    \([^(]*\)\.[^.(]*\((.*\)\?$/\1/p' |
    sort | uniq -c | sort -k1,1nr -k2 | awk '{ print $2 }'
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
  local jobs=${ZEPHYRINE_TEST_JOBS:-$(nproc)} logs running=0 started=$SECONDS classes class
  logs=$(mktemp -d)
  mapfile -t classes < <(test_classes)
  [ ${#classes[@]} -gt 0 ] || { echo "No test classes were found." >&2; return 1; }
  echo "Running ${#classes[@]} test classes, $jobs at a time"
  for class in "${classes[@]}"; do
    if [ "$running" -ge "$jobs" ]; then
      wait -n
      running=$((running - 1))
    fi
    run_test_class "$class" "$logs" &
    running=$((running + 1))
  done
  wait
  local status=0
  summarise_tests "$logs" $((SECONDS - started)) || status=1
  rm -rf "$logs"
  return $status
}
