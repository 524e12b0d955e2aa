using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GameSystem;

/// <summary>
/// One part of a unit's picture that flies ahead of the unit during a dash or a relocation, and
/// snaps back to its resting offset once the unit itself has been moved there.
/// </summary>
public sealed class MoveTransoform
{
    public Transform? _transform;

    private Vector2 _offset;
    private Tween? _tween;

    public MoveTransoform()
    {
    }

    public MoveTransoform(Transform transform)
    {
        _transform = transform;
    }

    public Vector2 Offset => _offset;

    public void Init()
    {
        if (_transform is not null)
        {
            _offset = _transform.LocalPosition;
            _tween ??= Tweens.IdleMove(_transform);
        }
    }

    public void SetDefPos()
    {
        Stop();
        if (_transform is not null)
        {
            _transform.LocalPosition = _offset;
        }
    }

    public void SetActive(bool value) => _transform?.GameObject.SetActive(value);

    public void TeleportTo(Vector3 position)
    {
        Stop();
        if (_transform is not null)
        {
            _transform.Position = new Vector2(position.X, position.Y) + _offset;
        }
    }

    /// <summary>A real-time tween to the target plus the resting offset.</summary>
    public void MoveTo(Vector3 target, float time)
    {
        Stop();
        if (_transform is not null)
        {
            _tween = Tweens.Move(_transform, new Vector2(target.X, target.Y) + _offset, time, _tween).SetUpdate(true);
        }
    }

    public void DoScale(Vector3 scale, float time)
    {
        if (_transform is not null)
        {
            Tweens.Scale(_transform, new Vector2(scale.X, scale.Y), time).SetUpdate(true);
        }
    }

    public static void InitAll(MoveTransoform[] parts)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].Init();
        }
    }

    public static void MoveAll(MoveTransoform[] parts, Vector3 target, float time)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].MoveTo(target, time);
        }
    }

    public static void ResetAll(MoveTransoform[] parts)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].SetDefPos();
        }
    }

    // The finished tween is kept: the next move starts it over instead of making a new one.
    private void Stop() => _tween?.Kill();
}
