namespace GameSystem;

/// <summary>The floating hit-point bar over an actor, as its health module drives it.</summary>
public interface IHpFiller
{
    void UpdateFiller(int current, int maximum);

    void SetActive(bool isActive);
}
