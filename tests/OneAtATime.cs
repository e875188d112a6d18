// The scene tree, the tables and the libraries' hubs are process-wide, so tests of one assembly take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
