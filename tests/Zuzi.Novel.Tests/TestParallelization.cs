// The engine is one per process, and so is the engine log the tests read.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
