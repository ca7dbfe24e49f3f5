[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: UndeclaredErrorsFail]
