// The event buses and singletons are static: game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
