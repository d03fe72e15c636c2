#!/usr/bin/env bash
# The memory the real program holds idling on the title and on the garden (the client and its embedded server), beside
# a bare raylib window of the same size and one drawing through the game's 864×1728 target, every process built as the
# game ships (its own runtime, compiled ahead of time with it as one image, as run.sh publishes the game). The title is
# read in the bench's process, which also holds the window tests' driver that walks on to the garden, and in the program
# ./run.sh starts, as its own process, a fresh start and a later one. Prints the resident, anonymous and file-backed
# megabytes, the ratios to the peers and the runtime's heap.
# Usage: bench/memory.sh   (under Xvfb when there is no display)
set -euo pipefail
cd "$(dirname "$0")/.."
. eng/prerequisites.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
case "$(uname -s)-$(uname -m)" in
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-*) rid=osx-x64 ;;
  *-aarch64 | *-arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
dotnet publish bench/Zuzi.BareWindow/Zuzi.BareWindow.csproj -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o artifacts/bench/bare -nologo -v quiet >/dev/null
# The window tests' projects it drives through are programs too, so their outputs meet in the folder.
dotnet publish bench/Zuzi.WindowBench/Zuzi.WindowBench.csproj -c Release -r "$rid" --self-contained true \
  -p:ZuziAsShipped=true -p:ErrorOnDuplicatePublishOutputFiles=false -o artifacts/bench/window -nologo -v quiet >/dev/null
# ./run.sh builds when needed; asked for help only, the program prints its usage and starts nothing.
./run.sh --help >/dev/null 2>&1 || true
[ -f artifacts/run/app/Zuzi.Desktop ] || { echo "error: ./run.sh did not build artifacts/run/app/Zuzi.Desktop (see artifacts/run/build.log)" >&2; exit 1; }
measure() { artifacts/bench/window/Zuzi.WindowBench memory "$PWD/artifacts/bench/bare/Zuzi.BareWindow" "$PWD/artifacts/run/app/Zuzi.Desktop" 2> >(grep -v -i "alsa\|cannot find card\|^\[" >&2); }
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  zuzi_with_xvfb measure
else
  measure
fi
