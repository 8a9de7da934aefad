// Every world keeps its state to itself and the current world, log captures and test hooks follow the flow of
// execution, so the test classes run side by side. (A test that counts allocated bytes runs alone, in a collection
// defined with DisableParallelization, as in the other test assemblies.)
[assembly: CollectionBehavior(DisableTestParallelization = false)]
