using Engine.IO;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.SavingData;

namespace Game.SaveStress;

/// <summary>
/// Changes progress in a tight loop until it is killed: round n leaves gold n, energy 25 + n and
/// n pistol parts on disk, and prints "n." once all three are saved. The durability test kills it
/// at random moments and checks what the files hold.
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
