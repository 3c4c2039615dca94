#!/usr/bin/env bash
# Plays the game. Without a display it runs under xvfb-run (useful with --screenshot).
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/desktop-deps.sh
ensure_desktop_deps
if ! out=$(dotnet build src/Desktop -c Release -v quiet -nologo 2>&1); then
  echo "$out" >&2
  exit 1
fi
dll=src/Desktop/bin/Release/net10.0/Chairside.Desktop.dll
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" "$@"
fi
exec dotnet "$dll" "$@"
