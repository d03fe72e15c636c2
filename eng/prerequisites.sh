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

# Runs a command against an X server of its own. Xvfb picks the display itself (-displayfd) by binding the first
# free one, so runs started together never share a server; with xvfb-run's look-up two runs could pick the same
# number, and when the first run ended its server the second run's test host died with its display.
# -noreset: by default the server resets whenever its last client leaves, and a window test that connects while
# it does (one test closing its window as the next opens one, slow on a loaded machine) fails to open the display.
zuzi_with_xvfb() {
  local fifo display pid status log=${ZUZI_XVFB_LOG:-/dev/null}
  fifo=$(mktemp -u "${TMPDIR:-/tmp}/zuzi-xvfb.XXXXXX")
  mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$fifo" >"$log" 2>&1 &
  pid=$!
  read -r display <"$fifo" || true
  rm -f "$fifo"
  if [ -z "$display" ]; then
    echo "error: could not start Xvfb" >&2
    return 1
  fi
  DISPLAY=":$display" "$@" && status=0 || status=$?
  kill "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  return "$status"
}
