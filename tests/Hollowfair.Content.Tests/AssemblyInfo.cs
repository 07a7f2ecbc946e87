// Engine statics (time, scenes, preferences) are process-wide: run the tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
