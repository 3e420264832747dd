#!/usr/bin/env bash
# Runs every test of Hollowquay, first installing the few system libraries the tests need when they are missing
# (on Debian and Ubuntu, through apt-get, with sudo when not root). The tests draw their pictures offscreen
# (SDL's offscreen driver on Mesa's software OpenGL), so no X server or display is needed.
#
#   bash tools/test.sh [extra dotnet test arguments, e.g. --filter CliTests]
#
# The last line is "tests: N passed, N failed, N skipped"; the whole output stays in TestResults/test-run.log.
set -uo pipefail
cd "$(dirname "$0")/.."

# Mesa's software OpenGL through EGL for the offscreen pictures, and fontconfig for SkiaSharp's native library.
packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libegl-mesa0 libfontconfig1)
if command -v dpkg-query >/dev/null 2>&1; then
  missing=()
  for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}\n' "$p" 2>/dev/null | grep -q '^install ok installed$' || missing+=("$p")
  done
  if ((${#missing[@]})); then
    sudo=()
    if [ "$(id -u)" -ne 0 ]; then
      if ! command -v sudo >/dev/null 2>&1; then
        echo "test: the tests need ${missing[*]}; install them as root (apt-get install ${missing[*]}) and run this again" >&2
        echo "tests: none ran (system libraries missing)"
        exit 1
      fi
      sudo=(sudo)
    fi
    echo "installing: ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    if ! { "${sudo[@]}" apt-get update -qq && "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null; }; then
      echo "test: could not install ${missing[*]}" >&2
      echo "tests: none ran (system libraries missing)"
      exit 1
    fi
  fi
else
  echo "note: not a Debian-like system; the tests need Mesa's OpenGL and EGL and fontconfig installed"
fi

# A silent OpenAL device with real timing: the game never needs a sound card to run.
export ALSOFT_DRIVERS=null
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

mkdir -p TestResults
log=TestResults/test-run.log
status=0
dotnet test Hollowquay.slnx "$@" 2>&1 | tee "$log" || status=$?

# The names of the tests that failed, then one plain summary line over every test assembly.
failed=$(grep -E '^\s+Failed [A-Za-z_][A-Za-z0-9_.]*' "$log" | sed -E 's/^\s+Failed ([^ (]+).*/\1/' | sort -u)
if [ -n "$failed" ]; then
  echo
  echo "failed tests:"
  printf '  %s\n' $failed
fi
echo "the whole output: $log"
summary=$(awk '
  /(Passed|Failed)! *- *Failed:/ {
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:")  { f += $(i + 1) + 0 }
      if ($i == "Passed:")  { p += $(i + 1) + 0 }
      if ($i == "Skipped:") { s += $(i + 1) + 0 }
    }
    found = 1
  }
  END { if (found) printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }
' "$log")
if [ -z "$summary" ]; then
  # No summary at all: the build failed or the runner died before counting.
  echo "tests: none ran to the end (see $log)"
  [ "$status" -eq 0 ] && status=1
else
  echo "$summary"
fi
exit "$status"
