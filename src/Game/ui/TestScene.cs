using Engine.Core;

namespace GameSystem.UI;

/// <summary>The widget gallery: our visual check of the UI toolkit.</summary>
public static class TestScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
    }
}
