/*
 * Checks that ApplyDeadZone zeroes small stick movements and rescales the rest so that full travel
 * still reaches 1.
 */
using System.Numerics;
using Engine.Desktop.Input;

namespace Game.Tests.EngineDesktop;

public class RaylibInputReaderTests
{
    /// <summary>
    /// 0.15 gives 0 and 1 gives 1, so 0.575, halfway between them, gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    public void Sticks_lose_the_dead_zone_and_keep_full_travel(float x, float y, float expectedX, float expectedY)
    {
        var result = RaylibInputReader.ApplyDeadZone(new Vector2(x, y));
        Assert.Equal(expectedX, result.X, 3);
        Assert.Equal(expectedY, result.Y, 3);
    }

    [Fact]
    public void A_diagonal_keeps_its_direction()
    {
        // The input is about 0.707 long, and the result must be a little shorter.
        var result = RaylibInputReader.ApplyDeadZone(new Vector2(0.5f, 0.5f));
        Assert.Equal(result.X, result.Y, 5);
        Assert.True(result.Length() is > 0.5f and < 0.71f);
    }
}
