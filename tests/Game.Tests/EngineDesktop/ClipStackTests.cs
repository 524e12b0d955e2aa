/*
 * Checks that ClipStack intersects a pushed clip with the one below it, returns the narrowed
 * rectangle, and reports through Pop whether there was anything to remove.
 */
using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Game.Tests.EngineDesktop;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_narrow_and_popping_restores_the_outer_one()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 100, 100));
        // The request spans x 50 to 250 and is cut at the parent's edge of 100, leaving a width of
        // 50.
        Assert.Equal(new RectF(50, 20, 50, 30), clips.Push(new RectF(50, 20, 200, 30)));
        Assert.True(clips.Pop());
        Assert.Equal(new RectF(0, 0, 100, 100), clips.Current);
        Assert.True(clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void A_clip_outside_its_parent_clips_everything()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 10, 10));
        var inner = clips.Push(new RectF(20, 20, 5, 5));
        Assert.Equal(0f, inner.Width * inner.Height);
    }

    [Fact]
    public void An_unmatched_pop_is_refused()
    {
        var clips = new ClipStack();
        Assert.False(clips.Pop());
        Assert.Equal(0, clips.Depth);
    }
}
