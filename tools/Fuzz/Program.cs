using Qor.Engine.Content;
using Qor.Tools.Fuzz;
using SharpFuzz;

// Runs one reader under afl-fuzz, or replays files through it and prints what escapes; see the README's
// Fuzzing section.
var name = args.Length > 0 ? args[0] : null;
if (name is null || !FuzzTargets.Names.Contains(name))
{
    Console.Error.WriteLine($"usage: Fuzz TARGET [--replay FILE...]   (targets: {string.Join(", ", FuzzTargets.Names)})");
    return 2;
}
if (args.Length > 1 && args[1] == "--replay") return Replay(FuzzTargets.Create(name, ContentRoot.FindDirectory())!, args[2..]);
// Instrumented code may run only once the fuzzer's driver has set up its coverage map: the target is made
// on the first input.
IFuzzTarget? target = null;
IFuzzTarget Target() => target ??= FuzzTargets.Create(name, ContentRoot.FindDirectory())!;
Fuzzer.Run(stream =>
{
    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    Target().Run(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
});
return 0;

static int Replay(IFuzzTarget target, string[] files)
{
    var failures = FuzzReplay.Run(target, files);
    (target as IDisposable)?.Dispose();
    foreach (var failure in failures) Console.WriteLine(failure);
    Console.WriteLine($"{files.Length} replayed, {failures.Count} failed");
    return failures.Count == 0 ? 0 : 1;
}
