#!/usr/bin/env bash
# Runs every test: engine and game tests headless, render tests in a real window under Xvfb, and the content
# validator. One build, then the four runs side by side: each is a process of its own with nothing to share
# (the render tests have their own Xvfb display), so the whole takes about as long as the slowest of them.
# Screenshots of the render tests land in out/screenshots/, each run's full log in out/test-logs/.
set -uo pipefail
cd "$(dirname "$0")"
tools/setup/install-deps.sh || exit 1
dotnet build Qor.sln -v quiet -nologo || exit 1
mkdir -p out/screenshots out/test-logs
logs=out/test-logs
rm -f "$logs"/*

# Runs a test project into its own log; its exit code lands in LOG.rc, its wall time in LOG.time.
run() {
  local name=$1; shift
  local start=$SECONDS
  "$@" --no-build --logger "console;verbosity=normal" > "$logs/$name.txt" 2>&1
  echo $? > "$logs/$name.rc"
  echo $((SECONDS - start)) > "$logs/$name.time"
}
run engine dotnet test tests/Engine.Tests &
run game dotnet test tests/Game.Tests &
run render xvfb-run -a -s "-screen 0 2560x1440x24" dotnet test tests/Render.Tests &
# Every scene, template, sprite, rig and table under content/ must load.
( dotnet src/Qor.App/bin/Debug/net10.0/Qor.App.dll --validate > "$logs/validate.txt" 2>&1; echo $? > "$logs/validate.rc" ) &
wait

status=0
for name in engine game render; do
  grep -E '^\s*(Failed|Passed!|Failed!|error)' "$logs/$name.txt"
  echo "$name: $(cat "$logs/$name.time") s"
  [ "$(cat "$logs/$name.rc")" -eq 0 ] || status=1
done
cat "$logs/validate.txt"
[ "$(cat "$logs/validate.rc")" -eq 0 ] || status=1
cat "$logs"/engine.txt "$logs"/game.txt "$logs"/render.txt > out/test-summary.txt
passed=$(grep -oE 'Passed: +[0-9]+' out/test-summary.txt | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' out/test-summary.txt | awk '{s+=$2} END {print s+0}')
[ "$failed" -eq 0 ] || status=1
echo "tests: $passed passed, $failed failed"
exit $status
