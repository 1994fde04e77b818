#!/usr/bin/env bash
# Builds Zephyrine and plays it. See ./run.sh --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/common.sh"

require_dotnet
require_packages "${PLAY_PACKAGES[@]}"
restore_quietly "$root/src/desktop"
build_quietly "$root/src/desktop" --configuration Release
exec dotnet "$root/src/desktop/bin/Release/net10.0/Zephyrine.Desktop.dll" "$@"
