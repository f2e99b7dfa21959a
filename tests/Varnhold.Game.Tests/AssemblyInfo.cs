// The game keeps its managers in static fields, so only one runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
