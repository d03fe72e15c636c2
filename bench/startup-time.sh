#!/usr/bin/env bash
# Times the real program from process start to its first usable frame (the title drawn and taking a tap on Start) and to
# its first frame on screen, whole-process, a few times over a fresh data folder each; prints each run and the
# medians, in milliseconds. A fresh data folder meets the splash's two seconds first; with --again the runs share one
# folder that an unmeasured first run made, so each is a later start of the version and opens on the title at once;
# with --alternate each run is a fresh start then a later one, and both kinds' medians are printed.
# Each run is followed by one of a bare raylib window (bench/Zuzi.BareWindow, published here as the game ships) from
# process start to its first frame on screen, the peer the first frame is measured against; the medians' ratio closes
# the report.
# Usage: bench/startup-time.sh [runs] [--again | --alternate]   (the program ./run.sh starts, built by it when a source changed;
# under Xvfb when there is no display). ZUZI_STARTUP_PROGRAM names another build to time instead: a Zuzi.Desktop.dll,
# or the native launcher of a self-contained one.
set -euo pipefail
cd "$(dirname "$0")/.."
. eng/prerequisites.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
runs=${1:-5}
again=${2:-}
case "$again" in
  --again) kinds=(later) ;;
  --alternate) kinds=(fresh later) ;;
  "") kinds=(fresh) ;;
  *) echo "usage: bench/startup-time.sh [runs] [--again | --alternate]" >&2; exit 2 ;;
esac
program=${ZUZI_STARTUP_PROGRAM:-artifacts/run/app/Zuzi.Desktop}
launch=(dotnet "$program")
[[ "$program" == *.dll ]] || launch=("$program")
case "$(uname -s)-$(uname -m)" in
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-*) rid=osx-x64 ;;
  *-aarch64 | *-arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
# The peer is built as run.sh ships the game: its own runtime, compiled ahead of time with it as one image.
peer=artifacts/bench/bare/Zuzi.BareWindow
dotnet publish bench/Zuzi.BareWindow/Zuzi.BareWindow.csproj -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o artifacts/bench/bare -nologo -v quiet >/dev/null

# ./run.sh builds when needed; asked for help only, the program prints its usage and starts nothing.
[ -n "${ZUZI_STARTUP_PROGRAM:-}" ] || ./run.sh --help >/dev/null 2>&1 || true
[ -f "$program" ] || { echo "error: ./run.sh did not build $program (see artifacts/run/build.log)" >&2; exit 1; }

# One start over a data folder, then one of the peer; appends "usable first bare" to the kind's figures.
time_one() {
  local kind=$1 data=$2 run=$3 start line first now shown bare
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
  [ -n "$line" ] || { echo "run $run: the program never reported a usable frame" >&2; return 1; }
  # The same clock for the peer: from its start to its line, its shutting down not counted.
  bare=$(date +%s%N)
  exec 4< <("$peer" --size 540x1080 --first-frame-only 2>/dev/null)
  read -r _ <&4 || true
  bare=$(( ($(date +%s%N) - bare) / 1000000 ))
  cat <&4 >/dev/null
  exec 4<&-
  figures[$kind]+="$(( (now - start) / 1000000 )) $(( (shown - start) / 1000000 )) $bare;"
  echo "run $run, $kind start: $(( (now - start) / 1000000 )) ms ($line; first frame on screen at $(( (shown - start) / 1000000 )) ms; a bare window's at $bare ms; $(uptime | sed 's/.*load/load/'))"
}

time_runs() {
  local data shared= kind
  declare -A figures=()
  if [ "$again" != "" ]; then
    shared=$(mktemp -d "${TMPDIR:-/tmp}/zuzi-startup.XXXXXX")
    "${launch[@]}" --data-folder "$shared" --report-usable >/dev/null 2>&1
  fi
  for run in $(seq 1 "$runs"); do
    for kind in "${kinds[@]}"; do
      if [ "$kind" = later ]; then
        time_one later "$shared" "$run" || return 1
      else
        data=$(mktemp -d "${TMPDIR:-/tmp}/zuzi-startup.XXXXXX")
        time_one fresh "$data" "$run" || { rm -rf "$data"; return 1; }
        rm -rf "$data"
      fi
    done
  done
  [ -z "$shared" ] || rm -rf "$shared"
  median() { tr ' ' '\n' | grep . | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
  column() { printf '%s' "${figures[$1]}" | tr ';' '\n' | awk -v c="$2" 'NF {printf "%s ", $c}' | median; }
  for kind in "${kinds[@]}"; do
    local first_median bare_median
    first_median=$(column "$kind" 2)
    bare_median=$(column "$kind" 3)
    echo "median, $kind starts: $(column "$kind" 1) ms to the first usable frame, $first_median ms to the first frame on screen, $bare_median ms to a bare window's first frame ($(awk "BEGIN {printf \"%.2f\", $first_median / $bare_median}")×)"
  done
}

if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  zuzi_with_xvfb time_runs
else
  time_runs
fi
