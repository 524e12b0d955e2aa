using System.Numerics;

namespace GameSystem;

/// <summary>
/// Rewards a cleared room with one of its hidden chests, drawn by chance; a stronger room's chest
/// holds more parts.
/// </summary>
public class ChestRewardGiver : RoomRewardGiver
{
    /// <summary>The draw runs 1..99 and a chest needs its running sum above it: chances adding up to 100 always give one.</summary>
    public const int MAX_DRAW = 99;

    public ChestRewardData[] _data = [];

    /// <summary>Random source of the draw; tests seed their own.</summary>
    public Random Rng { get; set; } = GameRandom.Shared;

    /// <summary>The chest given last, for display and tests; null when the draw gave none.</summary>
    public Chest? Given { get; private set; }

    public override void OnInit()
    {
        Given = null;
        foreach (var entry in _data)
        {
            entry.chest?.Hide();
        }
    }

    public override void Give() => GiveFor(Rng.Next(1, MAX_DRAW + 1));

    /// <summary>Gives the chest a draw of <paramref name="roll"/> lands on: the first whose running chance sum exceeds it.</summary>
    public void GiveFor(int roll)
    {
        Given = null;
        var sum = 0;
        foreach (var entry in _data)
        {
            sum += entry.chance;
            if (sum > roll)
            {
                if (entry.chest is { } chest)
                {
                    chest.Summon(new Vector3(chest.Transform.Position, 0f));
                    chest.SetAmount(_giverController?.Power ?? 0);
                    Given = chest;
                }

                return;
            }
        }
    }

    /// <summary>A chest placed in the room and its percent chance.</summary>
    public sealed class ChestRewardData
    {
        public Chest? chest;

        public int chance;
    }
}
