#!/usr/bin/env bash
# Fuzzes one reader with afl++ (Debian's afl++ package):  tools/Fuzz/fuzz.sh TARGET [SECONDS] [--libfuzzer]
# Builds the target into out/fuzz/TARGET, instruments the game's assemblies with SharpFuzz, and runs until
# SECONDS have passed (default 3600). Findings land in out/fuzz/TARGET/findings; copy a crash into
# tools/Fuzz/crashes/TARGET/ once it is mended, so the tests replay it. With --libfuzzer, SharpFuzz's
# libFuzzer driver runs instead (needs libfuzzer-dotnet on PATH).
set -euo pipefail
target=${1:?usage: fuzz.sh TARGET [SECONDS] [--libfuzzer]   (targets: save, csv, scene, script)}
seconds=${2:-3600}
mode=${3:-}
here=$(cd "$(dirname "$0")" && pwd)
out=$here/../../out/fuzz/$target
mkdir -p "$out"
dotnet tool restore >/dev/null
rm -rf "$out/bin"
dotnet publish "$here/Fuzz.csproj" -c Release -o "$out/bin" -v quiet -nologo
for dll in Qor.Engine.dll Qor.Game.dll YamlDotNet.dll; do dotnet tool run sharpfuzz "$out/bin/$dll"; done
if [[ $mode == --libfuzzer ]]; then
  mkdir -p "$out/libfuzzer-corpus"
  exec libfuzzer-dotnet --target_path="$out/bin/Fuzz" --target_arg="$target --libfuzzer" \
    -max_total_time="$seconds" "$out/libfuzzer-corpus" "$here/corpus/$target"
fi
# The .NET runtime is no afl-instrumented binary; SharpFuzz talks afl's fork-server protocol itself.
export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
seeds=(-i "$here/corpus/$target")
[[ -d $out/findings/default/queue ]] && seeds=(-i -)
exec afl-fuzz -V "$seconds" "${seeds[@]}" -o "$out/findings" -t 5000 -m none -- "$out/bin/Fuzz" "$target"
