#!/usr/bin/env bash
# Each moving screen's frame times in the real program, as the game ships: bench/Zuzi.WindowBench published with its
# own runtime and compiled ahead of time with it as one image (composite ReadyToRun, as run.sh publishes the game),
# then its `frames` mode run several times, each a fresh process. Prints every run's table with the machine's load,
# then each screen's 99th percentile over the runs: the best and the median.
# Usage: bench/frame-times.sh [runs] [frames a screen] [--jit] [--busy N] [--versus B]...   (--jit: the plain build,
# methods compiled as they run; --busy N: N loops spinning on the CPU beside every run, a busy machine made on purpose,
# so a loaded figure comes with the load that made it; --versus B: a second build run alternately with this one in
# the same sitting, each run of it beside each run of this one, the order turned every run — B a folder holding another
# published bench, or NAME=VALUE for this bench run with that in its environment, e.g. LP_NUM_THREADS=4)
set -euo pipefail
cd "$(dirname "$0")/.."
. eng/prerequisites.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
jit= busy=0 positional=() versus=()
while [ "$#" -gt 0 ]; do
  case "$1" in
    --jit) jit=1 ;;
    --busy) busy=${2:?"--busy needs a number of loops"}; shift ;;
    --versus) versus+=("${2:?"--versus needs a folder or NAME=VALUE"}"); shift ;;
    *) positional+=("$1") ;;
  esac
  shift
done
runs=${positional[0]:-3}
frames=${positional[1]:-600}

case "$(uname -s)-$(uname -m)" in
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-*) rid=osx-x64 ;;
  *-aarch64 | *-arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
if [ -n "$jit" ]; then
  dotnet build bench/Zuzi.WindowBench -c Release -nologo -v quiet >/dev/null
  bench=(dotnet bench/Zuzi.WindowBench/bin/Release/net10.0/Zuzi.WindowBench.dll)
else
  # The window tests' projects it drives through are programs too, so their outputs meet in the folder.
  dotnet publish bench/Zuzi.WindowBench/Zuzi.WindowBench.csproj -c Release -r "$rid" --self-contained true \
    -p:ZuziAsShipped=true -p:ErrorOnDuplicatePublishOutputFiles=false -o artifacts/bench/window -nologo -v quiet >/dev/null
  bench=(artifacts/bench/window/Zuzi.WindowBench)
fi

builds=(this "${versus[@]}")
# A build's command: this bench, another folder's, or this one with a setting in its environment.
measure() {
  local build=$1 command=("${bench[@]}")
  case "$build" in
    this) ;;
    *=*) command=(env "$build" "${bench[@]}") ;;
    *) command=("$build/Zuzi.WindowBench") ;;
  esac
  "${command[@]}" frames "$frames" 2> >(grep -v -i "alsa\|cannot find card\|^\[" >&2)
}
tables=$(mktemp)
spinners=()
stop_spinning() { [ "${#spinners[@]}" -eq 0 ] || kill "${spinners[@]}" 2>/dev/null || true; }
trap 'stop_spinning; rm -f "$tables"' EXIT
for _ in $(seq "$busy"); do
  # Each loop spins in a shell of its own at normal priority, as another program on the machine would.
  bash -c 'while :; do :; done' &
  spinners+=("$!")
done
# A minute for the load average to climb towards them before the first run.
[ "$busy" -eq 0 ] || { echo "$busy busy loops beside every run"; sleep 60; }
for run in $(seq "$runs"); do
  # Each build in turn, the first of the last run going last in this one, so neither always meets the load first.
  order=("${builds[@]}")
  [ $((run % 2)) -eq 1 ] || { reversed=(); for ((i = ${#order[@]} - 1; i >= 0; i--)); do reversed+=("${order[i]}"); done; order=("${reversed[@]}"); }
  for build in "${order[@]}"; do
    echo "run $run of $runs${versus:+ ($build)}, $(uptime | sed 's/.*load/load/')"
    echo "build $build" >>"$tables"
    if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
      zuzi_with_xvfb measure "$build" | grep '^|\|^frames\|^gc\|^  ' | tee -a "$tables"
    else
      measure "$build" | grep '^|\|^frames\|^gc\|^  ' | tee -a "$tables"
    fi
  done
done

for build in "${builds[@]}"; do
  echo
  echo "p99 ms over $runs runs${versus:+, build $build}"
  echo "| screen | best | median | each run |"
  echo "|---|---|---|---|"
  awk -F'|' -v build="$build" '/^build / { mine = substr($0, 7) == build; next }
    mine && /^\| / && $2 !~ /screen/ { gsub(/^ +| +$/, "", $2); gsub(/ /, "", $4); if (!($2 in seen)) { order[++n] = $2; seen[$2] = 1 } p99[$2] = p99[$2] " " $4 }
    END {
      for (i = 1; i <= n; i++) {
        name = order[i]; count = split(substr(p99[name], 2), values, " ")
        for (a = 1; a <= count; a++) for (b = a + 1; b <= count; b++) if (values[b] + 0 < values[a] + 0) { t = values[a]; values[a] = values[b]; values[b] = t }
        median = count % 2 ? values[(count + 1) / 2] : (values[count / 2] + values[count / 2 + 1]) / 2
        printf "| %s | %s | %s |%s |\n", name, values[1], median, p99[name]
      }
    }' "$tables"
done
