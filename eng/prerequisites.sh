#!/usr/bin/env bash
# Installs what the window tests and the game need beyond the .NET SDK: an X server for
# headless machines, GL, and the Japanese/Chinese fonts. Sourced by run.sh and test.sh.
set -u

zuzi_missing_packages() {
  local missing=()
  local want=("$@")
  for pkg in "${want[@]}"; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q 'install ok installed' || missing+=("$pkg")
  done
  echo "${missing[@]:-}"
}

zuzi_install_packages() {
  local missing
  missing=$(zuzi_missing_packages "$@")
  [ -z "$missing" ] && return 0
  if ! command -v dpkg-query >/dev/null 2>&1; then
    echo "note: not a Debian system; make sure these are installed: $*" >&2
    return 0
  fi
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: $missing"
    apt-get update -qq >/dev/null 2>&1 || true
    # shellcheck disable=SC2086
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $missing >/dev/null 2>&1 \
      || { echo "error: could not install: $missing" >&2; return 1; }
  else
    echo "error: missing packages: $missing (install them with: sudo apt-get install $missing)" >&2
    return 1
  fi
}

ZUZI_FONT_PACKAGES=(fonts-ipafont-gothic fonts-droid-fallback)
ZUZI_GL_PACKAGES=(libgl1 libgl1-mesa-dri)
ZUZI_XVFB_PACKAGES=(xvfb xauth)

# xvfb-run -a starts looking at :99, so two runs started together (several work trees on one machine) can
# pick the same display and one loses its server mid-run. Start each run's search at a number of its own.
zuzi_free_display() {
  local n=$((100 + ($$ % 800)))
  while [ -e "/tmp/.X${n}-lock" ] || [ -e "/tmp/.X11-unix/X${n}" ]; do n=$((n + 1)); done
  echo "$n"
}
