// Scene-wide singletons live in static slots, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
