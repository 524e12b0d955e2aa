/*
 * Plays the player's helicopter as timed sequences built from a few moves. MoveTo, FlyUp, Land and
 * DropCharacter each start their motion and return its length at once, and the sequences wait that
 * many real seconds before the next step. The public simulation methods start a sequence through
 * Run, which holds the single running routine. Flight, drop and landing delay have their own
 * handles, so each can be cancelled alone. The body collider is off in the air and solid only
 * after Parked.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;

namespace GameSystem;

/// <summary>
/// The player's helicopter: flies the character in, drops it or lands, comes back for it, and
/// flies it out. Sequences run on real time, like the scene's other delays, and one sequence at
/// a time: a new one stops the old, and the helicopter carries on from where it is.
/// </summary>
public sealed class HelicopterExplorer : Component
{
    public const string FLYING_BOOL_KEY = "isFlying";
    public const string UPDATE_TRIGGER_KEY = "update";

    /// <summary>World units per second.</summary>
    public float _flyingSpeed = 9f;

    /// <summary>Seconds a dropped character takes to reach the ground.</summary>
    public float _dropTime = 0.5f;

    /// <summary>
    /// Where a carried character hangs; without it the helicopter's own transform is used.
    /// </summary>
    public Transform? _boundPoint;

    public Template? _characterLandEffectPrefab;

    public HelicopterAnimationsController? _animator;

    public Collider? _bobyCollider;

    public HelicopterInteractor? _interactor;

    /// <summary>The walk grid a parked helicopter blocks.</summary>
    public NavGrid? _navGrid;

    private Tween? _moveTween;

    private Tween? _dropCharacterTween;

    /// <summary>
    /// Pending call to Parked. It must be cancelled before any new flight, or the body would turn
    /// solid in mid-air.
    /// </summary>
    private Tween? _landDelay;

    private Routine? _routine;

    public bool IsInteractible => _interactor?.IsInteractible ?? false;

    /// <summary>
    /// Returns the flight time without waiting for it. The running move is passed by reference, so
    /// the flight helper can replace it and StopFlight can still reach the current one.
    /// </summary>
    public float MoveTo(Vector3 target)
    {
        CancelLandDelay();
        return HelicopterFlight.MoveTo(Transform, ref _moveTween, _bobyCollider, _animator, target, _flyingSpeed, realTime: true);
    }

    public float FlyUp()
    {
        // Clears any move or pending Parked first, so neither can act on a helicopter that is
        // taking off.
        StopFlight();
        SetBody(false);
        // Without an animator the length is 0 and a waiting sequence goes straight on.
        return _animator?.FlyUp() ?? 0f;
    }

    /// <summary>Sets down; once the landing has played the body turns solid and units path around it.</summary>
    public float Land()
    {
        StopFlight();
        var d = _animator?.Land() ?? 0f;
        _landDelay = Tweens.DelayedCall(d, Parked);
        return d;
    }

    public void BoundCharacter(Entity character)
    {
        // Stays in the fantom state for the whole ride; UnboundCharacter or the end of a drop
        // decides when it ends.
        character.Fantom(true);
        character.Transform.SetParent(_boundPoint ?? Transform, worldPositionStays: false);
        character.Transform.LocalPosition = Vector2.Zero;
    }

    public void UnboundCharacter(Entity character, bool isFantom)
    {
        // Detached first, so that the scale and rotation set next are no longer relative to the
        // helicopter and nothing of its transform stays on the character.
        character.Transform.SetParent(null);
        character.Transform.LocalScale = Vector2.One;
        character.Transform.LocalRotation = 0f;
        character.Fantom(isFantom);
    }

    public float DropCharacter(Entity character, Vector2 dropPos, Action? onComplete)
    {
        _dropCharacterTween?.Kill();
        UnboundCharacter(character, isFantom: true);
        // The character remains a fantom until it touches down. SetUpdate(true) runs the fall on
        // real time, matching the real seconds the sequence waits for it.
        _dropCharacterTween = Tweens.Move(character.Transform, dropPos, _dropTime).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
        {
            character.Fantom(false);
            if (_characterLandEffectPrefab is not null)
            {
                Factory.instance?.Summon<ParticleEffect>(new Vector3(dropPos, 0f), _characterLandEffectPrefab);
            }

            onComplete?.Invoke();
        });
        return _dropTime;
    }

    public void SetInteractible(bool value)
    {
        if (_interactor is not null)
        {
            _interactor.IsInteractible = value;
        }
    }

    public void DescentSimulation(Entity character, Vector3 start, Vector3 target, Vector3 outPoint, Action? OnComplete) =>
        Run(Descent(character, start, target, outPoint, OnComplete));

    public void DescentAfterLandingSimulation(Entity character, Vector3 start, Vector3 target, Action? OnComplete) =>
        Run(DescentAfterLanding(character, start, target, OnComplete));

    public void LandSimulation(Vector3 start, Vector3 target, Action? OnComplete) => Run(LandAt(start, target, OnComplete));

    public void LeaveLandingPlaceSimulation(Vector3 outPoint) => Run(Leave(outPoint));

    protected override void OnDisable()
    {
        _routine?.Stop();
        StopFlight();
        _dropCharacterTween?.Kill();
    }

    private void Run(IEnumerator sequence)
    {
        // Stopping a sequence early also means that its later steps, including its completion
        // callback, do not run.
        _routine?.Stop();
        _routine = StartRoutine(sequence);
    }

    private IEnumerator Descent(Entity character, Vector3 start, Vector3 target, Vector3 outPoint, Action? onComplete)
    {
        SetInteractible(false);
        Transform.Position = new Vector2(start.X, start.Y);
        BoundCharacter(character);
        yield return Wait.RealSeconds(MoveTo(target));
        yield return Wait.RealSeconds(DropCharacter(character, new Vector2(target.X, target.Y), null));
        // Called once the drop time has passed, before the helicopter turns away. The flight out
        // is not waited for: the routine ends here while the move carries on.
        onComplete?.Invoke();
        MoveTo(outPoint);
    }

    private IEnumerator DescentAfterLanding(Entity character, Vector3 start, Vector3 target, Action? onComplete)
    {
        SetInteractible(false);
        Transform.Position = new Vector2(start.X, start.Y);
        BoundCharacter(character);
        yield return Wait.RealSeconds(MoveTo(target));
        yield return Wait.RealSeconds(Land());
        // Released only after the landing has played, and then put on the target itself, since it
        // was riding at the bound point, which may lie off the centre.
        UnboundCharacter(character, isFantom: false);
        character.Transform.Position = new Vector2(target.X, target.Y);
        onComplete?.Invoke();
    }

    private IEnumerator LandAt(Vector3 start, Vector3 target, Action? onComplete)
    {
        SetInteractible(false);
        Transform.Position = new Vector2(start.X, start.Y);
        yield return Wait.RealSeconds(MoveTo(target));
        yield return Wait.RealSeconds(Land());
        onComplete?.Invoke();
        // Opened last, so nobody can board while the helicopter is still flying in or landing.
        SetInteractible(true);
    }

    private IEnumerator Leave(Vector3 outPoint)
    {
        SetInteractible(false);
        // The take-off plays out on the spot before the helicopter moves off. A character bound
        // beforehand, as StartOutro does, travels along as its child.
        yield return Wait.RealSeconds(FlyUp());
        yield return Wait.RealSeconds(MoveTo(outPoint));
    }

    private void Parked()
    {
        _landDelay = null;
        // The body goes solid before the grid is updated, so the update runs against the parked
        // state.
        SetBody(true);
        if (_navGrid is not null && _bobyCollider is CircleCollider2D circle)
        {
            // The circle's diameter in world units: radius 0.9 at scale 1 gives a 1.8 by 1.8
            // square to update. Abs keeps the size positive when the helicopter is mirrored.
            var size = 2f * circle.Radius * MathF.Abs(Transform.LossyScale.Y);
            _navGrid.UpdateGraph(NavBounds.FromCenter(Transform.Position + circle.Offset, new Vector2(size)));
        }
    }

    private void SetBody(bool enabled)
    {
        if (_bobyCollider is not null)
        {
            _bobyCollider.Enabled = enabled;
        }
    }

    /// <summary>
    /// Ends both the move and the landing delay but leaves a falling character alone; OnDisable
    /// kills that tween separately.
    /// </summary>
    private void StopFlight()
    {
        _moveTween?.Kill();
        _moveTween = null;
        CancelLandDelay();
    }

    private void CancelLandDelay()
    {
        _landDelay?.Kill();
        _landDelay = null;
    }
}
