// The tests that open a Raylib window inside the test process share Raylib's one global window; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
