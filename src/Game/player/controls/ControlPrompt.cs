namespace GameSystem;

/// <summary>The controls the first mission teaches, in the order the prompts list them.</summary>
public enum ControlPrompt
{
    Move = 0,
    Attack = 1,
    Dash = 2,
    Reload = 3,
    Switch = 4,
}
