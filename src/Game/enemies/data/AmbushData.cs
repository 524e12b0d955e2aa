using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace GameSystem;

/// <summary>Lying in wait as a thicket; the radius is how near a player must come to wake it.</summary>
[AssetKind]
public sealed class AmbushData : UnitStateData
{
    /// <summary>The thicket it hides as.</summary>
    public SpriteArtRecipe? _coverArt;

    /// <summary>Heard as it rises.</summary>
    public string _riseSound = "";

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_radius), _radius);
        v.NotNull(nameof(_coverArt), _coverArt);
    }

    protected override UnitState Create(UnitParts parts, GameObject child)
    {
        var cover = parts.Root.CreateChild("thicket");
        if (_coverArt is not null)
        {
            cover.AddComponent(new SpriteRenderer { Sprite = _coverArt.GetSprite(), SortingLayer = SortingLayers.Actors });
        }

        cover.SetActive(false);
        return new AmbushState { _cover = cover, _riseSound = _riseSound, _riseEffect = UnitTemplates.Dust };
    }
}
