/*
 * Pins the parsing and printing of hex colours, and channel-wise blending.
 */
namespace Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// Six digits leave alpha at 255, an eighth-digit pair sets it (40 hex is 64), and in the short
    /// form each digit is doubled, so 8 becomes 88 hex, or 136.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("#F80", 255, 136, 0, 255)]
    public void Hex_colours_parse_to_their_bytes(string hex, int r, int g, int b, int a)
    {
        var color = Color.FromHex(hex);

        Assert.Equal((r, g, b, a), (color.RByte, color.GByte, color.BByte, color.AByte));
    }

    /// <summary>
    /// The rows cover empty text, a missing #, characters that are not hex digits and wrong
    /// lengths. TryParseHex reports these with false, FromHex by throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("FF8000")]
    [InlineData("#-F80")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#FF8000FF00")]
    public void Malformed_hex_is_refused(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Hex_text_round_trips_through_the_colour()
    {
        Assert.Equal("#1A2B3C4D", Color.FromHex("#1A2B3C4D").ToHex());
    }

    [Fact]
    public void Lerp_blends_every_channel_and_with_alpha_keeps_the_rest()
    {
        // Halfway between 0.2 and 0.4 is 0.3, and alpha blends like the other channels.
        var mid = Color.Lerp(new Color(0f, 1f, 0.2f, 0f), new Color(1f, 0f, 0.4f, 1f), 0.5f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.3f, 0.5f), mid);
        Assert.Equal(new Color(0.5f, 0.5f, 0.3f, 0.9f), mid.WithAlpha(0.9f));
    }
}
