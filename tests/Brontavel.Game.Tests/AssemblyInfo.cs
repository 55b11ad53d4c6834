// The game keeps class-wide state for a run, as a process would; runs must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
