// Each test has its own engine and nothing is kept in static fields, so tests run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
