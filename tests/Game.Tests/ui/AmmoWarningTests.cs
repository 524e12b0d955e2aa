/*
 * Covers the ammo warning in two halves: the pure judgement of a reserve against the magazine
 * size, and the component that turns a change of alarm into colour, sound and hint. The second
 * test is one long sequence on a single warning, where each Show is judged against the one before
 * it, so its steps cannot be reordered freely.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.audio;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui;

public sealed class AmmoWarningTests
{
    /// <summary>
    /// With two magazines of 12 the limit is 24, inclusive, so 24 is low and 25 is not. A magazine
    /// size of 0 must still leave a limit of at least 2, and unlimited ammo raises no alarm even at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(240, 12, true, AmmoAlarm.None)]
    [InlineData(25, 12, true, AmmoAlarm.None)]
    [InlineData(24, 12, true, AmmoAlarm.Low)]
    [InlineData(1, 12, true, AmmoAlarm.Low)]
    [InlineData(0, 12, true, AmmoAlarm.Empty)]
    [InlineData(4, 2, true, AmmoAlarm.Low)]
    [InlineData(5, 2, true, AmmoAlarm.None)]
    [InlineData(2, 0, true, AmmoAlarm.Low)]
    [InlineData(0, 12, false, AmmoAlarm.None)]
    public void The_reserve_is_low_at_two_magazines_or_less_and_empty_at_none(int reserve, int magazine, bool limited, AmmoAlarm alarm) =>
        Assert.Equal(alarm, new AmmoWarningData { lowMagazines = 2 }.Judge(reserve, magazine, limited));

    [Fact]
    public void Each_fall_is_heard_once_and_coloured_and_an_empty_reserve_says_where_ammo_comes_from()
    {
        using var sound = new SoundFixture();
        SoundFixture.Clip("low", 0.5f);
        SoundFixture.Clip("empty", 0.5f);
        var warning = Warning(out var reserve, out var hint);
        // Kept from before the first Show, so the last step can check that the text gets its own
        // colour back.
        var calm = reserve.Color;

        warning.Show(AmmoType.CARTRIDGES, 100, 12, limited: true);
        Assert.Equal(AmmoAlarm.None, warning.Alarm);
        Assert.False(hint.ActiveSelf);

        warning.Show(AmmoType.CARTRIDGES, 24, 12, limited: true);
        Assert.Equal(AmmoAlarm.Low, warning.Alarm);
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "low"));
        Assert.Equal(Engine.Color.FromHex("#FFB020"), reserve.Color);
        warning.Show(AmmoType.CARTRIDGES, 12, 12, limited: true);
        // No time has passed since the first low sound, so it is still playing; a second one would
        // make the count 2.
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "low"));

        warning.Show(AmmoType.CARTRIDGES, 0, 12, limited: true);
        Assert.Equal(AmmoAlarm.Empty, warning.Alarm);
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "empty"));
        Assert.Equal(Engine.Color.FromHex("#FF3B3B"), reserve.Color);
        Assert.True(hint.ActiveSelf);

        // A pack lifts it back; taking up another gun that is already low colours it but stays quiet.
        warning.Show(AmmoType.CARTRIDGES, 10, 12, limited: true);
        Assert.Equal(AmmoAlarm.Low, warning.Alarm);
        Assert.False(hint.ActiveSelf);
        // One second outlasts both half-second clips, so a count of zero further on means that
        // nothing new was started.
        sound.RunSeconds(1f);
        // The ammo type changes together with the fall to zero, which makes this a change of gun
        // rather than ammo running out: the alarm is set without a sound.
        warning.Show(AmmoType.SHELLS, 0, 2, limited: true);
        Assert.Equal(AmmoAlarm.Empty, warning.Alarm);
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.EFFECTS, "empty"));
        warning.Show(AmmoType.CARTRIDGES, 240, 12, limited: true);
        Assert.Equal(calm, reserve.Color);
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.EFFECTS, "low"));
    }

    private static AmmoWarning Warning(out Text reserve, out GameObject hint)
    {
        var panel = new GameObject("panel");
        reserve = panel.CreateChild("reserve").AddComponent(new Text { Content = "0" });
        hint = panel.CreateChild("hint");
        // The sound names must match the clips registered by the test, and the colours must match
        // those it compares with.
        var data = new AmmoWarningData { lowMagazines = 2, lowColor = "#FFB020", emptyColor = "#FF3B3B", lowSound = "low", emptySound = "empty" };
        return panel.AddComponent(new AmmoWarning { _reserveText = reserve, _hint = hint, _data = data });
    }
}
