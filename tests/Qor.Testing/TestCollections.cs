namespace Qor.Testing;

/// <summary>Names of the test collections whose tests share something process-wide and so run alone.</summary>
public static class TestCollections
{
    /// <summary>Tests that read the whole process's log (<see cref="CapturedLog.OfProcess"/>): lines of tests beside them would mix in.</summary>
    public const string ProcessLog = "the process's log";

    /// <summary>Tests that use raylib inside the test process: it has one window per process.</summary>
    public const string Window = "raylib in this process";
}
