// The game keeps class-wide state (singletons, the pool registry, the log), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
