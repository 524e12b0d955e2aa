using Engine.Assets;

namespace Engine.Tests.Assets;

// Small asset kinds shaped like the game's: numbers with odd C# names, enums, polymorphic award
// lists, references, structs holding references and per-actor state that needs a deep clone.
// Their fields are only ever set by the loader, through reflection.
#pragma warning disable CS0649

internal enum Element
{
    None = 0,
    Fire = 1,
    Ice = 2,
}

[AssetKind("TestWeapon")]
internal sealed class TestWeapon : DataAsset
{
    public int damage = 1;
    public float fireRate;
    public int _maxLevel;
    public Element element;
    public Element? secondary;
    public string? title;
    public List<TestAward> awards = [];
    public Dictionary<Element, int>? resist;

    public int HP { get; set; }

    [NotAuthored]
    public int shotsFired;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(damage), damage);
        v.InRange(nameof(_maxLevel), _maxLevel, 0, 15);
    }
}

[AssetKind]
internal sealed class TestUnit : DataAsset
{
    public TestWeapon? weapon;
    public TestWeapon[] spare = [];
    public TestUnit? next;
    public TestLoadout loadout;
    public TestWeapon? inlineWeapon;
}

internal struct TestLoadout
{
    public TestWeapon? main;
    public int ammo;
}

internal abstract class TestAward
{
    public int amount;
}

[AssetKind("BalanceAward")]
internal sealed class TestBalanceAward : TestAward
{
    public Element currency;
}

[AssetKind("DamageStatus")]
internal sealed class TestDamageStatus : TestAward
{
    public float seconds;
}

[AssetKind("TestAttack")]
internal sealed class TestAttack : DataAsset
{
    public float cooldown;
    public List<int> hits = [];

    [Authored]
    private int _charges;

    public int Charges => _charges;

    public override DataAsset Clone()
    {
        var copy = (TestAttack)base.Clone();
        copy.hits = [.. hits];
        return copy;
    }

    public override void Validate(AssetValidation v) => v.NotEmpty(nameof(hits), hits);
}
