/*
 * Follows a Texture built from a painter callback: the first read of Rgba runs it, later reads
 * return the same array, and ReleasePixels ends access to the pixels.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_painted_on_first_use_are_painted_once_and_let_go_like_given_ones()
    {
        var paints = 0;
        var texture = new Texture("dot", 2, 1, () =>
        {
            paints++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.True(texture.IsUnpainted);
        Assert.Equal(0, paints);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, texture.Rgba);
        Assert.Same(texture.Rgba, texture.Rgba);
        Assert.Equal(1, paints);
        Assert.False(texture.IsUnpainted);

        texture.ReleasePixels();
        Assert.Null(texture.Rgba);
        // Reading after the release gives null and must not start the painter again.
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Pixels_let_go_before_anyone_asked_are_never_painted()
    {
        // The painter throws, so any attempt to run it fails the test.
        var texture = new Texture("unseen", 1, 1, () => throw new InvalidOperationException("painted"));

        texture.ReleasePixels();

        Assert.Null(texture.Rgba);
        Assert.False(texture.IsUnpainted);
    }

    [Fact]
    public void Painted_pixels_of_the_wrong_size_are_refused_with_the_texture_name()
    {
        // Four bytes fall short of the 16 needed, but that shows only when Rgba is read;
        // construction succeeds.
        var texture = new Texture("short", 2, 2, () => new byte[4]);

        var error = Assert.Throws<ArgumentException>(() => texture.Rgba);

        Assert.Contains("'short' needs 2x2x4 bytes, got 4", error.Message, StringComparison.Ordinal);
    }
}
