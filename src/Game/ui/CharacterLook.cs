using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>How one character is drawn on the menu until the play art exists: colours, build, head and extra.</summary>
public sealed class CharacterLook
{
    public PlayerCharacters character;
    public string displayName = "";
    public string suit = "#2E7BD6";
    public string trim = "#F2F5F9";
    public string skin = "#F1C27D";
    public string visor = "#69E3FF";

    /// <summary>Body width and height as a share of the standard build (1 = Cap).</summary>
    public float build = 1f;
    public float tall = 1f;
    public HeadKind head;
    public FigureExtra extra;
}
