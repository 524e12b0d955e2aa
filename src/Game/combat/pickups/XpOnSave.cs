namespace GameSystem;

/// <summary>Experience for a saved hostage.</summary>
public sealed class XpOnSave : SavedStateLink
{
    public XpDispenser? _xpDispenser;

    protected override void OnEvent() => _xpDispenser?.AddExp(Transform.Position);
}
