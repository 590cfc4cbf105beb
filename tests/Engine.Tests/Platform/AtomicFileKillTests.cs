/*
 * Runs the probe program against one save path, kills it after a random delay and inspects what
 * the disk holds, once per round. The generation read after a kill is carried into the next round,
 * so the record is checked both for being whole and for not going back. The closing assertions
 * reject a run in which the probe wrote too little or no kill left a temporary behind, then sweep
 * the leftovers.
 */
using System.Diagnostics;
using Qor.Engine.Platform;
using Qor.Tools.AtomicWriteProbe;

namespace Qor.Engine.Tests.Platform;

/// <summary>A child process rewrites one file in a loop and is killed at random moments; the file must stay whole.</summary>
public class AtomicFileKillTests
{
    const int Kills = 40;

    [Fact]
    public void Killed_writer_always_leaves_the_old_or_the_new_record()
    {
        using var folder = new TempFolder();
        var target = folder.File("probe.sav");
        var random = new Random(20261223);
        long? lastSeen = null;
        var killsMidWrite = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var child = StartProbe(target))
            {
                // Blocks until the probe reports, so its start-up time is not part of the delay
                // before the kill. A probe that exits early yields null here, and its error output
                // goes into the failure message.
                var ready = child.StandardOutput.ReadLine();
                if (ready != "writing") Assert.Fail($"probe did not start: {ready} {child.StandardError.ReadToEnd()}");
                Thread.Sleep(random.Next(0, 40));
                if (random.Next(3) == 0) Thread.SpinWait(random.Next(1, 200_000));
                child.Kill();
                child.WaitForExit();
            }

            if (Array.Exists(folder.Names(), AtomicFile.IsTemporary)) killsMidWrite++;
            if (!File.Exists(target))
            {
                // A missing target is acceptable only until a first record has been seen.
                Assert.Null(lastSeen);
                continue;
            }
            var generation = ProbeRecord.TryRead(File.ReadAllBytes(target));
            Assert.True(generation is not null, $"torn file after kill {kill}");
            // Equal generations pass, since a kill may land before the new child completes a
            // write.
            Assert.True(lastSeen is null || generation >= lastSeen, $"file went back from {lastSeen} to {generation}");
            lastSeen = generation;
        }

        // Under load a run may end before its first write; a few runs in, the kills must be landing mid-loop.
        Assert.True(lastSeen > Kills / 4, $"the probe wrote too little to test anything: last generation {lastSeen}");
        Assert.True(killsMidWrite > 0, "no kill landed while a write was in flight");
        AtomicFile.CleanStaleTemporaries(folder.Path, "probe.sav");
        Assert.Equal(["probe.sav"], folder.Names());
    }

    static Process StartProbe(string target)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "AtomicWriteProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(target);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the probe");
    }
}
