#!/usr/bin/env bash
# Runs every benchmark in a short job and prints one table with allocations.
set -euo pipefail
cd "$(dirname "$0")"
. eng/prerequisites.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build bench/Zuzi.Bench/Zuzi.Bench.csproj -c Release -nologo -v quiet
cd bench/Zuzi.Bench
# No argument runs every benchmark; any argument goes to the switcher as it stands (e.g. --filter '*CjkText*').
[ "$#" -eq 0 ] && set -- --filter '*'
# A row without a peer in its group has no ratio, and a parameter another class has does not apply to it:
# BenchmarkDotNet prints "?" in those cells, the table leaves them empty.
run() { dotnet bin/Release/net10.0/Zuzi.Bench.dll "$@" | sed -E '/^\|/{s/(\| +)\?( +)\|/\1 \2|/g; s/(\| +)\?( +)\|/\1 \2|/g}'; }
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  zuzi_with_xvfb run "$@"
else
  run "$@"
fi
