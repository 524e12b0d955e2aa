using System.Numerics;
using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>Experience for a kill or a rescue: shown where it happened, counted for the run, saved.</summary>
public class XpDispenser : Component
{
    public int _expAmount;

    /// <summary>The "+XP" pop-up.</summary>
    public Template? _expMessage;

    public void AddExp(Vector2 pos)
    {
        if (_expMessage is not null)
        {
            Factory.instance?.Summon<SceneObject>(new Vector3(pos, 0f), _expMessage);
        }

        RunLoot.GainItem(ItemsIDs.exp, _expAmount);

        // Rooms played without a saved game (tools, benchmarks) have no level to add to.
        if (PlayerData.IsInit)
        {
            PlayerData.AddLevelProgress(_expAmount);
        }
    }
}
