using Engine;
using Engine.Core;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The look of the immune period after a respawn: the character flickers while nothing can
/// touch it, so the player knows how long the grace lasts. Real time, like the period itself.
/// </summary>
public sealed class ImmuneBlink : Component
{
    /// <summary>Seconds per half-flicker.</summary>
    public const float BLINK = 0.1f;

    public HealthModule? _health;
    public GameObject? _visual;

    /// <summary>Opacity of the faint half of a flicker.</summary>
    public float _faintAlpha = 0.35f;

    private readonly List<SpriteRenderer> _renderers = [];
    private bool _faint;

    protected override void Start() => _visual?.GetComponentsInChildren(_renderers, includeInactive: true);

    protected override void Update()
    {
        var immune = _health is { Team: Teams.NON_DESTRUCTIBLE, CurHP: > 0 };
        var faint = immune && ((int)(Time.UnscaledNow / BLINK) % 2) == 1;
        if (faint == _faint)
        {
            return;
        }

        _faint = faint;
        var colour = faint ? new Color(1f, 1f, 1f, _faintAlpha) : Color.White;
        for (var i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Color = colour;
        }
    }
}
