// Engine statics (time, scenes, preferences) are process-wide: the tests of one assembly run one at a time.
// The whole-game runs are long, so they have an assembly of their own that runs beside the others.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
