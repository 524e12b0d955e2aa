namespace Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>Textured quad: Texture, Source, Position (pivot point), Size, Pivot, Rotation, Color, flips.</summary>
    Sprite,

    /// <summary>Nine-slice textured panel in Position/Size (screen pass), border from the sprite.</summary>
    NineSlice,

    /// <summary>Filled rectangle: Position (pivot point), Size, Pivot, Rotation, Color; Radius rounds corners.</summary>
    Rect,

    /// <summary>Rectangle outline of Thickness.</summary>
    RectOutline,

    /// <summary>Filled circle at Position of Radius.</summary>
    Circle,

    /// <summary>Ring at Position: outer Radius, Thickness wide.</summary>
    Ring,

    /// <summary>Pie slice at Position of Radius from StartAngle to EndAngle (degrees), for radial fills.</summary>
    Sector,

    /// <summary>Segment from Position to End, Thickness wide.</summary>
    Line,

    /// <summary>Text in the box Position/Size (top-left, screen pass) with Align and FontSize.</summary>
    Text,

    /// <summary>Intersects the clip rectangle with Position/Size until the matching PopClip.</summary>
    PushClip,

    PopClip,
}
