/*
 * Turns the command line into an exit code: the usage text, a parse error on standard error, or a
 * run.
 */
using Qor.App;
using Qor.Engine.Core;
using Qor.Engine.Hosting;

var (options, error, help) = CommandLine.Parse(args);
if (help)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCode.Done;
}
if (options is null)
{
    Console.Error.WriteLine($"Qor.App: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCode.BadArguments;
}
return Launcher.Run(options, Console.Error);
