using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace GameSystem.UI.Hints;

/// <summary>
/// Points the character's hint arrow at what the run asks for next, so nothing that has gone off
/// screen is lost: the way out once it opens, else the save zone while freed hostages follow, else
/// the nearest hostage still tied up, else the nearest wanted target still standing. It reads the
/// room through the same view of the scene the autopilot plays from.
/// </summary>
public sealed class TargetHints : Component
{
    /// <summary>Seconds of game time between two choices of target.</summary>
    public const float DECISION_PERIOD = 0.25f;

    public TargetHinter _hinter = null!;
    public IRoomSurvey _survey = null!;
    public PlayerController? _player;

    private readonly List<Vector2> _places = new(16);
    private float _untilDecision;
    private Vector2 _target;

    /// <summary>What the arrow points at now; none when it has nothing to point at.</summary>
    public HintType Current { get; private set; }

    /// <summary>Gives <paramref name="player"/> the arrow of the content, reading the scene's current room; nothing without content.</summary>
    public static TargetHints? Attach(PlayerController player, SceneController scene)
    {
        if (TargetHintsData.Current is not { } data)
        {
            return null;
        }

        var go = player.GameObject.CreateChild("target hint");
        var rotator = go.CreateChild("rotator");
        var arrow = rotator.CreateChild("arrow");
        arrow.Transform.LocalPosition = new Vector2(data.radius, 0f);
        var visual = arrow.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Overlay });
        visual.Enabled = false;
        var styles = new TargetHinter.HinterStyle[data.styles.Count];
        for (var i = 0; i < styles.Length; i++)
        {
            styles[i] = new TargetHinter.HinterStyle(data.styles[i].hintType, data.styles[i].frame?.GetSprite());
        }

        var hinter = go.AddComponent(new TargetHinter { _rotator = rotator.Transform, _hideDistance = data.hideDistance, _hinterStyles = styles, _hintVisual = visual });
        return go.AddComponent(new TargetHints { _hinter = hinter, _survey = new SceneRoomSurvey { Scene = scene }, _player = player });
    }

    protected override void Update()
    {
        if (_player is { IsActive: false })
        {
            _hinter.Hide();
            return;
        }

        _untilDecision -= Time.DeltaTime;
        if (_untilDecision <= 0f)
        {
            _untilDecision = DECISION_PERIOD;
            Current = Pick(out _target);
            if (Current != HintType.none)
            {
                _hinter.SetHint(Current);
            }
        }

        if (Current != HintType.none)
        {
            _hinter.Spot(_target);
        }
        else
        {
            _hinter.Hide();
        }
    }

    private HintType Pick(out Vector2 at)
    {
        if (_survey.TryGetExit(out at))
        {
            return HintType.explorer;
        }

        _survey.GetFollowers(_places);
        if (_places.Count > 0)
        {
            _survey.GetSaveZones(_places);
            if (TryNearest(out at))
            {
                return HintType.hostager;
            }
        }

        _survey.GetCaptives(_places);
        if (TryNearest(out at))
        {
            return HintType.hostager;
        }

        _survey.GetBountyTargets(_places);
        return TryNearest(out at) ? HintType.bounty : HintType.none;
    }

    private bool TryNearest(out Vector2 at)
    {
        var index = NearestPlace.Of(_places, Transform.Position);
        at = index >= 0 ? _places[index] : Vector2.Zero;
        return index >= 0;
    }
}
