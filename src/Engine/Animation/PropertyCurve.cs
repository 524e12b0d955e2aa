namespace Engine.Animation;

/// <summary>Keys of one transform value of the animated object or of a child found by path.</summary>
public sealed class PropertyCurve
{
    /// <summary>Child names from the animator's object, separated by '/'; empty for the object itself.</summary>
    public string Path { get; set; } = "";

    public AnimatedProperty Property { get; set; }

    public CurveInterpolation Interpolation { get; set; } = CurveInterpolation.Linear;

    public List<Keyframe> Keys { get; set; } = [];
}
