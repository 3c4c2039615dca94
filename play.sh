#!/usr/bin/env bash
# Plays the game. Without a display it runs under xvfb-run (useful with --screenshot).
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/desktop-deps.sh
ensure_desktop_deps
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" dotnet src/Desktop/bin/Release/net10.0/Chairside.Desktop.dll "$@"
fi
exec dotnet src/Desktop/bin/Release/net10.0/Chairside.Desktop.dll "$@"
