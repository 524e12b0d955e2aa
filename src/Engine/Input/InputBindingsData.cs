namespace Engine.Input;

/// <summary>The binding table as plain data, for the settings file.</summary>
public sealed class InputBindingsData
{
    public float StickDeadZone = InputBindings.DefaultStickDeadZone;

    public List<ActionBindingsData> Actions = [];
}
