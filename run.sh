#!/usr/bin/env bash
# Builds and starts the game in a window.
set -euo pipefail
cd "$(dirname "$0")"
. eng/prerequisites.sh
zuzi_install_packages "${ZUZI_FONT_PACKAGES[@]}" "${ZUZI_GL_PACKAGES[@]}" || true
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Zuzi.Desktop/Zuzi.Desktop.csproj -c Release -nologo -v quiet
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "no display found: set DISPLAY, or run under xvfb-run" >&2
fi
exec dotnet src/Zuzi.Desktop/bin/Release/net10.0/Zuzi.Desktop.dll "$@"
