using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>Shows the studio logo once at start-up and says when it has played to the end.</summary>
public sealed class Logo : Component
{
    /// <summary>The logo's own canvas, shown only while the logo plays.</summary>
    internal GameObject _logoCanvas = null!;
    internal LogoSting _logoAnimator = null!;

    private Routine? _routine;

    public event Action? OnLogoComplete;

    /// <summary>Shows the logo's opening picture, still, until <see cref="StartLogo"/> sets it going.</summary>
    public void ShowOpening()
    {
        _logoCanvas.SetActive(true);
        _logoAnimator.GameObject.SetActive(true);
        _logoAnimator.ShowOpening();
    }

    public void StartLogo()
    {
        _routine?.Stop();
        _routine = StartRoutine(LogoRoutine());
    }

    private IEnumerator LogoRoutine()
    {
        _logoCanvas.SetActive(true);
        _logoAnimator.GameObject.SetActive(true);
        _logoAnimator.Play();
        yield return Wait.RealSeconds(_logoAnimator.Length);
        _routine = null;
        OnLogoComplete?.Invoke();
    }
}
