/*
 * Checks how a font is chosen for drawing: FontSet picks a prepared size for the requested one,
 * and FontLocator picks a font file from an ordered list of candidates, with the file check passed
 * in so no real fonts are needed.
 */
using Engine.Desktop.Rendering;

namespace Game.Tests.EngineDesktop;

public class FontChoiceTests
{
    /// <summary>
    /// 16.5 goes up to 24 and 40 up to 56, but 200 is beyond the largest size and falls back to 80.
    /// </summary>
    [Theory]
    [InlineData(10f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 24)]
    [InlineData(24f, 24)]
    [InlineData(40f, 56)]
    [InlineData(80f, 80)]
    [InlineData(200f, 80)]
    public void Text_is_drawn_with_the_nearest_size_not_below_it(float fontSize, int expected)
    {
        var sizes = FontSet.DefaultSizes;
        Assert.Equal(expected, sizes[FontSet.PickIndex(sizes, fontSize)]);
    }

    [Fact]
    public void The_first_existing_scalable_font_wins()
    {
        var present = new HashSet<string> { "/fonts/b.ttf", "/fonts/c.OTF", "/fonts/a.pcf.gz" };
        // The second path exists but is not a scalable font, so the third wins by coming before
        // the fourth.
        var chosen = FontLocator.Choose(["/fonts/missing.ttf", "/fonts/a.pcf.gz", "/fonts/b.ttf", "/fonts/c.OTF"], present.Contains);
        Assert.Equal("/fonts/b.ttf", chosen);
    }

    [Fact]
    public void An_upper_case_extension_is_still_a_font()
    {
        Assert.Equal("/f/C.OTF", FontLocator.Choose(["/f/C.OTF"], _ => true));
    }

    [Fact]
    public void No_usable_font_means_the_built_in_one()
    {
        Assert.Null(FontLocator.Choose(["/fonts/x.ttf", "/fonts/bitmap.pcf"], p => p.EndsWith(".pcf", StringComparison.Ordinal)));
    }

    [Fact]
    public void Known_font_places_name_real_font_files()
    {
        Assert.All(FontLocator.KnownPaths(), path => Assert.True(FontLocator.IsScalableFontFile(path), path));
    }
}
