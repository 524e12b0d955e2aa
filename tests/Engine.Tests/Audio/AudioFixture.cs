using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>
/// A headless host with a listener at the origin and 1/8 s frames, so clip lengths and the null
/// backend's clock add up exactly in binary floating point.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    public const float FrameTime = 0.125f;

    public AudioFixture()
        : this(withListener: true)
    {
    }

    public AudioFixture(bool withListener)
    {
        Host = new HeadlessHost(FrameTime);
        Host.Context.Clock.MaximumDeltaTime = FrameTime;
        if (withListener)
        {
            Listener = new GameObject("ears").AddComponent<AudioListener>();
        }
    }

    public HeadlessHost Host { get; }

    public AudioListener Listener { get; } = null!;

    public AudioSystem Audio => Host.Context.Audio;

    public NullAudioBackend Backend => (NullAudioBackend)Audio.Backend;

    /// <summary>A silent mono clip of <paramref name="seconds"/> at 8 frames a second.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, 8, 1, new float[(int)(seconds * 8)]);

    public AudioSource Source(Vector2 position = default, AudioClip? clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Transform.Position = position;
        source.Clip = clip;
        return source;
    }

    public void Dispose() => Host.Dispose();
}
