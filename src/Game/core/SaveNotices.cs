using Engine.Core;
using Engine.IO;
using GameSystem.SavingData;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// Tells the player, once, what happened to their progress: restored from a backup or repaired
/// at load, or not saved because the data folder cannot be written. The notice names the data
/// folder and waits until the toast line can show it (the frame shows it, as saves may fail on
/// the writer's thread); the log says it once.
/// </summary>
public static class SaveNotices
{
    private static string? _pending
    {
        get => Scoped.Pending;
        set => Scoped.Pending = value;
    }

    private static HashSet<string> Failing => Scoped.Failing;

    /// <summary>The notice not yet shown, if any.</summary>
    public static string? Pending
    {
        get
        {
            lock (Failing)
            {
                return _pending;
            }
        }
    }

    /// <summary>Looks at the records just loaded; a restore or a repair gives one notice for them all.</summary>
    internal static void RecordsLoaded(IReadOnlyList<BaseSaveData> records)
    {
        var restored = records.Where(static r => r.File.Restored).Select(static r => r.GetFileName).ToList();
        var repaired = records.Where(static r => r.WasRepaired).Select(static r => r.GetFileName).ToList();
        if (restored.Count > 0)
        {
            Tell($"Progress restored from a backup in {DataFolder.Path}", $"restored: {string.Join(", ", restored)}");
        }
        else if (repaired.Count > 0)
        {
            Tell($"Saved progress repaired in {DataFolder.Path}", $"values brought back into range in {string.Join(", ", repaired)}");
        }
    }

    /// <summary>A save did not reach the disk: told once until every record saves again.</summary>
    internal static void WriteFailed(BaseSaveData record)
    {
        lock (Failing)
        {
            if (!Failing.Add(record.GetFileName) || Failing.Count > 1)
            {
                return;
            }
        }

        Tell($"Progress cannot be saved in {DataFolder.Path}", $"{record.GetFileName} could not be written (read-only folder or full disk?)");
    }

    internal static void WriteSucceeded(BaseSaveData record)
    {
        lock (Failing)
        {
            Failing.Remove(record.GetFileName);
        }
    }

    /// <summary>Shows the waiting notice when the toast line is free; called on the main thread every frame.</summary>
    public static void ShowPending()
    {
        if (Pending is not { } notice || !FloatingMessagesManager.HasPool || !FloatingMessagesManager.CanShowMessage)
        {
            return;
        }

        FloatingMessagesManager.ShowMessage(notice);
        lock (Failing)
        {
            if (ReferenceEquals(_pending, notice))
            {
                _pending = null;
            }
        }
    }

    internal static void ResetForTests()
    {
        lock (Failing)
        {
            _pending = null;
            Failing.Clear();
        }
    }

    private static void Tell(string notice, string detail)
    {
        lock (Failing)
        {
            _pending = notice;
        }

        Log.Warning($"{notice}: {detail}");
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public string? Pending;
        public readonly HashSet<string> Failing = [];
    }
}
