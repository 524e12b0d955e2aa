using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// A full-screen page of the main menu. Showing one places the menu camera (a spot, a roll, a
/// size, then the row of the per-aspect table for this window); hiding can bring back the page
/// it was opened from.
/// </summary>
public class BaseMenu : Component, ICancelHandler
{
    internal BaseMenu? _previousMenu;

    /// <summary>The menu camera; the scene's main camera when unset.</summary>
    internal Camera2D? _camera;

    internal CameraAspectsManager? _cameraAspectsManager;

    /// <summary>Where the camera jumps to, when set.</summary>
    internal Transform? _cameraPosition;

    /// <summary>Euler angles in degrees; a flat menu only turns about z.</summary>
    internal Vector3 _cameraRotation;

    /// <summary>Orthographic size; 0 keeps the current one.</summary>
    internal float _cameraSize;

    public virtual void Show()
    {
        GameObject.SetActive(true);
        var camera = _camera ?? Camera2D.Main;
        if (camera is null)
        {
            return;
        }

        if (_cameraPosition is not null)
        {
            camera.Transform.Position = _cameraPosition.Position;
        }

        camera.Transform.Rotation = _cameraRotation.Z;
        if (_cameraSize != 0f)
        {
            camera.OrthographicSize = _cameraSize;
        }

        if (_cameraAspectsManager?.GetItem() is { } item)
        {
            if (item.TryGetPosition(out var position))
            {
                camera.Transform.Position = position;
            }

            camera.OrthographicSize = item._size;
        }
    }

    /// <summary>Esc on the page (when no back button of its own took it): back to the page it was opened from.</summary>
    public virtual bool OnCancel()
    {
        if (_previousMenu is null)
        {
            return false;
        }

        Hide(true);
        return true;
    }

    public virtual void Hide(bool showPrevMenu)
    {
        GameObject.SetActive(false);
        if (showPrevMenu && _previousMenu is not null)
        {
            _previousMenu.Show();
        }
    }

    /// <summary>Unwinds the chain of pages back to the first one, which ends shown.</summary>
    public virtual void ReturnToStartMenu()
    {
        if (_previousMenu is null)
        {
            Show();
            return;
        }

        Hide(true);
        _previousMenu.ReturnToStartMenu();
    }

    protected override void Start() => _camera ??= Camera2D.Main;
}
