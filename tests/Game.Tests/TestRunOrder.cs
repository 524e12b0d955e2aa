// The game's services are static by design (PlayerData, SoundsManager, Factory.instance,
// FreePositions, the camera hooks), so two test classes running side by side can reach into each
// other's worlds. Game tests therefore run one at a time; the engine tests stay parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
