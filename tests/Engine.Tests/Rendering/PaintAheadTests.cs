/*
 * Checks that PaintAhead.Paint runs a lazy texture's painter once, even when several commands
 * share the texture or the same list is passed again.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PaintAheadTests
{
    [Fact]
    public void Every_unpainted_texture_of_the_frame_is_painted_once_before_it_is_drawn()
    {
        var paints = new int[3];
        var lazy = Enumerable.Range(0, 3)
            .Select(i => new Texture($"page art {i}", 1, 1, () =>
            {
                // The atomic increment keeps the counts right should painters run on several
                // threads.
                Interlocked.Increment(ref paints[i]);
                return [1, 2, 3, 4];
            }))
            .ToArray();
        var given = new Texture("given", 1, 1, new byte[4]);
        // The list repeats lazy[0] and includes a command that sets no texture, which Paint has to
        // skip.
        DrawCommand[] commands =
        [
            new() { Texture = lazy[0] }, new() { Texture = given }, new(), new() { Texture = lazy[1] },
            new() { Texture = lazy[0] }, new() { Texture = lazy[2] },
        ];

        var ahead = new PaintAhead();
        ahead.Paint(commands);
        ahead.Paint(commands);

        Assert.All(lazy, texture => Assert.False(texture.IsUnpainted));
        Assert.Equal([1, 1, 1], paints);
        Assert.Equal(new byte[4], given.Rgba);
    }
}
