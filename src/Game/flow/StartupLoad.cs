using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.IO;
using GameSystem.Audio;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// Reads the content and synthesises the sounds on worker threads, so the window and the studio
/// logo come up at once while they are made; the start-up scene waits on <see cref="IsDone"/>
/// before it goes on. Nothing the workers make is seen by the game until <see cref="TryFinish"/>
/// hands it over on the main thread. When nothing was begun (tests build scenes with the content
/// at hand, runs that need it at once use <see cref="Load"/>) there is nothing to wait for.
/// </summary>
public static class StartupLoad
{
    private static Task<AssetDatabase>? _content
    {
        get => Scoped.Content;
        set => Scoped.Content = value;
    }

    private static Task<AudioClip?[]>? _sounds
    {
        get => Scoped.Sounds;
        set => Scoped.Sounds = value;
    }

    /// <summary>True once the content was found bad; the reasons are logged.</summary>
    public static bool Failed
    {
        get => Scoped.Failed;
        private set => Scoped.Failed = value;
    }

    /// <summary>Nothing left to wait for: the workers are through, or none ran.</summary>
    public static bool IsDone => _content is null || (_content.IsCompleted && (_sounds is null || _sounds.IsCompleted));

    /// <summary>
    /// Starts reading <paramref name="contentFolder"/> and, once read, synthesising its sounds
    /// (or reading them back from <paramref name="sounds"/>, the data folder's sound cache).
    /// </summary>
    public static void Begin(string contentFolder, ClipCache? sounds = null) =>
        Begin(() => GameContent.Read(contentFolder), content => SoundBank.Render(content, sounds));

    internal static void Begin(Func<AssetDatabase> read, Func<AssetDatabase, AudioClip?[]> render)
    {
        Failed = false;
        _content = Task.Run(read);
        _sounds = _content.ContinueWith(
            done => render(done.Result),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    /// <summary>Reads the content and makes the sounds (through <paramref name="sounds"/>, when given) here and now; false (the reasons logged) when a file is bad.</summary>
    public static bool Load(string contentFolder, ClipCache? sounds = null)
    {
        AssetDatabase database;
        try
        {
            database = GameContent.Read(contentFolder);
        }
        catch (ContentException failure)
        {
            // The console sink prints errors to stderr; the log file keeps them too.
            Log.Error(failure.Message);
            return false;
        }

        Use(database, SoundBank.Render(database, sounds));
        return true;
    }

    /// <summary>
    /// On the main thread, once <see cref="IsDone"/>: makes the content this run's and files the
    /// sounds. False (the reasons logged, <see cref="Failed"/> set) when the content is bad. After
    /// it, nothing is pending any more.
    /// </summary>
    public static bool TryFinish()
    {
        if (_content is null)
        {
            return true;
        }

        var content = _content;
        var sounds = _sounds;
        _content = null;
        _sounds = null;
        if (content.Exception?.InnerException is { } failure)
        {
            Failed = true;
            Log.Error(failure is ContentException ? failure.Message : $"Content could not be read: {failure}");
            return false;
        }

        if (sounds?.Exception?.InnerException is { } broken)
        {
            Log.Error($"The sounds could not be made, the game runs silent: {broken}");
            Use(content.Result, []);
        }
        else
        {
            Use(content.Result, sounds?.Result ?? []);
        }

        return true;
    }

    private static void Use(AssetDatabase database, AudioClip?[] sounds)
    {
        GameContent.Use(database);
        MenuContent.Use(database);
        SoundBank.Register(sounds);

        // Reading and synthesising left some hundred megabytes of buffers behind: give the memory
        // back now, while the logo stands still, rather than keep it committed for the whole run.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public Task<AssetDatabase>? Content;
        public Task<AudioClip?[]>? Sounds;
        public bool Failed;
    }
}
