using Qor.Engine.Platform;
using Qor.Tools.AtomicWriteProbe;

// Rewrites one file through AtomicFile in an endless loop until killed. The tests kill it at random
// moments and check that the file is always one whole record, never older than the last one they saw.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: AtomicWriteProbe FILE");
    return 2;
}
var target = args[0];
long generation = 0;
if (File.Exists(target))
{
    var previous = ProbeRecord.TryRead(File.ReadAllBytes(target));
    if (previous is null)
    {
        Console.Error.WriteLine($"{target}: torn record found at start");
        return 3;
    }
    generation = previous.Value + 1;
}
Console.WriteLine("writing");
Console.Out.Flush();
while (true)
{
    AtomicFile.WriteAllBytes(target, ProbeRecord.Build(generation));
    generation++;
}
