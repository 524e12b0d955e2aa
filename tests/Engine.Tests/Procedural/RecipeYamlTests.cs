/*
 * Checks that sprite, sound and music recipes survive YAML, both read from text and written out
 * and read back. Recipes are compared by what they produce, baked pixels or rendered samples, so a
 * field lost on the way is noticed when it alters the result. CapYaml and CapInCode describe the
 * same sprite and must be edited together.
 */
using Engine.Procedural;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Engine.Tests.Procedural;

public class RecipeYamlTests
{
    /// <summary>
    /// Reader and Writer must share the naming convention, since it maps MirrorX to mirrorX in both
    /// directions. YamlDotNet throws on a key that matches no property unless told to ignore it, so
    /// a misspelt key fails the test.
    /// </summary>
    private static readonly IDeserializer Reader = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    private static readonly ISerializer Writer = new SerializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    /// <summary>
    /// The colours are quoted because an unquoted # after a space starts a YAML comment and would
    /// leave the value empty. The raw string drops the indentation of its closing quotes, so the
    /// keys start at column zero.
    /// </summary>
    private const string CapYaml = """
        name: cap_body
        width: 48
        height: 48
        pivotY: 0.6
        palette:
          suit: "#2E7BD6"
          ink: "#101820"
        layers:
          - shape: Ellipse
            y: 14
            width: 30
            height: 10
            fill: "#00000055"
          - shape: Capsule
            x: 9
            y: 2
            width: 8
            height: 20
            rotation: -15
            mirrorX: true
            fill: suit
            outline: ink
          - shape: Polygon
            points: [[-10, 8], [0, -14], [10, 8]]
            fill: suit
            gradientTo: "#1B4F8F"
            outline: ink
            outlineWidth: 2.5
            shadow: "#00000080"
            shadowY: 2
        """;

    /// <summary>
    /// Fields left out here are left out of the YAML too, so both sides fall back on the same
    /// defaults.
    /// </summary>
    private static SpriteRecipe CapInCode() => new()
    {
        Name = "cap_body",
        Width = 48,
        Height = 48,
        PivotY = 0.6f,
        Palette = new() { ["suit"] = "#2E7BD6", ["ink"] = "#101820" },
        Layers =
        [
            new SpriteLayer { Shape = ShapeKind.Ellipse, Y = 14, Width = 30, Height = 10, Fill = "#00000055" },
            new SpriteLayer { Shape = ShapeKind.Capsule, X = 9, Y = 2, Width = 8, Height = 20, Rotation = -15, MirrorX = true, Fill = "suit", Outline = "ink" },
            new SpriteLayer
            {
                Shape = ShapeKind.Polygon,
                Points = [[-10, 8], [0, -14], [10, 8]],
                Fill = "suit",
                GradientTo = "#1B4F8F",
                Outline = "ink",
                OutlineWidth = 2.5f,
                Shadow = "#00000080",
                ShadowY = 2,
            },
        ],
    };

    [Fact]
    public void A_sprite_recipe_read_from_yaml_bakes_like_the_same_recipe_in_code()
    {
        var fromYaml = Reader.Deserialize<SpriteRecipe>(CapYaml);

        var baked = SpriteBaker.Bake(fromYaml);

        Assert.Equal(SpriteBaker.Bake(CapInCode()).Pixels, baked.Pixels);
        // Checked apart from the pixels, because the pivot is carried beside them and a wrong one
        // would not alter the picture.
        Assert.Equal(0.6f, baked.PivotY);
    }

    [Fact]
    public void A_sprite_recipe_written_to_yaml_reads_back_the_same()
    {
        var again = Reader.Deserialize<SpriteRecipe>(Writer.Serialize(CapInCode()));

        Assert.Equal(SpriteBaker.Bake(CapInCode()).Pixels, SpriteBaker.Bake(again).Pixels);
    }

    [Fact]
    public void Sound_and_music_recipes_read_from_yaml()
    {
        var sound = Reader.Deserialize<SoundRecipe>("""
            name: pistol_shot
            duration: 0.18
            seed: 3
            layers:
              - wave: Square
                duty: 0.3
                pitchStart: 900
                pitchEnd: 180
                release: 0.1
              - wave: WhiteNoise
                filter: LowPass
                cutoffStart: 6000
                cutoffEnd: 500
                gain: 0.6
            """);
        var music = Reader.Deserialize<MusicRecipe>(Writer.Serialize(MusicFixtures.Band()));

        // 0.18 s at the default rate of 44100 is 7938 samples, which shows that the duration was
        // read.
        Assert.Equal(7938, SoundSynth.Render(sound).SamplesPerChannel);
        // The YAML gives no slide, so this is the default that reading must leave in place.
        Assert.Equal(SlideCurve.Exponential, sound.Layers[0].Slide);
        Assert.Equal(MusicSynth.Render(MusicFixtures.Band()).ToFloats(), MusicSynth.Render(music).ToFloats());
    }
}
