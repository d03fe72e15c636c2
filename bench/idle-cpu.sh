#!/usr/bin/env bash
# The CPU a still screen costs: the real program idling on the title, the garden and the board, each for a few seconds,
# beside a bare raylib window of the same size and frame rate (and one drawing through the game's 864×1728 target), all
# measured in one run on this machine. Prints a table of CPU milliseconds per second and the ratio to the bare window.
# Usage: bench/idle-cpu.sh [seconds per screen]   (under Xvfb when there is no display)
set -euo pipefail
cd "$(dirname "$0")/.."
. eng/prerequisites.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
seconds=${1:-10}
dotnet build bench/Zuzi.BareWindow -c Release -nologo -v quiet >/dev/null
dotnet build bench/Zuzi.WindowBench -c Release -nologo -v quiet >/dev/null
measure() {
  dotnet bench/Zuzi.WindowBench/bin/Release/net10.0/Zuzi.WindowBench.dll idle "$seconds" \
    "$PWD/bench/Zuzi.BareWindow/bin/Release/net10.0/Zuzi.BareWindow.dll" 2> >(grep -v -i "alsa\|cannot find card" >&2)
}
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  zuzi_with_xvfb measure
else
  measure
fi
