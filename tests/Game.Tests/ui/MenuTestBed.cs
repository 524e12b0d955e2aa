using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.core;
using GameSystem.Audio;
using GameSystem.UI;

namespace Game.Tests.ui;

/// <summary>A fresh save folder, a headless engine and the repository's menu content, for one test.</summary>
public sealed class MenuTestBed : IDisposable
{
    // Read once: the menus only read their content, and reading it takes most of a second.
    private static readonly Lazy<Engine.Assets.AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    public MenuTestBed(bool withNetworkDate = false)
    {
        Save = new SaveFolderFixture();
        if (withNetworkDate)
        {
            Save.UseNetworkDate(new DateTime(2026, 12, 23, 9, 0, 0));
        }

        SoundsManager.ResetForTests();
        SoundClips.Clear();
        Host = new HeadlessHost();
        MenuContent.Use(Content.Value);
        ShopContent.Use(Content.Value);
        FloatingMessagesManager.InitPool([]);
    }

    public SaveFolderFixture Save { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Context.Scenes.ActiveScene;

    public AudioMixer Mixer => Host.Context.Audio.Mixer;

    /// <summary>Starts the sound pool on the engine's mixer, as start-up does.</summary>
    public void StartSound() =>
        SoundsManager.InitPool(Mixer.FindGroup(AudioMixer.EffectsGroupName), Mixer.FindGroup(AudioMixer.MusicGroupName), Mixer);

    /// <summary>A click as the event system delivers it: nothing happens on a button that is not interactable.</summary>
    public static void Tap(Button button) => button.OnPointerClick(new PointerEventData());

    /// <summary>A press and release with the real pointer on the middle of a widget, so whatever covers it would take the click.</summary>
    public void Click(RectTransform widget)
    {
        var rect = widget.ScreenRect;
        var centre = new System.Numerics.Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        Host.Input.SetPointer(centre);
        Host.Input.SetPointerDown(true);
        Host.Step();
        Host.Input.SetPointerDown(false);
        Host.Step();
    }

    /// <summary>Builds the main menu scene and runs its first frames.</summary>
    public void LoadMainMenu()
    {
        Host.Context.Scenes.Register(MainMenuScene.SceneName, MainMenuScene.Build);
        Host.Context.Scenes.LoadScene(MainMenuScene.SceneName);
        Host.Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        FloatingMessagesManager.InitPool([]);
        SoundsManager.ResetForTests();
        SoundClips.Clear();
        MenuContent.Reset();
        ShopContent.Reset();
        Save.Dispose();
    }
}
