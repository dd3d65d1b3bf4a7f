// Game tests share process-wide managers, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
