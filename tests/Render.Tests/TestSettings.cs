// raylib has one window per process and its GL context belongs to the thread that made it:
// window tests must never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
