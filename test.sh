#!/usr/bin/env bash
set -euo pipefail
cd "$(dirname "$0")"
source scripts/common.sh
source scripts/tests.sh

usage() {
  cat <<'TEXT'
Usage: ./test.sh            check the format and run the tests
       ./test.sh --long     the same, with the endurance tests at full length
       ./test.sh --gallery [--chinese] [--size WIDTHxHEIGHT] [NAME-PREFIX...]
                            draw the screens and dialogs to artifacts/gallery/
TEXT
}

case "${1:-}" in
  "" | --long | --gallery) ;;
  --help) usage; exit ;;
  *) usage >&2; exit 2 ;;
esac

require_dotnet
require_packages "${TEST_PACKAGES[@]}"
restore_quietly

if [ "${1:-}" = --gallery ]; then
  build_quietly tests
  exec dotnet tests/bin/Debug/net10.0/Zephyrine.Tests.dll "${@:2}"
fi

[ "${1:-}" != --long ] || export ZEPHYRINE_LONG_TESTS=1
build_quietly --configuration Release
dotnet format --verify-no-changes --no-restore
run_tests
