using Engine.IO;

namespace GameSystem;

/// <summary>
/// Where a career's money comes from and goes: each note logs how gold and diamonds moved since
/// the last one (a run, the claims, the shop and upgrades), so the report's curves can be read.
/// </summary>
public sealed class CareerPurse
{
    private int _gold;
    private int _diamonds;

    public void Note(string what)
    {
        var gold = PlayerData.GetBalance(BalanceType.gold);
        var diamonds = PlayerData.GetBalance(BalanceType.diamonds);
        if (gold != _gold || diamonds != _diamonds)
        {
            Log.Info($"{what}: gold {gold - _gold:+#;-#;0}, diamonds {diamonds - _diamonds:+#;-#;0}");
        }

        _gold = gold;
        _diamonds = diamonds;
    }
}
