#!/usr/bin/env bash
# Runs every test: engine and game tests headless, render tests in a real window under Xvfb,
# Screenshots of the render tests land in out/screenshots/.
set -uo pipefail
cd "$(dirname "$0")"
tools/setup/install-deps.sh || exit 1
dotnet build Qor.sln -v quiet -nologo || exit 1
mkdir -p out/screenshots
log=out/test-summary.txt
: > "$log"
status=0
run() {
  "$@" --no-build --logger "console;verbosity=normal" 2>&1 | tee -a "$log" | grep -E '^\s*(Failed|Passed!|Failed!|error)' ; [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
}
run dotnet test tests/Engine.Tests
run dotnet test tests/Game.Tests
run xvfb-run -a -s "-screen 0 2560x1440x24" dotnet test tests/Render.Tests
# Every scene, template, sprite, rig and table under content/ must load.
dotnet run --project src/Qor.App --no-build -- --validate || status=1
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
[ "$failed" -eq 0 ] || status=1
echo "tests: $passed passed, $failed failed"
exit $status
