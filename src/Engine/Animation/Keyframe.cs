namespace Engine.Animation;

/// <summary>A value at a clip time in seconds.</summary>
public sealed class Keyframe
{
    public Keyframe()
    {
    }

    public Keyframe(float time, float value)
    {
        Time = time;
        Value = value;
    }

    public float Time { get; set; }

    public float Value { get; set; }
}
