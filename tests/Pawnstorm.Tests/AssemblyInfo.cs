// Worlds are independent, but the log and the sprite library are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
