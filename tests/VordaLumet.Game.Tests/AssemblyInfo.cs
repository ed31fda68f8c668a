// The game keeps a few process-wide statics (the menu's choices, the audio root); tests that run
// games must not share them concurrently.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
