namespace GameSystem;

/// <summary>Experience at once when death starts, so it never waits on the death animation.</summary>
public sealed class XpOnDeath : HealthEventLink
{
    public XpDispenser? _xpDispenser;

    protected override bool OnDeathStartEvent => true;

    protected override void OnEvent() => _xpDispenser?.AddExp(Transform.Position);
}
