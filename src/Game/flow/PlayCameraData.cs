using Engine.Assets;
using Engine.Rendering;

namespace GameSystem;

/// <summary>How the play scenes' follow camera frames the fight: how much of the room is in view.</summary>
[AssetKind]
public sealed class PlayCameraData : DataAsset
{
    public const string PATH = "camera/play_camera";

    /// <summary>Half the visible height, world units.</summary>
    [Authored]
    private float _orthographicSize = 5f;

    public float OrthographicSize => _orthographicSize;

    public override DataAsset Clone() => this;

    public void ApplyTo(Camera2D camera) => camera.OrthographicSize = _orthographicSize;

    public override void Validate(AssetValidation v) => v.InRange(nameof(_orthographicSize), _orthographicSize, 2f, 12f);
}
