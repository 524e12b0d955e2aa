namespace GameSystem.UI.Hints;

/// <summary>What an off-screen pointer leads to; each kind has its own frame.</summary>
public enum HintType
{
    none = 0,
    hostager = 1,
    explorer = 2,
    bounty = 3,
}
