namespace Engine.UI;

/// <summary>
/// A window or page that answers Esc (or a gamepad's B): the top-most one on screen is asked
/// first. Returning true takes the press, so nothing under it, nor the game, sees it.
/// </summary>
public interface ICancelHandler
{
    bool OnCancel();
}
