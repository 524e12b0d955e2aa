namespace GameSystem;

/// <summary>A table walked with a percent draw (1..99): the entry the draw lands on, or -1 to draw again.</summary>
public interface IPercentTable
{
    int Walk(int roll);
}
