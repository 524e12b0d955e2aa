/*
 * Tests which names SoundsManager accepts when a sound or music is asked for by name. Only the
 * plain name of a clip directly in the sounds folder may play; anything else returns null, takes
 * no voice and logs one error per call. The constructor also files clips outside that folder, so a
 * name that reached them would be caught. Null clips passed in place of a name are covered too.
 */
using System.Numerics;
using Engine.Core;
using GameSystem.Audio;

namespace Game.Tests.audio;

public sealed class SoundNameTests : IDisposable
{
    private readonly SoundFixture _game = new();

    public SoundNameTests()
    {
        // Field initialisers run before this body, so the fixture has already cleared the packaged
        // clips and those added here stay.
        SoundFixture.Clip("ui_click_1");
        // A clip filed deeper than the sounds folder: a name must not be able to reach it.
        SoundClips.Add(SoundsManager.SOUNDS_FOLDER_PATH + "Music/theme", new Engine.Audio.AudioClip("theme", 8, 1, new float[8]));
        // This is where "../secret" would lead from the sounds folder if the name were resolved as
        // a path.
        SoundClips.Add("SoundStreams/secret", new Engine.Audio.AudioClip("secret", 8, 1, new float[8]));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Null and "" count as no sound at all, while a name of only spaces is looked up and not
    /// found. The match is exact: case, outer spaces and a trailing newline are neither ignored nor
    /// trimmed.
    /// </summary>
    public static TheoryData<string?, string> RefusedNames => new()
    {
        { null, SoundsManager.SOUND_IS_EMPTY },
        { "", SoundsManager.SOUND_IS_EMPTY },
        { "no_such_sound", SoundsManager.CANT_FIND_SOUND },
        { "Music/theme", SoundsManager.CANT_FIND_SOUND },
        { "../secret", SoundsManager.CANT_FIND_SOUND },
        { "..", SoundsManager.CANT_FIND_SOUND },
        { ".", SoundsManager.CANT_FIND_SOUND },
        { "/SoundStreams/NoLanguage/ui_click_1", SoundsManager.CANT_FIND_SOUND },
        { "ui_click_1/", SoundsManager.CANT_FIND_SOUND },
        { "sub\\ui_click_1", SoundsManager.CANT_FIND_SOUND },
        { "C:ui_click_1", SoundsManager.CANT_FIND_SOUND },
        { " ui_click_1", SoundsManager.CANT_FIND_SOUND },
        { "ui_click_1\n", SoundsManager.CANT_FIND_SOUND },
        { "   ", SoundsManager.CANT_FIND_SOUND },
        { "UI_CLICK_1", SoundsManager.CANT_FIND_SOUND },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_name_that_is_not_a_plain_packaged_clip_name_plays_nothing_and_logs_why(string? name, string message)
    {
        // The cast on null picks the overload that takes a source to follow; the next call uses
        // the one that takes a position.
        Assert.Null(SoundsManager.PlaySound(name, (Transform?)null, false, false, 1f));
        Assert.Null(SoundsManager.PlaySound(name, Vector2.Zero, false, false, 1f));
        Assert.Null(SoundsManager.PlayMusic(name, true, false, 1f));

        Assert.Equal(0, SoundsManager.ActiveCount);
        // The whole line is compared, so the message must stand without the refused name, once for
        // each of the three calls.
        Assert.Equal(3, _game.LogLines.Count(line => line == $"[Error] {message}"));
    }

    [Fact]
    public void A_plain_packaged_name_plays_its_clip_from_the_sounds_folder()
    {
        var sound = SoundsManager.PlaySound("ui_click_1", (Transform?)null, false, false, 1f);

        Assert.NotNull(sound);
        Assert.True(sound.IsPlaying);
        Assert.Equal("ui_click_1", sound.GetSoundName);
        Assert.DoesNotContain(_game.LogLines, line => line.StartsWith("[Error]", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_clip_plays_nothing_and_logs_that_the_sound_is_empty()
    {
        // A bare null would fit both the name and the clip overloads, so the cast is needed for
        // this to compile.
        Assert.Null(SoundsManager.PlaySound((Engine.Audio.AudioClip?)null, (Transform?)null, false, false, 1f));
        Assert.Null(SoundsManager.PlaySound((Engine.Audio.AudioClip?)null, Vector2.One, false, true, 1f));
        Assert.Null(SoundsManager.PlayMusic((Engine.Audio.AudioClip?)null, true, false, 1f));

        Assert.Equal(3, _game.LogLines.Count(line => line == $"[Error] {SoundsManager.SOUND_IS_EMPTY}"));
        Assert.Equal(0, SoundsManager.ActiveCount);
    }
}
