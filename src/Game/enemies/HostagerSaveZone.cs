using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>A place where hostages are safe; its trigger area meets a hostage's save trigger.</summary>
public sealed class HostagerSaveZone : Component
{
    /// <summary>Where a saved hostage runs to; the zone itself when unset.</summary>
    public Transform? _savedPoint;

    public Vector3 GetSavePoint => new((_savedPoint ?? Transform).Position, 0f);
}
