using Xunit;

namespace Qor.Testing;

/// <summary>Waits for work the code under test runs on another thread, instead of sleeping a few times and hoping.</summary>
public static class Waiting
{
    /// <summary>Generous for a machine shared by many builds: a wait that runs out is a fault, not slowness.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>Blocks until <paramref name="work"/> has ended, run through or faulted; fails naming <paramref name="what"/> when it outlasts <see cref="Patience"/>.</summary>
    public static void For(Task work, string what)
    {
        if (!Task.WhenAny(work).Wait(Patience)) Assert.Fail($"{what} still running after {Patience.TotalSeconds:0} s");
    }
}
