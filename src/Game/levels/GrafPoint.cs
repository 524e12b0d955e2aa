using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// One waypoint of an authored graph and its links. Links are meant to go both ways; the
/// authoring helpers here keep them so.
/// </summary>
public sealed class GrafPoint : Component
{
    public List<GrafPoint> _points = [];

    /// <summary>A copy of the neighbours, in link order.</summary>
    public GrafPoint[] Point => [.. _points];

    public Vector3 Position => new(Transform.Position, 0f);

    /// <summary>Links to <paramref name="point"/> unless it is already a neighbour (or this point itself).</summary>
    public void TryMarge(GrafPoint point)
    {
        if (point is not null && point != this && !_points.Contains(point))
        {
            _points.Add(point);
        }
    }

    public void ClearPoints() => _points.Clear();

    /// <summary>
    /// Authoring helper: a fresh point one unit to the right, beside this one under the same
    /// parent and name, linked to this point both ways.
    /// </summary>
    public GrafPoint CratePoint()
    {
        var go = new GameObject(GameObject.Name);
        go.Transform.SetParent(Transform.Parent, false);
        go.Transform.Position = Transform.Position + Vector2.UnitX;
        var copy = go.AddComponent(new GrafPoint());
        TryMarge(copy);
        copy.TryMarge(this);
        return copy;
    }

    /// <summary>After a point's links were edited: every neighbour links back to it.</summary>
    public void OnValidate()
    {
        foreach (var point in _points)
        {
            point?.TryMarge(this);
        }
    }
}
