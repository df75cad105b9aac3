// Tests run side by side, but those that open a window take turns (WindowCollection).
[assembly: CollectionBehavior(DisableTestParallelization = false)]
