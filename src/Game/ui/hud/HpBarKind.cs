namespace GameSystem.UI;

/// <summary>Whose bar it is: each kind has its own size and colour.</summary>
public enum HpBarKind
{
    Enemy,
    Boss,
    Ally,
}
