using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>
/// The player's options of one running game: read from settings.json at start-up, changed by the
/// options window, saved and applied at once (sound levels, UI scale, keys, aim, screen effects,
/// and the window through the host).
/// </summary>
public sealed class Options
{
    private static readonly ConditionalWeakTable<EngineContext, Options> All = new();

    private Options()
    {
    }

    public PlayerOptions Current { get; private set; } = new();

    /// <summary>Where they are saved; null keeps them in memory (tests, headless runs without a data folder).</summary>
    public string? FilePath { get; set; }

    public static Options Of(EngineContext context) => All.GetValue(context, static _ => new Options());

    /// <summary>Reads the file and applies what it holds, the window included only when <paramref name="withDisplay"/>.</summary>
    public void Load(string path, bool withDisplay = false)
    {
        FilePath = path;
        Current = OptionsFile.Load(path);
        Apply(withDisplay);
    }

    /// <summary>Takes a change from the options window: clamped, applied, saved.</summary>
    public void Change(Func<PlayerOptions, PlayerOptions> change)
    {
        var previous = Current;
        Current = change(Current).Clamped();
        var displayChanged = previous.Display != Current.Display || previous.WindowWidth != Current.WindowWidth
            || previous.WindowHeight != Current.WindowHeight || previous.VSync != Current.VSync || previous.FrameCap != Current.FrameCap;
        Apply(displayChanged);
        if (FilePath is not null)
        {
            OptionsFile.Save(FilePath, Current);
        }
    }

    private void Apply(bool withDisplay)
    {
        var context = EngineContext.Current;
        var o = Current;
        SoundsManager.SetStreamVolumes(o.MusicVolume, o.EffectsVolume);
        context.Audio.Mixer.Master.VolumeDecibels = Decibels.FromLinear(o.MasterVolume);
        CanvasScaler.SetUserScale(context, o.UiScale);
        ControlOptions.Of(context).MouseAim = o.MouseAim;
        ControlOptions.Of(context).PauseOnFocusLoss = o.PauseOnFocusLoss;
        ScreenEffects.Of(context).Shake = o.ScreenShake;
        ScreenEffects.Of(context).Flash = o.FlashStrength;
        context.Bindings.Load(o.Bindings);
        if (withDisplay)
        {
            HostEvents.Of(context).RequestDisplay(new DisplayRequest((DisplayRequest.WindowMode)o.Display, o.WindowWidth, o.WindowHeight, o.VSync, o.FrameCap));
        }
    }
}
