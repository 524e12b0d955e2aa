/*
 * Checks that AlphaBleed.Apply changes an RGBA buffer in place, lending colour to transparent
 * pixels.
 */
using Engine.Desktop.Rendering;

namespace Game.Tests.EngineDesktop;

public class AlphaBleedTests
{
    [Fact]
    public void Transparent_pixels_borrow_the_most_opaque_neighbour_colour_and_stay_transparent()
    {
        // Three pixels in a row: half-opaque red, transparent black, opaque green.
        byte[] rgba = [255, 0, 0, 128, 0, 0, 0, 0, 0, 255, 0, 255];
        AlphaBleed.Apply(rgba, 3, 1);
        // The middle pixel sits between alpha 128 and alpha 255, so it takes the green and keeps
        // alpha 0.
        Assert.Equal(new byte[] { 255, 0, 0, 128, 0, 255, 0, 0, 0, 255, 0, 255 }, rgba);
    }

    [Fact]
    public void A_fully_transparent_image_is_left_as_it_is()
    {
        var rgba = new byte[2 * 2 * 4];
        AlphaBleed.Apply(rgba, 2, 2);
        Assert.Equal(new byte[2 * 2 * 4], rgba);
    }
}
