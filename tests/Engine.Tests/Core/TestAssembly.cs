// The engine keeps its state in statics, so tests of one assembly must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
