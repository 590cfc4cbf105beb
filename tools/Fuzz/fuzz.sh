#!/usr/bin/env bash
# Fuzzes one reader with afl++ (Debian's afl++ package):  tools/Fuzz/fuzz.sh TARGET [SECONDS]
# Builds the target into out/fuzz/TARGET, instruments the game's assemblies with SharpFuzz, and runs until
# SECONDS have passed (default 3600). Findings land in out/fuzz/TARGET/findings; copy a crash into
# tools/Fuzz/crashes/TARGET/ once it is mended, so the tests replay it.
set -euo pipefail
target=${1:?usage: fuzz.sh TARGET [SECONDS]   (targets: save, csv, scene, script)}
seconds=${2:-3600}
here=$(cd "$(dirname "$0")" && pwd)
out=$here/../../out/fuzz/$target
mkdir -p "$out"
dotnet tool restore >/dev/null
rm -rf "$out/bin"
dotnet publish "$here/Fuzz.csproj" -c Release -o "$out/bin" -v quiet -nologo
for dll in Qor.Engine.dll Qor.Game.dll YamlDotNet.dll; do dotnet tool run sharpfuzz "$out/bin/$dll"; done
# The .NET runtime is no afl-instrumented binary; SharpFuzz talks afl's fork-server protocol itself.
export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
seeds=(-i "$here/corpus/$target")
[[ -d $out/findings/default/queue ]] && seeds=(-i -)
exec afl-fuzz -V "$seconds" "${seeds[@]}" -o "$out/findings" -t 5000 -m none -- "$out/bin/Fuzz" "$target"
