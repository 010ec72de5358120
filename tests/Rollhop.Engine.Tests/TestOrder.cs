// The test classes and their cases run shuffled when ROLLHOP_TEST_ORDER_SEED is set.
[assembly: TestCollectionOrderer("Rollhop.TestOrdering.ShuffledTestCollectionOrderer", "Rollhop.Engine.Tests")]
[assembly: TestCaseOrderer("Rollhop.TestOrdering.ShuffledTestCaseOrderer", "Rollhop.Engine.Tests")]
