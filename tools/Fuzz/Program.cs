using Qor.Engine.Content;
using Qor.Tools.Fuzz;
using SharpFuzz;

// Runs one reader under afl-fuzz (the default) or libFuzzer; see the README's Fuzzing section.
var libFuzzer = args.Contains("--libfuzzer");
var name = args.FirstOrDefault(static a => !a.StartsWith("--", StringComparison.Ordinal));
if (name is null || !FuzzTargets.Names.Contains(name))
{
    Console.Error.WriteLine($"usage: Fuzz TARGET [--libfuzzer]   (targets: {string.Join(", ", FuzzTargets.Names)})");
    return 2;
}
// Instrumented code may run only once the fuzzer's driver has set up its coverage map: the target is made
// on the first input.
IFuzzTarget? target = null;
IFuzzTarget Target() => target ??= FuzzTargets.Create(name, ContentRoot.FindDirectory())!;
if (libFuzzer)
{
    Fuzzer.LibFuzzer.Run(input => Target().Run(input));
    return 0;
}
Fuzzer.Run(stream =>
{
    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    Target().Run(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
});
return 0;
