/*
 * Places each object in a tree of 2D transforms and turns its local position, rotation and scale
 * into world values. The local fields are the source of truth: world setters convert through the
 * parent and store a local value. Local setters call MarkDirty, which invalidates the cached
 * matrices below, and the next WorldMatrix read rebuilds them up the parent chain. SetParent is
 * where links in the tree change, and it then tells the owning GameObject, which updates scene
 * roots and runs activity hooks.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale of an object, relative to its
/// parent. World values are derived from the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private bool _worldDirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        // A parent matrix with no inverse, such as one with zero scale, makes the stored local
        // position zero.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        // Angles are summed without wrapping: a parent at 90 and a local 300 read as 390.
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The object's local x axis in world space.</summary>
    public Vector2 Right => Vector2.Normalize(TransformDirection(Vector2.UnitX));

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 Up => Vector2.Normalize(TransformDirection(Vector2.UnitY));

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // Vectors are rows here, so the leftmost factor applies first: scale, rotate,
                // translate, then the parent. With a parent at (10, 0) turned 90 degrees, a child
                // at local (2, 0) lands at (10, 2).
                var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(_localPosition);
                // Reading the parent's matrix cleans it too, so a clean transform has clean
                // ancestors; MarkDirty's early return relies on that.
                _world = Parent is null ? local : local * Parent.WorldMatrix;
                _worldDirty = false;
            }

            return _world;
        }
    }

    public Transform GetChild(int index) => _children[index];

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>
    /// Ignores translation but keeps scale, which is why Right and Up normalise the result.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Rotates so that the local x axis points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector2 worldPoint)
    {
        var delta = worldPoint - Position;
        // The limit is on squared length, so a target within about 0.000001 units leaves the
        // rotation as it was.
        if (delta.LengthSquared() > 1e-12f)
        {
            Rotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        }
    }

    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its place on screen.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so self-parenting throws too. It must finish before any
        // link changes, since a cycle would make Root and Rotation recurse forever.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }

        // World values and activity depend on the parent chain, so they are captured before the
        // links change.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Reads the new Parent to move the object between scene roots, so it has to follow the
        // assignment.
        GameObject.OnParentChanged();

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            // Divides out the new parent's scale: world 6 under a parent of 2 gives local 3. A
            // zero parent axis gives 0 instead of dividing by zero.
            _localScale = new Vector2(
                parentScale.X == 0f ? 0f : scale.X / parentScale.X,
                parentScale.Y == 0f ? 0f : scale.Y / parentScale.Y);
            _localRotation = parent is null ? rotation : rotation - parent.Rotation;
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
        }

        MarkDirty();
        // Comes last because it may run Awake and OnEnable, which should see the final placement.
        GameObject.PropagateActiveChange(wasActive);
    }

    public int GetSiblingIndex() => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent._children.Remove(this);
        // The count is taken after removal, so with three siblings int.MaxValue clamps to 2, the
        // last slot.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    private void MarkDirty()
    {
        if (_worldDirty)
        {
            // Children of a dirty transform are dirty already: nothing below can be clean.
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }
}
