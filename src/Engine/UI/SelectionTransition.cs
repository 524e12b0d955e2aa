namespace Engine.UI;

/// <summary>How a button shows its state.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Cross-fades the target graphic's tint between the colours of the state.</summary>
    ColorTint,
}
