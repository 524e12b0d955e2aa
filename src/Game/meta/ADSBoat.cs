using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using GameSystem.Analytics;

namespace GameSystem;

/// <summary>
/// The boat that sails round the map. While its cool-down is over it carries a button: watch a
/// sponsored break and it pays its award, then waits out the cool-down again. It sails whether
/// it can be used or not, for as long as the map is shown.
/// </summary>
public sealed class ADSBoat : Component
{
    internal AwardBase? _award;
    internal BoatPath[] _paths = [];
    internal int _amount;

    /// <summary>Canvas units a second.</summary>
    internal float _moveSpeed = 60f;

    internal Image? _icon;
    internal Text? _amountField;
    internal TimeBounder _timeBounder = null!;
    internal Button _btn = null!;

    /// <summary>Tries to draw a route other than the last before taking the last again.</summary>
    private const int MaxRouteDraws = 16;

    private readonly Action _click;
    private readonly Action _success;
    private readonly Action _arrived;
    private bool _isInteractible;
    private bool _isWaiting;
    private BoatPath? _curPath;
    private Tween? _moveTween;

    public ADSBoat()
    {
        _click = ClickHandler;
        _success = SuccesADSHandler;
        _arrived = StartPath;
    }

    public bool IsInteractible
    {
        get => _isInteractible;
        private set
        {
            _isInteractible = value;
            _btn.GameObject.SetActive(value);
        }
    }

    /// <summary>Run each time the map is shown: usability is decided here only.</summary>
    public void Init()
    {
        IsInteractible = PlayerData.GetDateResponse() && _timeBounder.IsTimerLeft() && !_isWaiting;
        if (_award is not null && _icon is not null)
        {
            _icon.Sprite = UI.AwardIcons.For(_award);
        }

        if (_amountField is not null)
        {
            _amountField.Content = "x" + _amount.ToString(CultureInfo.InvariantCulture);
        }

        StartPath();
    }

    public void ClickHandler()
    {
        if (!_isInteractible || _isWaiting || !ADSManager.ShowReward())
        {
            return;
        }

        _isWaiting = true;
        ADSManager.OnRewardedAdCompleted += _success;
    }

    public void SuccesADSHandler()
    {
        _isWaiting = false;
        if (!IsDestroyed)
        {
            IsInteractible = false;
        }

        _timeBounder.Restart();
        _award?.Claim(_amount);
        SceneAnalytics.Log("BoatReward");
    }

    /// <summary>Makes the boat usable again after a break that did not pay.</summary>
    public void FailADSHandler()
    {
        if (_isWaiting)
        {
            ADSManager.OnRewardedAdCompleted -= _success;
            _isWaiting = false;
        }

        IsInteractible = true;
    }

    public void StartPath()
    {
        _moveTween?.Kill();
        _moveTween = null;
        _curPath = GetPath();
        if (_curPath is null)
        {
            return;
        }

        var points = _curPath.GetPath();
        if (points.Length < 2)
        {
            return;
        }

        Transform.Position = points[0];
        var duration = _curPath.GetDistance() / MathF.Max(1f, _moveSpeed);
        _moveTween = Tweens.Path(Transform, points.AsSpan(1), duration, PathType.CatmullRom, orientToPath: true)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnComplete(_arrived);
    }

    /// <summary>A route drawn at random, another than the one just sailed when there is one.</summary>
    public BoatPath? GetPath()
    {
        if (_paths.Length == 0)
        {
            return null;
        }

        var path = _paths[GameRandom.Shared.Next(_paths.Length)];
        for (var i = 0; i < MaxRouteDraws && _paths.Length > 1 && ReferenceEquals(path, _curPath); i++)
        {
            path = _paths[GameRandom.Shared.Next(_paths.Length)];
        }

        return path;
    }

    protected override void OnEnable() => _btn.onClick.AddListener(_click);

    protected override void OnDisable()
    {
        _btn.onClick.RemoveListener(_click);
        _moveTween?.Kill();
        _moveTween = null;
    }

    protected override void OnDestroy()
    {
        if (_isWaiting)
        {
            ADSManager.OnRewardedAdCompleted -= _success;
            _isWaiting = false;
        }
    }

    /// <summary>One route: its way-points, read once into positions, sailed either way round.</summary>
    public sealed class BoatPath
    {
        internal Transform[] _points = [];

        private Vector2[] _path = [];

        public Vector2[] GetPath()
        {
            if (_path.Length == 0)
            {
                _path = new Vector2[_points.Length];
                for (var i = 0; i < _points.Length; i++)
                {
                    _path[i] = _points[i].Position;
                }
            }

            if (GameRandom.Shared.NextSingle() - 0.5f <= 0f)
            {
                Array.Reverse(_path);
            }

            return _path;
        }

        public float GetDistance()
        {
            var total = 0f;
            for (var i = 1; i < _path.Length; i++)
            {
                total += Vector2.Distance(_path[i - 1], _path[i]);
            }

            return total;
        }
    }
}
