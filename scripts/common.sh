# Shared by run.sh and test.sh.

PLAY_PACKAGES=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2
  libfontconfig1 fonts-quicksand fonts-droid-fallback fonts-dejavu-core)
TEST_PACKAGES=("${PLAY_PACKAGES[@]}" xvfb xdotool x11-utils tzdata)

require_dotnet() {
  command -v dotnet >/dev/null && return
  echo "Zephyrine needs the .NET 10 SDK, and 'dotnet' is not on the PATH." >&2
  exit 1
}

# Installs those of the given Debian packages that are missing. On other systems it does nothing.
require_packages() {
  command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0

  local installed missing=() package as_root=()
  installed=$(dpkg-query --show --showformat '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
  for package in "$@"; do
    grep -qxF "installed $package" <<<"$installed" || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" -ne 0 ]; then
    if ! sudo -n true 2>/dev/null; then
      echo "Some system packages are missing. Run: sudo apt-get install ${missing[*]}" >&2
      exit 1
    fi
    as_root=(sudo -n)
  fi
  echo "Installing ${missing[*]}"
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Options for every build. Compiling ahead of time needs a compiler package for this system; where none can be restored,
# the game is built without it and starts a little slower.
BUILD_OPTIONS=()

# Restores a project's packages and shows the output only if that fails.
restore_quietly() {
  local output
  output=$(dotnet restore "$@" --nologo --verbosity quiet 2>&1) && return
  if dotnet restore "$@" --nologo --verbosity quiet -p:PublishReadyToRun=false >/dev/null 2>&1; then
    echo "Building without compiling ahead of time: no compiler for this system could be restored." >&2
    BUILD_OPTIONS=(-p:PublishReadyToRun=false)
    return
  fi
  echo "$output" >&2
  exit 1
}

# Builds a project and shows the compiler's output only if it fails.
build_quietly() {
  local output
  output=$(dotnet build "$@" "${BUILD_OPTIONS[@]}" --nologo --verbosity quiet 2>&1) && return
  echo "$output" >&2
  exit 1
}

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
