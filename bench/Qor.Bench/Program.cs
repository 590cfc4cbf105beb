using BenchmarkDotNet.Running;
using Qor.Bench.Probes;

if (args.Length > 0 && args[0] == "--window-fps") return WindowFpsProbe.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
