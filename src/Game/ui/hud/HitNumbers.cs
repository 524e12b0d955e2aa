using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Damage numbers over whatever was hit: each rises from the hit point and fades. The texts are
/// made once; when all are in the air the oldest is taken over, so a spray of hits costs nothing.
/// </summary>
public sealed class HitNumbers : Component
{
    public const int PoolSize = 32;
    public const float Life = 0.8f;

    /// <summary>How far a number rises over its life, in world units.</summary>
    public const float Rise = 0.9f;

    private const int CachedValues = 10000;

    // One string per value, made the first time it is shown.
    private static readonly string?[] Labels = new string?[CachedValues];

    public Canvas? _canvas;
    public Color _color = Color.FromHex("#FFE27A");

    private Text[] _texts = [];
    private Vector2[] _from = [];
    private float[] _age = [];

    /// <summary>Numbers in the air now.</summary>
    public int Showing
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _age.Length; i++)
            {
                count += _age[i] < Life ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Makes the pool under <paramref name="parent"/>, which covers the screen.</summary>
    public void Build(RectTransform parent, float fontSize)
    {
        _texts = new Text[PoolSize];
        _from = new Vector2[PoolSize];
        _age = new float[PoolSize];
        for (var i = 0; i < PoolSize; i++)
        {
            var rect = UiFactory.CreateWidget("hit", parent);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f);
            rect.SizeDelta = new Vector2(fontSize * 4f, fontSize * 1.4f);
            _texts[i] = rect.GameObject.AddComponent(new Text { FontSize = fontSize, Wrap = false, RaycastTarget = false, Color = _color });
            _texts[i].Enabled = false;
            _age[i] = Life;
        }
    }

    /// <summary>Shows <paramref name="amount"/> rising from <paramref name="worldPoint"/>.</summary>
    public void Show(int amount, Vector2 worldPoint)
    {
        if (_texts.Length == 0 || amount <= 0)
        {
            return;
        }

        var slot = Free();
        _from[slot] = worldPoint;
        _age[slot] = 0f;
        var text = _texts[slot];
        text.Content = Label(amount);
        text.Enabled = true;
        Place(slot);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _texts.Length; i++)
        {
            if (_age[i] >= Life)
            {
                continue;
            }

            _age[i] += dt;
            if (_age[i] >= Life)
            {
                _texts[i].Enabled = false;
                continue;
            }

            Place(i);
        }
    }

    private static string Label(int amount)
    {
        if (amount >= CachedValues)
        {
            return amount.ToString(CultureInfo.InvariantCulture);
        }

        return Labels[amount] ??= amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A free text, or the oldest one in the air.</summary>
    private int Free()
    {
        for (var i = 0; i < _age.Length; i++)
        {
            if (_age[i] >= Life)
            {
                return i;
            }
        }

        var oldest = 0;
        for (var i = 1; i < _age.Length; i++)
        {
            oldest = _age[i] > _age[oldest] ? i : oldest;
        }

        return oldest;
    }

    private void Place(int slot)
    {
        var t = _age[slot] / Life;
        var text = _texts[slot];
        // Full strength for the first half, then gone by the end.
        text.Color = _color.WithAlpha(Math.Clamp(2f - (2f * t), 0f, 1f));
        if (Camera2D.Main is not { } camera || _canvas is null)
        {
            return;
        }

        var world = _from[slot] + new Vector2(0f, Rise * t);
        text.RectTransform.AnchoredPosition = _canvas.ScreenToCanvasPoint(camera.WorldToScreen(world));
    }
}
