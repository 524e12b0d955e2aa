using Engine.Audio;
using Engine.Core;
using Engine.IO;
using Engine.Tweening;

namespace GameSystem.UI;

/// <summary>
/// The game's one toast line. At most one message per <see cref="MESSAGES_COOLDOWN"/> seconds of
/// real time: a message asked for during the cooldown is dropped, not queued.
/// </summary>
public static class FloatingMessagesManager
{
    public const float MESSAGES_COOLDOWN = 0.5f;

    private static FloatingMessage[] _pool
    {
        get => Scoped.Pool;
        set => Scoped.Pool = value;
    }

    private static bool _canShowMessage
    {
        get => Scoped.CanShowMessage;
        set => Scoped.CanShowMessage = value;
    }

    private static Tween? _cooldownTween
    {
        get => Scoped.CooldownTween;
        set => Scoped.CooldownTween = value;
    }

    private static readonly Action CooldownEnd = () => _canShowMessage = true;

    /// <summary>Whether start-up has handed over a pool whose lines still exist.</summary>
    public static bool HasPool => _pool.Length > 0 && !_pool[0].IsDestroyed;

    /// <summary>Whether a message asked for now would show.</summary>
    public static bool CanShowMessage => _canShowMessage;

    /// <summary>Called once by start-up with the pooled lines.</summary>
    public static void InitPool(FloatingMessage[] source)
    {
        _cooldownTween?.Kill();
        _cooldownTween = null;
        _pool = source ?? [];
        _canShowMessage = true;
    }

    public static void ShowMessage(string message, AudioClip? sound = null)
    {
        if (!_canShowMessage)
        {
            return;
        }

        var item = FreeItem();
        if (item is null)
        {
            Log.Warning($"Toast \"{message}\" dropped: the toast pool is empty");
            return;
        }

        item.Show(message, sound);
        _canShowMessage = false;
        _cooldownTween = Tweens.DelayedCall(MESSAGES_COOLDOWN, CooldownEnd, ignoreTimeScale: true);
    }

    /// <summary>Clears the line before a scene change; the next message may show at once.</summary>
    public static void HideAllMessasges()
    {
        _cooldownTween?.Kill();
        _cooldownTween = null;
        foreach (var item in _pool)
        {
            if (!item.IsDestroyed)
            {
                item.Hide();
            }
        }

        _canShowMessage = true;
    }

    /// <summary>The first idle line; when every line is still rising, the oldest one is taken over.</summary>
    private static FloatingMessage? FreeItem()
    {
        FloatingMessage? oldest = null;
        foreach (var item in _pool)
        {
            if (item.IsDestroyed)
            {
                continue;
            }

            if (!item.IsActive)
            {
                return item;
            }

            if (oldest is null || item.ShownAt < oldest.ShownAt)
            {
                oldest = item;
            }
        }

        return oldest;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public FloatingMessage[] Pool = [];
        public bool CanShowMessage;
        public Tween? CooldownTween;
    }
}
