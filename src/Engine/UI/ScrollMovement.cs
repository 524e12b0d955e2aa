namespace Engine.UI;

/// <summary>How far a scroll list's content may move.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Never past its ends: the content always covers the viewport (or sits at its start when shorter).</summary>
    Clamped,
}
