using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// A fixed set of copies of one template. It never grows: when every copy is in use, the copy at
/// the rotating cursor is taken over and summoned again.
/// </summary>
public sealed class SceneObjPool
{
    private readonly Template _template;
    private readonly SceneObject[] _pool;
    private int _curObj;

    public SceneObjPool(Template template, SceneObject[] pool)
    {
        _template = template;
        _pool = pool;
        _curObj = 0;
        for (var i = 0; i < _pool.Length; i++)
        {
            _pool[i].Hide();
        }
    }

    public Template Template => _template;

    public IReadOnlyList<SceneObject> Pool => _pool;

    /// <summary>Index of the copy taken over next time the pool is full.</summary>
    public int CurObj => _curObj;

    public SceneObject? Summon(Vector3 position)
    {
        if (_pool.Length == 0)
        {
            return null;
        }

        var taken = _curObj;
        _curObj = _curObj == _pool.Length - 1 ? 0 : _curObj + 1;
        for (var i = 0; i < _pool.Length; i++)
        {
            if (_pool[i].IsHide)
            {
                _pool[i].Summon(position);
                return _pool[i];
            }
        }

        _pool[taken].Summon(position);
        return _pool[taken];
    }

    public void Clear()
    {
        _curObj = 0;
        for (var i = 0; i < _pool.Length; i++)
        {
            _pool[i].Hide();
        }
    }
}
