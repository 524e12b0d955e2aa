using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GameSystem;

/// <summary>Brings the player into an abyss room through the portal and out again once the room is cleared.</summary>
public sealed class PortalExplorer : Component
{
    /// <summary>Real seconds the player stays unseen before materialising.</summary>
    public const float SummonDelay = 1f;

    public PortalInteractor? _interactor;

    public Portal? _portal;

    private Tween? _summonDelay;

    public void SummonPlayer(Entity player, Vector3 position)
    {
        SetUsable(false);
        _portal?.PortalSetActive(false);
        player.Transform.Position = new Vector2(position.X, position.Y);
        player.GameObject.SetActive(false);
        // A second summon within the delay replaces the first, so only the latest callback runs.
        _summonDelay?.Kill();
        _summonDelay = Tweens.DelayedCall(SummonDelay, () =>
        {
            player.GameObject.SetActive(true);
            PlayTeleportEffect(player.Transform.Position);
        });
    }

    public void OpenTeleport()
    {
        _portal?.PortalSetActive(true);
        SetUsable(true);
    }

    public void TeleportPlayer(Entity player)
    {
        PlayTeleportEffect(player.Transform.Position);
        player.GameObject.SetActive(false);
    }

    public void PlayTeleportEffect(Vector2 position) => _portal?.PlayTeleportEffect(position);

    protected override void OnDisable()
    {
        // Drops a pending summon, whose callback is the only place here that reactivates the
        // player.
        _summonDelay?.Kill();
        _summonDelay = null;
    }

    private void SetUsable(bool value)
    {
        if (_interactor is null)
        {
            return;
        }

        // Placed in the scene, not pooled: it is shown the first time it opens, as a reach area ignores hidden items.
        if (value && _interactor.IsHide)
        {
            _interactor.Summon(new Vector3(_interactor.Transform.Position, 0f));
        }

        _interactor.IsInteractible = value;
    }
}
