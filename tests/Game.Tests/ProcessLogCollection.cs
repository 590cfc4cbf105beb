namespace Qor.Game.Tests;

/// <summary>Tests that read log lines written on worker threads outside their flow hear the whole process's log, so they run alone.</summary>
[CollectionDefinition(TestCollections.ProcessLog, DisableParallelization = true)]
public sealed class ProcessLogCollection;
