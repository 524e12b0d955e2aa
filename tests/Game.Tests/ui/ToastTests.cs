/*
 * Tests the floating toast lines and the static manager that hands messages to them. The
 * constructor builds three lines, each with a 0.2 s pop, a 100-unit rise and a 2 s life, and
 * registers them as the pool before any message is shown. A message goes to a line of the pool
 * unless the half-second cooldown since the last one is running. Tests run the host between
 * messages and read the lines' text, colour, scale and position.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using GameSystem.UI;

namespace Game.Tests.ui;

public sealed class ToastTests : IDisposable
{
    private readonly MenuTestBed _bed = new();
    private readonly FloatingMessage[] _pool;

    public ToastTests()
    {
        var canvas = UiFactory.CreateCanvas();
        _pool = new FloatingMessage[3];
        for (var i = 0; i < _pool.Length; i++)
        {
            var holder = UiFactory.CreateWidget("Toast" + i, canvas.RectTransform);
            var text = holder.GameObject.AddComponent(new Text());
            _pool[i] = holder.GameObject.AddComponent(new FloatingMessage { _holder = holder, _field = text, _moveY = 100f, _popTime = 0.2f, _lifeTime = 2f });
        }

        // The manager is static, so each test hands it a fresh pool; otherwise it could still
        // refer to lines of an earlier test.
        FloatingMessagesManager.InitPool(_pool);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The limit itself counts as over: 0.2 s is refused, 0.5 s is already accepted. A refused
    /// message is dropped, leaving the second line's text empty.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, true)]
    public void A_second_message_shows_only_once_the_half_second_cooldown_is_over(float after, bool secondShows)
    {
        FloatingMessagesManager.ShowMessage("first");
        _bed.Host.RunSeconds(after);
        FloatingMessagesManager.ShowMessage("second");

        Assert.Equal("first", _pool[0]._field.Content);
        Assert.Equal(secondShows, _pool[1].IsActive);
        Assert.Equal(secondShows ? "second" : "", _pool[1]._field.Content);
    }

    [Fact]
    public void The_cooldown_runs_on_real_time_while_the_game_is_paused()
    {
        _bed.Host.Context.Clock.TimeScale = 0f;
        FloatingMessagesManager.ShowMessage("first");
        // Scaled time has not moved, so only unscaled time can have carried the cooldown past 0.5
        // s.
        _bed.Host.RunSeconds(0.55f);

        Assert.True(FloatingMessagesManager.CanShowMessage);
    }

    [Fact]
    public void Hiding_all_messages_during_the_cooldown_hides_every_line_and_lets_the_next_show_at_once()
    {
        FloatingMessagesManager.ShowMessage("first");
        _bed.Host.RunSeconds(0.6f);
        FloatingMessagesManager.ShowMessage("second");
        _bed.Host.RunSeconds(0.1f);

        // The second message is 0.1 s old, so about 0.4 s of cooldown is left. Hiding must clear
        // that too, or "third" would be refused.
        FloatingMessagesManager.HideAllMessasges();

        Assert.All(_pool, item => Assert.False(item.IsActive));
        Assert.All(_pool, item => Assert.Equal(Vector2.Zero, item._holder.Transform.LocalScale));
        FloatingMessagesManager.ShowMessage("third");
        // With every line idle again, the first one in the pool is used.
        Assert.True(_pool[0].IsActive);
        Assert.Equal("third", _pool[0]._field.Content);
    }

    [Fact]
    public void A_line_pops_in_rises_and_goes_idle_when_its_text_has_faded()
    {
        FloatingMessagesManager.ShowMessage("hello");
        var line = _pool[0];
        Assert.Equal(100f, line._field.Color.A);

        // At 1 s the 0.2 s pop is over, so the scale is full, while the rise is still somewhere
        // between 0 and 100.
        _bed.Host.RunSeconds(1f);
        Assert.Equal(Vector2.One, line._holder.Transform.LocalScale);
        Assert.InRange(line._holder.AnchoredPosition.Y, 1f, 99.9f);
        Assert.True(line.IsActive);

        // 2.1 s in total, just past the 2 s life, so fade and rise have both reached their end.
        _bed.Host.RunSeconds(1.1f);
        Assert.False(line.IsActive);
        Assert.Equal(0f, line._field.Color.A);
        Assert.Equal(100f, line._holder.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void When_every_line_is_still_rising_the_oldest_one_takes_the_new_message()
    {
        foreach (var text in new[] { "a", "b", "c", "d" })
        {
            FloatingMessagesManager.ShowMessage(text);
            // Spends exactly the cooldown, so no message is refused. When "d" arrives, "a" is 1.5
            // s into its 2 s life, so all three lines are busy and "a", the oldest, gives way.
            _bed.Host.RunSeconds(0.5f);
        }

        Assert.Equal(["d", "b", "c"], _pool.Select(p => p._field.Content));
    }

    [Fact]
    public void A_toast_plays_its_clip_through_the_sound_service()
    {
        // The sound service has to run before the message, because the toast plays its clip at the
        // moment it is shown.
        _bed.StartSound();

        FloatingMessagesManager.ShowMessage("with sound", new Engine.Audio.AudioClip("toast", 22050, 1, new float[2205]));

        var voice = Assert.Single(GameSystem.Audio.SoundsManager.GetStreamSounds(GameSystem.Enums.SoundStreams.EFFECTS));
        Assert.Equal("toast", voice.GetSoundName);
        // The clip lasts 0.1 s (2205 samples at 22050 per second) and no frame has run since, so
        // it must still be playing.
        Assert.True(voice.IsPlaying);
    }
}
