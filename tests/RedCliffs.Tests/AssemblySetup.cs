// Managers and the event bus are class-wide singletons, as the game's design has them: tests that build
// scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
