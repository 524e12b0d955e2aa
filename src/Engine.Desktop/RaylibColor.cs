namespace Engine.Desktop;

/// <summary>Our float colours to Raylib's bytes.</summary>
public static class RaylibColor
{
    public static Raylib_cs.Color From(Color color) => new(color.RByte, color.GByte, color.BByte, color.AByte);
}
