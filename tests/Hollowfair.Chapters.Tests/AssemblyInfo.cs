// Engine statics (time, scenes, preferences) are process-wide: the tests of one assembly run one at a time.
// The chapters' tests are an assembly of their own so that they run beside the other test projects.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
