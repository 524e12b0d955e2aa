/*
 * Builds the boss's calm phase by copying three authored values into a new BossStateRelocate; the
 * inherited Build then sets its phase time and attaches it.
 */
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>The calm phase: walks about between attack series.</summary>
[AssetKind]
public sealed class BossWalkData : BossPhaseData
{
    public float _roamSquarelSize = 4f;

    public float calmTime = 1f;

    public float _bodySize = 1f;

    protected override BossState Create(GameObject child) => new BossStateRelocate { _roamSquarelSize = _roamSquarelSize, calmTime = calmTime, _bodySize = _bodySize };
}
