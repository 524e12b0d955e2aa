using Engine.Assets;

namespace GameSystem;

/// <summary>Binds a kind of animation to one named parameter of an animation controller.</summary>
[AssetKind]
public sealed class AnimationSO : DataAsset
{
    [Authored]
    private string _animName = "";

    [Authored]
    private AnimType _animType;

    public AnimationSO()
    {
    }

    public AnimationSO(string animName, AnimType animType)
    {
        _animName = animName;
        _animType = animType;
    }

    public string AnimName => _animName;

    public AnimType AnimType => _animType;

    public override void Validate(AssetValidation v) =>
        v.Check(!string.IsNullOrWhiteSpace(_animName), nameof(_animName), "must name a parameter");
}
