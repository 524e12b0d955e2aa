using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The red edge of the play screen: the lower the health, the further the overlay closes in
/// (a smaller scale), and every hit makes it throb once.
/// </summary>
public sealed class BloodScreen : Component
{
    public Image? _screenImage;
    public Transform? _screenTransform;
    public ScreenStage[] _stages = [];
    public float _punchTime = 0.15f;

    private Tween? _stageTween;

    public void SetStage(int maxHP, int curHP)
    {
        var stage = StageFor(maxHP, curHP);
        if (stage is not null && _screenTransform is not null)
        {
            _screenTransform.LocalScale = new Vector2(stage._scale, stage._scale);
        }

        // The player's flash strength: the red frame can be softened or switched off.
        if (_screenImage is not null)
        {
            _screenImage.Color = _screenImage.Color.WithAlpha(ScreenEffects.Current.Flash);
        }
    }

    public void Punch(int maxHP, int curHP)
    {
        var stage = StageFor(maxHP, curHP);
        if (stage is null || _screenTransform is null)
        {
            return;
        }

        // Finishing the last throb puts the scale back, so quick hits do not shrink it step by step.
        _stageTween?.Complete();
        var to = _screenTransform.LocalScale.X - stage._punch;
        _stageTween = Tweens.Scale(_screenTransform, to, _punchTime).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The first stage, then each later one whose health share is still at or above the current share.</summary>
    public ScreenStage? StageFor(int maxHP, int curHP)
    {
        if (_stages.Length == 0)
        {
            return null;
        }

        var share = maxHP > 0 ? (float)curHP / maxHP : 0f;
        var chosen = _stages[0];
        for (var i = 0; i < _stages.Length; i++)
        {
            if (_stages[i]._hpPart >= share)
            {
                chosen = _stages[i];
            }
        }

        return chosen;
    }

    protected override void Awake() => _screenTransform ??= _screenImage?.Transform;

    protected override void OnDisable()
    {
        _stageTween?.Complete();
        _stageTween = null;
    }

    /// <summary>
    /// How the overlay looks from a share of health downwards: the frame drawn at <c>_scale</c> (1
    /// meets the screen's edge, larger pushes the red out of view), a hit throbbing it in by <c>_punch</c>.
    /// </summary>
    public sealed class ScreenStage(float hpPart, float scale, float punch)
    {
        /// <summary>For content: a stage read field by field.</summary>
        public ScreenStage()
            : this(1f, 1f, 0f)
        {
        }

        public float _hpPart = hpPart;
        public float _scale = scale;
        public float _punch = punch;
    }
}
