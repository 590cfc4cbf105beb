namespace Qor.Engine.Hosting;

/// <summary>Process exit codes of the game.</summary>
public static class ExitCode
{
    public const int Done = 0;
    public const int Crashed = 1;
    public const int BadArguments = 2;
    public const int ExpectationFailed = 3;
}
