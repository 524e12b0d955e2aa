using Engine.UI;
using Game.Tests.ui;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.ui.map;

/// <summary>The main menu with the repository's map content, and handles on the map's pages and widgets.</summary>
public sealed class MapTestBed : IDisposable
{
    // The map only reads its content, so the tests share one load of it.
    private static readonly Lazy<Engine.Assets.AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private readonly List<string> _loadedScenes = [];

    public static Engine.Assets.AssetDatabase Assets => Content.Value;

    public MapTestBed()
    {
        Menu = new MenuTestBed(withNetworkDate: true);
        MapContent.Use(Content.Value);
    }

    public MenuTestBed Menu { get; }

    public IReadOnlyList<string> LoadedScenes => _loadedScenes;

    /// <summary>What the last scene load handed over.</summary>
    public object? HandedOver { get; private set; }

    public MainMenu MainMenu => Menu.Scene.FindFirst<MainMenu>()!;

    public MapMenu Map => Menu.Scene.FindFirst<MapMenu>()!;

    public ClasterMenu Acts => Menu.Scene.FindFirst<ClasterMenu>()!;

    public AbyssButton Abyss => Menu.Scene.FindFirst<AbyssButton>()!;

    public Claster Claster(int index) => All<Claster>().Single(c => c.ClasterIndex == index);

    public Mission Mission(int number) => All<Mission>().Single(m => m._levelData.GetLevelIndex == number);

    public DifficultyButton DifficultyButton(Enums.DifficultLevels difficulty) => All<DifficultyButton>().Single(b => b.GetDifficulty == difficulty);

    public void LoadMainMenu() => Menu.LoadMainMenu();

    /// <summary>The scene loader of start-up, with play scenes that record what they were handed.</summary>
    public void StartLoader(params ScenesLoader.Scenes[] playScenes)
    {
        foreach (var scene in playScenes)
        {
            Menu.Host.Context.Scenes.Register(scene.ToString(), s => _loadedScenes.Add(s.Name));
        }

        InitSceneBuilder.CreateScenesLoader();
        Menu.Host.Step();
        ScenesLoader.instance!.OnSceneLoadComplete += (_, _, data) => HandedOver = data;
    }

    /// <summary>From the main menu through PLAY to the map, with real clicks.</summary>
    public void OpenMap()
    {
        Menu.Click(MainMenu._singlePlayerButton.RectTransform);
        Menu.Host.Step();
    }

    /// <summary>From the main menu to an act's page, with real clicks.</summary>
    public void OpenAct(int index = 0)
    {
        OpenMap();
        Menu.Click(Claster(index)._button.GameObject.GetComponent<RectTransform>()!);
        Menu.Host.Step();
    }

    public List<string> ToastTexts()
    {
        var lines = new List<FloatingMessage>();
        foreach (var root in Menu.Host.Context.Scenes.PersistentScene.Roots)
        {
            root.GetComponentsInChildren(lines, includeInactive: true);
        }

        return lines.Where(l => l.IsActive).Select(l => l._field.Content).ToList();
    }

    public List<T> All<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Menu.Scene.Roots)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
        }

        return found;
    }

    public void Dispose()
    {
        ScenesLoader.instance = null;
        MapContent.Reset();
        Menu.Dispose();
    }
}
