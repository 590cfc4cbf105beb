/*
 * Checks that a save file survives the death of the process writing it. Each round starts the
 * probe on the same data folder, reads the generation it loaded from its "start" line, kills it
 * after a random delay and takes the last "saved" line from the rest of its output. The file is
 * then decoded and its generation compared with that number, which carries over into the next
 * round.
 */
using System.Diagnostics;
using System.Globalization;
using Qor.Game.Persistence;
using Qor.Tools.SaveCrashProbe;

namespace Qor.Game.Tests.Persistence;

/// <summary>
/// A child process keeps changing and saving the progress and is killed at random moments; after every
/// kill the save must read back whole, as the last state the child reported written or the one after it.
/// </summary>
public class SaveCrashTests : IDisposable
{
    const int Kills = 40;
    readonly TempFolder dataFolder = new();

    public void Dispose()
    {
        dataFolder.Dispose();
    }

    [Fact]
    public void Killed_game_always_leaves_the_old_or_the_new_save()
    {
        var saveFile = Path.Combine(dataFolder, "savedatas", "savedata_beta2.sav");
        // The fixed seed repeats the delays from run to run, though not the exact point at which
        // the child dies.
        var random = new Random(20261223);
        var acknowledged = 0;
        var sizes = new HashSet<int>();
        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = StartProbe();
            var start = child.StandardOutput.ReadLine();
            if (start is null || !start.StartsWith("start ", StringComparison.Ordinal))
                Assert.Fail($"kill {kill}: the probe did not start: {start} {child.StandardError.ReadToEnd()}");
            var loaded = int.Parse(start["start ".Length..], CultureInfo.InvariantCulture);
            // One generation ahead is allowed because the kill can fall after the file was
            // replaced but before the child reported it.
            Assert.True(loaded == acknowledged || loaded == acknowledged + 1,
                $"kill {kill}: the probe loaded generation {loaded}, the last one written was {acknowledged}");

            Thread.Sleep(random.Next(0, 60));
            // About one round in three adds a busy spin, which moves the kill off the steps of the
            // sleep timer.
            if (random.Next(3) == 0) Thread.SpinWait(random.Next(1, 300_000));
            child.Kill();
            child.WaitForExit();
            // A child killed before its first save prints no "saved" line, yet may have loaded one
            // generation more than was reported. With 7 acknowledged and 8 loaded, the maximum
            // keeps 8.
            acknowledged = Math.Max(loaded, LastSaved(child.StandardOutput.ReadToEnd(), acknowledged));

            // An early kill can come before any save was written, so a missing file is no failure.
            if (!File.Exists(saveFile)) continue;
            var bytes = File.ReadAllBytes(saveFile);
            sizes.Add(bytes.Length);
            Assert.True(BaseSaveData.TryByteToDictionary(bytes, out var data, out var error), $"kill {kill}: broken save: {error}");
            // Check gives null when the entries do not all belong to one generation, which a valid
            // checksum alone would not reveal.
            var generation = ProbeState.Check(key => data.GetValueOrDefault("string_beta2_" + key));
            Assert.True(generation is not null, $"kill {kill}: the save mixes two generations");
            Assert.True(generation == acknowledged || generation == acknowledged + 1,
                $"kill {kill}: the save holds generation {generation}, the last one written was {acknowledged}");
        }
        Assert.True(acknowledged > Kills, $"the probe saved too little to test anything: generation {acknowledged}");
        // Both buffer sizes must have turned up, so the kills also covered saves that grow and
        // shrink between 20480 and 40960 bytes.
        Assert.Equal([20480, 40960], sizes.Order());
    }

    /// <summary>
    /// Later lines win; without a "saved" line the previous number is returned unchanged.
    /// </summary>
    static int LastSaved(string output, int previous)
    {
        var last = previous;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (line.StartsWith("saved ", StringComparison.Ordinal)) last = int.Parse(line["saved ".Length..], CultureInfo.InvariantCulture);
        return last;
    }

    Process StartProbe()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "SaveCrashProbe.dll");
        // The SDK sets DOTNET_HOST_PATH to its own dotnet; without it the one on the PATH is used.
        // Redirected output needs UseShellExecute off.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll must come first because dotnet treats what follows it as the program's own
        // arguments. ArgumentList quotes paths with spaces.
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataFolder);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the save probe");
    }
}
