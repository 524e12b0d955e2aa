/*
 * Checks how NineSlice.Split divides a bordered texture and a target box into matching source and
 * destination rectangles. Split fills a buffer the caller provides and returns how many entries it
 * used. Index 0 is the top left corner, and with all nine pieces present 4 is the middle and 8 the
 * bottom right.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class NineSliceTests
{
    // A 40x40 texture with 10-pixel borders all round.
    private static readonly RectF Source = new(0, 0, 40, 40);
    private static readonly Vector4 Border = new(10);

    /// <summary>
    /// The scale multiplies the 10-texel border, so 0.333 gives corners of 3.33 pixels. The first
    /// string only labels the case.
    /// </summary>
    [Theory]
    [InlineData("art at layout size", 1f, 10f)]
    [InlineData("2x art on a 4K screen", 1f, 10f)]
    [InlineData("2x art on a 720p screen", 0.333f, 3.33f)]
    [InlineData("art blown up", 2f, 20f)]
    public void Corners_are_drawn_at_the_borders_scale_and_the_middle_stretches(string _, float scale, float corner)
    {
        var pieces = new NineSlice.Piece[NineSlice.MaxPieces];

        var count = NineSlice.Split(Source, Border, new RectF(100, 50, 300, 120), scale, pieces);

        Assert.Equal(9, count);
        var topLeft = pieces[0];
        Assert.Equal(new RectF(0, 0, 10, 10), topLeft.Source);
        Assert.Equal(corner, topLeft.Destination.Width, 1);
        Assert.Equal(corner, topLeft.Destination.Height, 1);
        var bottomRight = pieces[8];
        Assert.Equal(new RectF(30, 30, 10, 10), bottomRight.Source);
        // The box runs from 100 to 400 and from 50 to 170, so the last corner must end exactly on
        // its far edges.
        Assert.Equal(400f, bottomRight.Destination.XMax, 3);
        Assert.Equal(170f, bottomRight.Destination.YMax, 3);
        var middle = pieces[4];
        Assert.Equal(new RectF(10, 10, 20, 20), middle.Source);
        Assert.Equal(300f - (2f * corner), middle.Destination.Width, 1);
    }

    [Fact]
    public void A_box_smaller_than_both_borders_shrinks_them_together_and_drops_the_empty_middle()
    {
        var pieces = new NineSlice.Piece[NineSlice.MaxPieces];

        // 16 pixels tall for two 20-pixel borders at scale 2 (top 10, bottom 10 texels).
        var count = NineSlice.Split(Source, Border, new RectF(0, 0, 200, 16), 2f, pieces);

        // The middle row has no height left, which leaves two rows of three.
        Assert.Equal(6, count);
        foreach (var piece in pieces[..count])
        {
            Assert.InRange(piece.Destination.Y, -1e-3f, 16f);
            Assert.InRange(piece.Destination.YMax, 0f, 16.001f);
        }

        // Two borders of 20 need 40 pixels but have 16, a factor of 0.4, so each becomes 8.
        Assert.Equal(8f, pieces[0].Destination.Height, 3);
        Assert.Equal(8f, pieces[0].Destination.Width, 3); // the corner keeps its shape
    }
}
