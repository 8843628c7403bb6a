// The engine and the game keep process-wide state (the world, the hub, the input state), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
