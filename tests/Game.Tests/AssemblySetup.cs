// Scene tests share class-wide state, so they run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
