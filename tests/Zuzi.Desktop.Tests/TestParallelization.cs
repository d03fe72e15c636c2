// Raylib has one window per process: tests that open one in-process must not overlap (see WindowThread).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
