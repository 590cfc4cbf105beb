using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Scripts;

namespace Qor.App;

/// <summary>Puts the <c>--script</c> player and the <c>--record</c> recorder between the backend's input device and the world.</summary>
public static class InputScripting
{
    /// <exception cref="ScriptParseException">the script cannot be read or has bad lines</exception>
    public static void Attach(GameHost host, LaunchOptions options)
    {
        var input = InputService.Of(host.World);
        if (options.Script is not null)
        {
            var runner = new ScriptRunner(host.World, InputScript.Load(options.Script, ScriptChecks.Of(host.World)));
            input.Device = runner;
            var path = options.Script;
            // A run cut short by --frames or a closed window has not shown what the rest of the script checks.
            host.Quitting += () =>
            {
                if (runner.IsFinished || runner.Failure is not null) return;
                Log.Error($"{path}: the game stopped at line {runner.CurrentLine}, before the script's end");
                host.ExitCode = ExitCode.ExpectationFailed;
            };
        }
        if (options.Record is not null)
        {
            var recorder = new ScriptRecorder(input.Device);
            input.Device = recorder;
            var path = options.Record;
            host.Quitting += () => recorder.Save(path);
        }
    }
}
