namespace GameSystem;

/// <summary>
/// Marks the local player's character. Pick-ups show their pop-up, play their sound and go back
/// to the pool only for the player; anyone else touching a kit just uses it.
/// </summary>
public interface ILocalPlayer
{
}
