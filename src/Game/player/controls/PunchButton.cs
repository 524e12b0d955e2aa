using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem;

/// <summary>Gives its button a springy pulse on every click, so a tap is felt even when nothing else shows.</summary>
public sealed class PunchButton : Component
{
    public Vector3 _punch = new(0.15f, 0.15f, 0.15f);
    public float _duration = 0.25f;
    public int _vibrato = 4;
    public float _elasticity = 1f;
    public Button? _btn;

    private Tween? _punchTween;
    private Action? _onClick;

    protected override void Awake() => _btn ??= GetComponent<Button>();

    protected override void OnEnable()
    {
        _onClick ??= Punch;
        _btn?.onClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        if (_onClick is not null)
        {
            _btn?.onClick.RemoveListener(_onClick);
        }

        _punchTween?.Complete();
        _punchTween = null;
    }

    private void Punch()
    {
        // Finishing the last pulse first puts the scale back where it rests before the next one.
        _punchTween?.Complete();
        _punchTween = Tweens.PunchScale(Transform, new Vector2(_punch.X, _punch.Y), _duration, _vibrato, _elasticity).SetUpdate(true);
    }
}
