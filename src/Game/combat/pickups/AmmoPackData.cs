using Engine.Assets;

namespace GameSystem;

/// <summary>Content of an adaptive ammunition pack: the kits it may become, one per kind.</summary>
[AssetKind]
public sealed class AmmoPackData : DataAsset
{
    [Authored]
    private AmmoKit[] _kits = [];

    public IReadOnlyList<AmmoKit> Kits => _kits;

    public override DataAsset Clone() => this;

    public override void Validate(AssetValidation v)
    {
        v.NotEmpty(nameof(_kits), _kits);
        for (var i = 0; i < _kits.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                v.Check(_kits[i].GetAmmoType != _kits[j].GetAmmoType, $"{nameof(_kits)}[{i}]", $"repeats the {_kits[i].GetAmmoType} kind; the pack takes the first kit of a kind");
            }
        }
    }
}
