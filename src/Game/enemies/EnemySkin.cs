using Engine;
using Engine.Assets;
using Engine.Core;
using Engine.Procedural;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// How an act re-dresses the shared enemy roster: the listed units' palettes turned round the
/// colour wheel and made richer or duller, lighter or darker, skin tones and outlines left alone.
/// Each kind keeps its own colour against the others; the act moves them all together.
/// </summary>
public sealed class EnemySkin
{
    /// <summary>Degrees round the colour wheel.</summary>
    public float hueShift;

    /// <summary>Multiplies saturation.</summary>
    public float saturation = 1f;

    /// <summary>Multiplies lightness.</summary>
    public float lightness = 1f;

    /// <summary>Palette names that stay as authored (skin, outline).</summary>
    public List<string> keep = [];

    [Authored]
    private UnitData[] _units = [];

    private readonly Lock _bakeLock = new();
    private readonly Dictionary<Sprite, Sprite> _dressed = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<UnitData> Units => _units;

    public void Validate(AssetValidation v, string field)
    {
        v.Check(saturation >= 0f, $"{field}.{nameof(saturation)}", "must not be negative");
        v.Positive($"{field}.{nameof(lightness)}", lightness);
        for (var i = 0; i < _units.Length; i++)
        {
            v.NotNull($"{field}.{nameof(_units)}[{i}]._art", _units[i]._art);
        }
    }

    /// <summary>The act's look of <paramref name="art"/>, baked once.</summary>
    public Sprite Dress(SpriteArtRecipe art)
    {
        var own = art.GetSprite();
        lock (_bakeLock)
        {
            if (!_dressed.TryGetValue(own, out var dressed))
            {
                dressed = SpriteBaker.Bake(Recolour(art.Recipe)).ToSprite(art.Path, art.PixelsPerUnit);
                _dressed[own] = dressed;
            }

            return dressed;
        }
    }

    /// <summary>
    /// Swaps the listed units' pictures in every pooled copy of <paramref name="factory"/>: the
    /// pools are the whole cast of a scene, so this once is enough.
    /// </summary>
    public void DressPools(Factory factory)
    {
        var swaps = new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < _units.Length; i++)
        {
            if (_units[i]._art is { } art)
            {
                swaps[art.GetSprite()] = Dress(art);
            }
        }

        var renderers = new List<SpriteRenderer>();
        foreach (var pool in factory.pools)
        {
            foreach (var copy in pool.Pool)
            {
                renderers.Clear();
                copy.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
                foreach (var renderer in renderers)
                {
                    if (renderer.Sprite is { } sprite && swaps.TryGetValue(sprite, out var dressed))
                    {
                        renderer.Sprite = dressed;
                    }
                }
            }
        }
    }

    /// <summary>A colour as this act wears it.</summary>
    public Color Recolour(Color colour)
    {
        var (h, s, l) = ToHsl(colour);
        h = ((h + hueShift) % 360f + 360f) % 360f;
        s = Math.Clamp(s * saturation, 0f, 1f);
        l = Math.Clamp(l * lightness, 0f, 1f);
        return FromHsl(h, s, l, colour.A);
    }

    private SpriteRecipe Recolour(SpriteRecipe recipe)
    {
        var palette = new Dictionary<string, string>(recipe.Palette.Count);
        foreach (var (name, hex) in recipe.Palette)
        {
            palette[name] = keep.Contains(name) || !Color.TryParseHex(hex, out var colour) ? hex : Recolour(colour).ToHex();
        }

        return new SpriteRecipe
        {
            Name = recipe.Name,
            Width = recipe.Width,
            Height = recipe.Height,
            PivotX = recipe.PivotX,
            PivotY = recipe.PivotY,
            Palette = palette,
            Layers = recipe.Layers,
        };
    }

    private static (float H, float S, float L) ToHsl(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var l = (max + min) / 2f;
        var d = max - min;
        if (d <= 0f)
        {
            return (0f, 0f, l);
        }

        var s = d / (1f - MathF.Abs((2f * l) - 1f));
        var h = max == c.R ? ((c.G - c.B) / d) % 6f : max == c.G ? ((c.B - c.R) / d) + 2f : ((c.R - c.G) / d) + 4f;
        return ((h * 60f + 360f) % 360f, Math.Clamp(s, 0f, 1f), l);
    }

    private static Color FromHsl(float h, float s, float l, float a)
    {
        var chroma = (1f - MathF.Abs((2f * l) - 1f)) * s;
        var x = chroma * (1f - MathF.Abs((h / 60f % 2f) - 1f));
        var m = l - (chroma / 2f);
        var (r, g, b) = (int)(h / 60f) switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        return new Color(r + m, g + m, b + m, a);
    }
}
