namespace Engine.Input;

/// <summary>One action's bindings as text: the action's name and entries like "Key:W" or "Pad:A".</summary>
public sealed class ActionBindingsData
{
    public string Action = string.Empty;

    public List<string> Bindings = [];
}
