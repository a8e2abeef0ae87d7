// The game's controllers register in class-wide fields, so two games must never run at once in this process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
