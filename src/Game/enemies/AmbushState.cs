using Engine.Core;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Lying in wait: the unit is a thicket nothing can hurt or target until a player comes within
/// its area, then it rises with a rustle and the fighting states take over. Back in this state
/// (the chase lost the player) it goes to ground again where it stands.
/// </summary>
public class AmbushState : UnitState
{
    /// <summary>The thicket shown while hidden.</summary>
    public GameObject? _cover;

    /// <summary>Heard as it rises: the player's one warning.</summary>
    public string _riseSound = "";

    /// <summary>Played where it rises.</summary>
    public Template? _riseEffect;

    private readonly List<Entity> _near = PlayerTargets.NewLockList();
    private Teams _team = Teams.MONSTERS;
    private bool _hidden;

    public bool IsHidden => _hidden;

    public override void OnInit()
    {
        _near.Clear();
        _cover?.SetActive(false);
    }

    public override void StartState() => GoToGround();

    public override bool CanExitState() => !_hidden;

    public override void Watch()
    {
        if (_hidden && _near.Count > 0 && _enemyController.Acts)
        {
            Rise();
        }
    }

    // Sent home or killed while hidden: never leave a pooled unit invulnerable.
    public override void OnExitState() => Rise(quiet: true);

    public override void Disable() => Rise(quiet: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsActive && PlayerTargets.TryGetPlayer(other, out var player) && !_near.Contains(player))
        {
            _near.Add(player);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTargets.TryGetPlayer(other, out var player))
        {
            _near.Remove(player);
        }
    }

    private void GoToGround()
    {
        if (_hidden)
        {
            return;
        }

        _enemyController.StopMove();
        if (_enemyController.Health is { } health)
        {
            _team = health.Team;
            health.Team = Teams.NON_DESTRUCTIBLE;
        }

        _enemyController.TryGetModule<StatusModule>()?.ClearStatus();
        _enemyController.Conceal(true);
        _cover?.SetActive(true);
        _hidden = true;
    }

    private void Rise(bool quiet = false)
    {
        if (!_hidden)
        {
            return;
        }

        _hidden = false;
        _cover?.SetActive(false);
        _enemyController.Conceal(false);
        if (_enemyController.Health is { } health)
        {
            health.Team = _team;
        }

        if (!quiet)
        {
            CombatSounds.Play(_riseSound, Transform.Position);
            UnitEffects.Play(_riseEffect, Transform.Position);
        }
    }
}
