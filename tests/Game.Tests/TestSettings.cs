// The game still keeps a run's state in class-wide fields, so the tests that play it in this process share one
// collection and run one after another; a class that only starts the game as a child process names a collection
// of its own and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
