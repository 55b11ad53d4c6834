// The game keeps class-wide state for a run, as a process would; runs must not overlap.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
