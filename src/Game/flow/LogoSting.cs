using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>
/// The studio logo animation: the rotor emblem winds up, the studio name fades in under it and
/// the sting sounds. <see cref="Length"/> is the whole animation, which is how long the logo shows.
/// </summary>
public sealed class LogoSting : Component
{
    public const string STUDIO_NAME = "Hover Bay Games";

    internal RotorSpin _emblem = null!;
    internal Text _studioName = null!;
    internal Text _tagline = null!;

    private const float OpeningScale = 0.6f;

    /// <summary>Seconds of the animation.</summary>
    public float Length { get; set; } = 2.6f;

    public bool IsPlaying { get; private set; }

    /// <summary>The first picture of the animation, held still.</summary>
    public void ShowOpening()
    {
        _emblem.Enabled = false;
        _emblem.Transform.LocalScale = new Vector2(OpeningScale, OpeningScale);
        _studioName.Color = _studioName.Color.WithAlpha(0f);
        _tagline.Color = _tagline.Color.WithAlpha(0f);
    }

    public void Play()
    {
        IsPlaying = true;
        _emblem.Enabled = true;
        _emblem.SpinUpTime = Length * 0.55f;
        _emblem.Restart();
        _emblem.Transform.LocalScale = new Vector2(OpeningScale, OpeningScale);
        Tweens.Scale(_emblem.Transform, 1f, Length * 0.3f).SetEase(Ease.OutBack).SetUpdate(true);

        _studioName.Color = _studioName.Color.WithAlpha(0f);
        _tagline.Color = _tagline.Color.WithAlpha(0f);
        Tweens.Fade(_studioName, 1f, Length * 0.3f).SetDelay(Length * 0.3f).SetUpdate(true);
        Tweens.Fade(_tagline, 0.7f, Length * 0.25f).SetDelay(Length * 0.5f).SetUpdate(true);
        SoundsManager.PlaySound(SoundNames.LOGO_STING, (Transform?)null, false, false, 1f);
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        Tweens.Kill(_emblem.Transform);
        Tweens.Kill(_studioName);
        Tweens.Kill(_tagline);
    }
}
