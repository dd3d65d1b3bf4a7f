// The engine keeps process-wide state (time, the current scene, the log), so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
