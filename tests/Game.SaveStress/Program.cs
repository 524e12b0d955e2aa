using Engine.IO;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.SavingData;

namespace Game.SaveStress;

/// <summary>
/// Changes progress in a tight loop until it is killed: each round adds one gold, one energy and one
/// pistol part on disk, and prints the gold ("n.") once all three are saved. The durability test
/// kills it at random moments and checks what the files hold against the start it printed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Game.SaveStress DATA_FOLDER");
            return 2;
        }

        DataFolder.Override(args[0]);
        AnalyticsService.Enabled = false;
        new SavingDataAssembler().Init();
        // A load brings stored energy down to its cap; many kills on a fast machine get there, and
        // a run that then died before its first save would leave more on disk than it started with.
        if (PlayerData.GetCurEnergy() > EnergySaveData.MAX_STORED_ENERGY / 2)
        {
            PlayerData.SpendEnergy(PlayerData.GetCurEnergy() - 25);
        }

        var round = PlayerData.GetBalance(BalanceType.gold);
        Console.WriteLine($"start {round} {PlayerData.GetCurEnergy()} {PlayerData.GetWeaponParts(PlayerWeapons.pistol)}");
        while (true)
        {
            round++;
            PlayerData.AddBalance(BalanceType.gold, 1);
            PlayerData.AddEnergy(1);
            PlayerData.AddWeaponParts(PlayerWeapons.pistol, 1, false);
            Console.WriteLine($"{round}.");
        }
    }
}
