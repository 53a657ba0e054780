// The table registry keeps its tables in static fields, and the data directory is process-wide:
// tests that load or save must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
