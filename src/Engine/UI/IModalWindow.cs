namespace Engine.UI;

/// <summary>
/// A window that comes up over the screen (not a page): the keyboard and gamepad focus goes into
/// it at once, on its preferred widget as soon as that can be pressed, so Enter or A answers it
/// straight away, before a countdown runs out, with no first press to find the focus.
/// </summary>
public interface IModalWindow
{
}
