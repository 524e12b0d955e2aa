namespace Engine.Animation;

/// <summary>A named moment of a clip; the animator raises it each time playback passes it.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string name)
    {
        Time = time;
        Name = name;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public string Name { get; set; } = "";

    /// <summary>A number handed to listeners, for events that need one.</summary>
    public float Value { get; set; }
}
