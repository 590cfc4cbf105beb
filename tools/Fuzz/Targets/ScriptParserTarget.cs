using System.Text;
using Qor.Engine.Input.Scripts;

namespace Qor.Tools.Fuzz.Targets;

/// <summary>The input-script parser with the engine's checks.</summary>
public sealed class ScriptParserTarget : IFuzzTarget
{
    readonly ScriptChecks checks = new();

    public string Name => "script";

    public void Run(ReadOnlySpan<byte> input)
    {
        try
        {
            InputScript.Parse(Encoding.UTF8.GetString(input), "fuzz.txt", checks);
        }
        catch (ScriptParseException)
        {
            // Bad lines, each with its file and line.
        }
    }
}
