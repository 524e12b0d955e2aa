namespace Engine.Animation;

/// <summary>One test a transition needs: a parameter against a threshold.</summary>
public sealed class AnimatorCondition
{
    public AnimatorCondition()
    {
    }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; set; } = "";

    public AnimatorConditionMode Mode { get; set; }

    /// <summary>Compared with floats as is and with ints rounded.</summary>
    public float Threshold { get; set; }
}
