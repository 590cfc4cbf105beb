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
            input.Device = new ScriptRunner(host.World, InputScript.Load(options.Script, ScriptChecks.Of(host.World)));
        if (options.Record is not null)
        {
            var recorder = new ScriptRecorder(input.Device);
            input.Device = recorder;
            var path = options.Record;
            host.Quitting += () => recorder.Save(path);
        }
    }
}
