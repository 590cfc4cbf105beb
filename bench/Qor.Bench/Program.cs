/*
 * Hands the arguments to the probe named by the first one, otherwise to BenchmarkDotNet's
 * switcher, and returns an exit code.
 */
using BenchmarkDotNet.Running;
using Qor.Bench.Probes;

if (args.Length > 0 && args[0] == "--window-fps") return WindowFpsProbe.Run(args);
if (args.Length > 0 && args[0] == "--cold-start") return ColdStartProbe.Run(args);
if (args.Length > 0 && args[0] == "--level-entry") return LevelEntryProbe.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
