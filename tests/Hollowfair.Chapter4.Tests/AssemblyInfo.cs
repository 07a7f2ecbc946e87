// Engine statics (time, scenes, preferences) are process-wide: the tests of one assembly run one at a time.
// Each chapter's tests are an assembly of their own, so that the chapters run side by side with the other projects.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
