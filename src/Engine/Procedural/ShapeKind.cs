namespace Engine.Procedural;

/// <summary>The shapes a sprite layer can draw; the fields each one reads are on <see cref="SpriteLayer"/>.</summary>
public enum ShapeKind
{
    /// <summary>Reads Radius.</summary>
    Circle,

    /// <summary>Reads Width and Height.</summary>
    Ellipse,

    /// <summary>Reads Width and Height.</summary>
    Rectangle,

    /// <summary>Reads Width, Height and CornerRadius.</summary>
    RoundedRectangle,

    /// <summary>Reads Points (at least three).</summary>
    Polygon,

    /// <summary>A stadium, round along its shorter side; reads Width and Height.</summary>
    Capsule,

    /// <summary>A polyline with round caps; reads Points (at least two) and Thickness.</summary>
    Line,

    /// <summary>Reads Radius (outer edge) and Thickness.</summary>
    Ring,

    /// <summary>Pointed teeth; reads Teeth, Radius (tips) and InnerRadius (valleys).</summary>
    Star,

    /// <summary>Flat-topped teeth; reads Teeth, Radius (tips) and InnerRadius (roots).</summary>
    Gear,
}
