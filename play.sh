#!/usr/bin/env bash
# Installs what is missing, builds, and runs the game; under Xvfb when there is no display.
# Extra arguments go to the game (see `./play.sh --help`).
set -euo pipefail
cd "$(dirname "$0")"
tools/setup/install-deps.sh
dotnet build src/Qor.App -c Release -v quiet -nologo
app=(dotnet src/Qor.App/bin/Release/net10.0/Qor.App.dll)
if [[ " $* " == *" --headless "* || -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]]; then
  exec "${app[@]}" "$@"
else
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "${app[@]}" "$@"
fi
