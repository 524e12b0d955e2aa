namespace Game.Tests.core;

/// <summary>Tests that touch the static player-data service and the data folder never run in parallel.</summary>
[CollectionDefinition("PlayerData", DisableParallelization = true)]
public sealed class PlayerDataCollection
{
}
