/*
 * Checks the recolouring of enemies at two levels: the colour arithmetic on single hex values, and
 * the swap of sprites on pooled units. The second test takes an act and two units from the shared
 * content, one listed in the act's skin and one not. It gives both a pool in an arena, dresses the
 * pools through the global factory and compares sprites by reference.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using GameSystem;
using Xunit;

namespace Game.Tests.enemies;

/// <summary>An act's re-dress of the shared enemies: colours moved together, only the listed units touched.</summary>
public sealed class EnemySkinTests
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Theory]
    [InlineData(120f, 1f, 1f, "#FF0000", "#00FF00")]
    [InlineData(-120f, 1f, 1f, "#FF0000", "#0000FF")]
    [InlineData(0f, 0f, 1f, "#FF0000", "#808080")]
    [InlineData(0f, 1f, 0.5f, "#FF0000", "#800000")]
    [InlineData(360f, 1f, 1f, "#6B7A3A", "#6B7A3A")]
    public void A_colour_turns_round_the_wheel_and_changes_richness_and_lightness(float hue, float saturation, float lightness, string from, string to)
    {
        var skin = new EnemySkin { hueShift = hue, saturation = saturation, lightness = lightness };

        var dressed = skin.Recolour(Color.FromHex(from));

        var expected = Color.FromHex(to);
        // The tolerance covers rounding to hex: a half channel is 0.5, while 80 in hex reads back
        // as 128/255, about 0.502.
        Assert.True(Math.Abs(dressed.R - expected.R) < 0.01f && Math.Abs(dressed.G - expected.G) < 0.01f && Math.Abs(dressed.B - expected.B) < 0.01f, $"{from} became {dressed.ToHex()}, not {to}");
    }

    [Fact]
    public void A_city_mission_dresses_every_pooled_shared_unit_hidden_or_not_and_leaves_its_own_kind_alone()
    {
        var city = Content.Value.All<ActData>().Single(a => a.ClasterName == "CITY");
        var skin = city.EnemySkin!;
        var grunt = Content.Value.Get<UnitData>("units/rifle_grunt");
        var firebug = Content.Value.Get<UnitData>("units/firebug");
        Assert.Contains(grunt, skin.Units);
        Assert.DoesNotContain(firebug, skin.Units);
        using var arena = new UnitArena(UnitTemplates.Pools([grunt, firebug], 2));
        // With one copy summoned and the other still waiting, the grunt's pool covers both the
        // hidden and the visible case.
        Factory.instance!.Summon<UnitController>(Vector3.Zero, UnitTemplates.For(grunt));

        skin.DressPools(Factory.instance);

        var dressed = skin.Dress(grunt._art!);
        Assert.NotSame(grunt._art!.GetSprite(), dressed);
        Assert.All(PicturesOf(UnitTemplates.For(grunt)), p => Assert.Same(dressed, p));
        Assert.All(PicturesOf(UnitTemplates.For(firebug)), p => Assert.Same(firebug._art!.GetSprite(), p));
    }

    /// <summary>
    /// Finds the pool by template reference and reads the renderer on each copy's first child. A
    /// missing renderer yields null, which fails the caller's Assert.Same.
    /// </summary>
    private static List<Sprite?> PicturesOf(Engine.Core.Template template) =>
        [.. Factory.instance!.pools.Single(p => ReferenceEquals(p.Template, template)).Pool
            .Select(copy => copy.GameObject.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()?.Sprite)];
}
