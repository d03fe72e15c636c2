#!/usr/bin/env bash
# Times the real program from process start to its first usable frame (the title drawn and taking a tap on Start) and to
# its first frame on screen, whole-process, a few times over a fresh data folder each; prints each run and the
# medians, in milliseconds. A fresh data folder meets the splash's two seconds first; with --again the runs share one
# folder that an unmeasured first run made, so each is a later start of the version and opens on the title at once.
# Usage: bench/startup-time.sh [runs] [--again]   (the program ./run.sh starts, built by it when a source changed;
# under Xvfb when there is no display)
set -euo pipefail
cd "$(dirname "$0")/.."
. eng/prerequisites.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
runs=${1:-5}
again=${2:-}
program=artifacts/run/app/Zuzi.Desktop.dll

# ./run.sh builds when needed; asked for help only, the program prints its usage and starts nothing.
./run.sh --help >/dev/null 2>&1 || true
[ -f "$program" ] || { echo "error: ./run.sh did not build $program (see artifacts/run/build.log)" >&2; exit 1; }

time_runs() {
  local data times=() firsts=() start line first now shown shared=
  if [ "$again" = "--again" ]; then
    shared=$(mktemp -d "${TMPDIR:-/tmp}/zuzi-startup.XXXXXX")
    dotnet "$program" --data-folder "$shared" --report-usable >/dev/null 2>&1
  fi
  for run in $(seq 1 "$runs"); do
    data=${shared:-$(mktemp -d "${TMPDIR:-/tmp}/zuzi-startup.XXXXXX")}
    start=$(date +%s%N)
    # The program prints a line once its first frame is on screen and one once the first usable frame is, then
    # quits; the clock stops at each line, so shutting down is not counted.
    exec 3< <(dotnet "$program" --data-folder "$data" --report-usable 2>/dev/null)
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
    echo "run $run: $(( (now - start) / 1000000 )) ms ($line; first frame on screen at $(( (shown - start) / 1000000 )) ms)"
  done
  [ -z "$shared" ] || rm -rf "$shared"
  median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
  echo "median: $(median "${times[@]}") ms to the first usable frame, $(median "${firsts[@]}") ms to the first frame on screen"
}

if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  zuzi_with_xvfb time_runs
else
  time_runs
fi
