/*
 * Builds status assets for tests by writing YAML to a temporary folder and reading it back through
 * a real AssetDatabase, so tags and field names are exercised too. Fire, Frost and Venom fill in a
 * template and pass it to Load, and Hit wraps the resulting status in a damage of 0. Each call
 * loads anew, so a test that compares statuses by reference must keep the one it got.
 */
using Engine.Assets;
using GameSystem;

namespace Game.Tests.combat;

/// <summary>Status assets with the numbers a test needs, read from YAML as content would be.</summary>
public static class TestStatuses
{
    public static T Load<T>(string yaml)
        where T : Status
    {
        var folder = Directory.CreateTempSubdirectory("rotor-squad-status-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "status.yaml"), yaml);
            var database = new AssetDatabase();
            // The kinds must be known before Load, which meets tags such as !DamageStatus.
            database.RegisterKinds(typeof(Status).Assembly);
            database.Load(folder.FullName);
            // The key is the file name without its extension.
            return database.Get<T>("status");
        }
        finally
        {
            // Runs on a failed load too, so no temporary folder stays behind.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point; a comma culture would write 0,01 into the
    /// YAML.
    /// </summary>
    public static DamageStatus Fire(float removePerFixed = 0.01f, float timeInActiv = 3f, float activeDelay = 1f, int damage = 5) =>
        Load<DamageStatus>(FormattableString.Invariant($"""
            !DamageStatus
            _particleType: FIRE
            _removePerFixed: {removePerFixed}
            _timeInActiv: {timeInActiv}
            _activeDelay: {activeDelay}
            _damage: {damage}
            _damageType: FIRE_RESIST
            """));

    public static FrozenStatus Frost(float removePerFixed = 0.01f, float timeInActiv = 1f) =>
        Load<FrozenStatus>(FormattableString.Invariant($"""
            !FrozenStatus
            _particleType: FROST
            _removePerFixed: {removePerFixed}
            _timeInActiv: {timeInActiv}
            _activeDelay: 1
            """));

    /// <summary>
    /// Damage is 0, so only the push modifier changes, and half a second of activity keeps the
    /// tests short.
    /// </summary>
    public static VenomStatus Venom(float moveValue) =>
        Load<VenomStatus>(FormattableString.Invariant($"""
            !VenomStatus
            _particleType: POISON
            _removePerFixed: 0.05
            _timeInActiv: 0.5
            _activeDelay: 1
            _damage: 0
            _damageType: POISON_RESIST
            _moveValue: {moveValue}
            """));

    /// <summary>A harmless hit that only builds up the status.</summary>
    public static Damage Hit(Status status, float valuePerShot, Entity? owner = null) =>
        new(0, ModiffType.PHYSIC_RESIST, owner, new StatusInfo(status, valuePerShot));
}
