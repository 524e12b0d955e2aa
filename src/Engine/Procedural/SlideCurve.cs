namespace Engine.Procedural;

/// <summary>How a pitch or cutoff travels from its start value to its end value.</summary>
public enum SlideCurve
{
    /// <summary>Equal hertz per second.</summary>
    Linear,

    /// <summary>Equal musical intervals per second, which is how a slide sounds even.</summary>
    Exponential,
}
