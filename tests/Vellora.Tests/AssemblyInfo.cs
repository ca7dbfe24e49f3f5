// The tests that play the game in this process share its statics, so they run one after another in one
// collection; the program runs of the window tests have a collection of their own and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
[assembly: UndeclaredErrorsFail]
