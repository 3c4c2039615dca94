#!/usr/bin/env bash
# Runs every test. The window smoke test needs a display: under no display it uses xvfb-run,
# installing xvfb (and the GL, X and font packages) first when running as root on Debian.
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/desktop-deps.sh
ensure_desktop_deps
# A test that hangs fails the run (with a dump) instead of holding CI until its limit.
args=(test Chairside.slnx --blame-hang-timeout 15m "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "${args[@]}"
fi
exec dotnet "${args[@]}"
