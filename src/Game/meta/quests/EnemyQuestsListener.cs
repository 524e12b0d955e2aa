using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Sits on an enemy: the damage it takes advances the damage quests, and its death the kill
/// quests (and the boss quests for a boss), in missions and the abyss alike.
/// </summary>
public sealed class EnemyQuestsListener : Component
{
    internal bool _isBoss;
    internal HealthModule? _healthModule;

    private HealthModule? _subscribed;
    private Action<int>? _damaged;
    private Action? _died;

    protected override void OnEnable()
    {
        // A scene opened without the player's saves (tools, previews) has no quests to advance.
        if (!PlayerData.IsInit)
        {
            return;
        }

        _healthModule ??= GetComponent<HealthModule>();
        _subscribed = _healthModule;
        if (_subscribed is null)
        {
            return;
        }

        _subscribed.OnTakeDamage += _damaged ??= TakeDamageHandler;
        _subscribed.OnDeathStart += _died ??= DeathStartHandler;
    }

    protected override void OnDisable()
    {
        if (_subscribed is null)
        {
            return;
        }

        _subscribed.OnTakeDamage -= _damaged;
        _subscribed.OnDeathStart -= _died;
        _subscribed = null;
    }

    private static void TakeDamageHandler(int damage)
    {
        if (damage > 0)
        {
            PlayerData.AddQuestProgress(damage, QuestGoal.DEAL_DAMAGE);
        }
    }

    private void DeathStartHandler()
    {
        PlayerData.AddQuestProgress(1, QuestGoal.KILL_ENEMIES);
        if (_isBoss)
        {
            PlayerData.AddQuestProgress(1, QuestGoal.KILL_BOSSES);
        }
    }
}
