namespace Engine.Physics;

/// <summary>How a body moves: by forces, by code or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved by velocity or its transform only; pushes dynamic bodies, never pushed back.</summary>
    Kinematic,

    /// <summary>Never moves in the simulation; it still follows its transform when code moves it.</summary>
    Static,
}
