namespace GameSystem;

/// <summary>The status a hit builds up, and by how much (1.0 activates it).</summary>
public sealed class StatusInfo
{
    [Engine.Assets.Authored]
    private Status? _status;

    [Engine.Assets.Authored]
    private float _valuePerShot;

    public StatusInfo()
    {
    }

    public StatusInfo(Status status, float valuePerShot)
    {
        _status = status;
        _valuePerShot = valuePerShot;
    }

    public Status? Status => _status;

    public float ValuePerShot => _valuePerShot;
}
