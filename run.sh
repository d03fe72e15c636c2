#!/usr/bin/env bash
# Builds the game when a source changed since the last build, then starts it in a window. The program is
# published with its own runtime, compiled ahead of time together with the framework as one image (composite
# ReadyToRun): little is left to compile before the first frame, which comes sooner than from a ReadyToRun build
# of the game alone.
set -euo pipefail
cd "$(dirname "$0")"
. eng/prerequisites.sh
zuzi_install_packages "${ZUZI_FONT_PACKAGES[@]}" "${ZUZI_GL_PACKAGES[@]}" || true
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

case "$(uname -s)-$(uname -m)" in
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-*) rid=osx-x64 ;;
  *-aarch64 | *-arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
app=artifacts/run/app
program=$app/Zuzi.Desktop
stamp=artifacts/run/build.stamp
changed() {
  [ -f "$program" ] && [ -f "$stamp" ] || return 0
  [ -n "$(find src content Directory.Build.props Directory.Packages.props run.sh \
      \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}
if changed; then
  mkdir -p artifacts/run
  # One line, so a first start (a couple of minutes of building) does not look hung; otherwise the build speaks only when it fails.
  if [ -f "$program" ]; then
    echo "building… (a source changed since the last start)" >&2
  else
    echo "building… (the first build takes a couple of minutes; later starts skip it)" >&2
  fi
  if ! dotnet publish src/Zuzi.Desktop/Zuzi.Desktop.csproj -c Release -r "$rid" --self-contained true \
      -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$app" -nologo -v quiet >artifacts/run/build.log 2>&1; then
    cat artifacts/run/build.log >&2
    exit 1
  fi
  touch "$stamp"
fi
exec "$program" "$@"
