#!/usr/bin/env bash
# Times the real program from process start to its first usable frame (the title drawn and taking a tap on Start) and to
# its first frame on screen, whole-process, a few times over a fresh data folder each; prints each run and the
# medians, in milliseconds. A fresh data folder meets the splash's two seconds first; with --again the runs share one
# folder that an unmeasured first run made, so each is a later start of the version and opens on the title at once.
# Each run is followed by one of a bare raylib window (bench/Zuzi.BareWindow, built here) from process start to its first
# frame on screen, the peer the first frame is measured against; the medians' ratio closes the report.
# Usage: bench/startup-time.sh [runs] [--again]   (the program ./run.sh starts, built by it when a source changed;
# under Xvfb when there is no display). ZUZI_STARTUP_PROGRAM names another build to time instead: a Zuzi.Desktop.dll,
# or the native launcher of a self-contained one.
set -euo pipefail
cd "$(dirname "$0")/.."
. eng/prerequisites.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
runs=${1:-5}
again=${2:-}
program=${ZUZI_STARTUP_PROGRAM:-artifacts/run/app/Zuzi.Desktop}
launch=(dotnet "$program")
[[ "$program" == *.dll ]] || launch=("$program")
peer=bench/Zuzi.BareWindow/bin/Release/net10.0/Zuzi.BareWindow.dll
dotnet build bench/Zuzi.BareWindow -c Release -nologo -v quiet >/dev/null

# ./run.sh builds when needed; asked for help only, the program prints its usage and starts nothing.
[ -n "${ZUZI_STARTUP_PROGRAM:-}" ] || ./run.sh --help >/dev/null 2>&1 || true
[ -f "$program" ] || { echo "error: ./run.sh did not build $program (see artifacts/run/build.log)" >&2; exit 1; }

time_runs() {
  local data times=() firsts=() bares=() start line first now shown shared= bare
  if [ "$again" = "--again" ]; then
    shared=$(mktemp -d "${TMPDIR:-/tmp}/zuzi-startup.XXXXXX")
    "${launch[@]}" --data-folder "$shared" --report-usable >/dev/null 2>&1
  fi
  for run in $(seq 1 "$runs"); do
    data=${shared:-$(mktemp -d "${TMPDIR:-/tmp}/zuzi-startup.XXXXXX")}
    start=$(date +%s%N)
    # The program prints a line once its first frame is on screen and one once the first usable frame is, then
    # quits; the clock stops at each line, so shutting down is not counted.
    exec 3< <("${launch[@]}" --data-folder "$data" --report-usable 2>/dev/null)
    read -r first <&3 || first=
    shown=$(date +%s%N)
    read -r line <&3 || line=
    now=$(date +%s%N)
    cat <&3 >/dev/null
    exec 3<&-
    [ -n "$shared" ] || rm -rf "$data"
    [ -n "$line" ] || { echo "run $run: the program never reported a usable frame" >&2; return 1; }
    times+=($(( (now - start) / 1000000 )))
    firsts+=($(( (shown - start) / 1000000 )))
    # The same clock for the peer: from its start to its line, its shutting down not counted.
    bare=$(date +%s%N)
    exec 4< <(dotnet "$peer" --size 540x1080 --first-frame-only 2>/dev/null)
    read -r _ <&4 || true
    bare=$(( ($(date +%s%N) - bare) / 1000000 ))
    cat <&4 >/dev/null
    exec 4<&-
    bares+=("$bare")
    echo "run $run: $(( (now - start) / 1000000 )) ms ($line; first frame on screen at $(( (shown - start) / 1000000 )) ms; a bare window's at $bare ms)"
  done
  [ -z "$shared" ] || rm -rf "$shared"
  median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
  local first_median bare_median
  first_median=$(median "${firsts[@]}")
  bare_median=$(median "${bares[@]}")
  echo "median: $(median "${times[@]}") ms to the first usable frame, $first_median ms to the first frame on screen, $bare_median ms to a bare window's first frame ($(awk "BEGIN {printf \"%.2f\", $first_median / $bare_median}")×)"
}

if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  zuzi_with_xvfb time_runs
else
  time_runs
fi
