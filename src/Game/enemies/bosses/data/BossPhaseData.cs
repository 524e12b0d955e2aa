using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>One phase of a boss template as authored; each kind adds its phase to the boss.</summary>
public abstract class BossPhaseData : DataAsset
{
    public float _stateTime = 5f;

    public BossState Build(GameObject root)
    {
        var child = root.CreateChild(GetType().Name);
        var state = Create(child);
        state._stateTime = _stateTime;
        return child.AddComponent(state);
    }

    public override void Validate(AssetValidation v) => v.Positive(nameof(_stateTime), _stateTime);

    protected abstract BossState Create(GameObject child);
}
