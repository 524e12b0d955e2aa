namespace GameSystem;

/// <summary>What one game day of a career did; counted by the career bot as it acts, cleared each morning.</summary>
public sealed class CareerTally
{
    public int EnergySpent { get; set; }

    public int Runs { get; set; }

    public int Wins { get; set; }

    public int QuestsDone { get; set; }

    public int CalendarCards { get; set; }

    public int LevelCards { get; set; }

    public void Clear()
    {
        EnergySpent = 0;
        Runs = 0;
        Wins = 0;
        QuestsDone = 0;
        CalendarCards = 0;
        LevelCards = 0;
    }
}
