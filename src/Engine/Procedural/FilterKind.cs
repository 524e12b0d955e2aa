namespace Engine.Procedural;

public enum FilterKind
{
    None,

    /// <summary>Keeps what lies below the cutoff: muffles.</summary>
    LowPass,

    /// <summary>Keeps what lies above the cutoff: thins.</summary>
    HighPass,
}
