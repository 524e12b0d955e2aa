namespace Engine.Assets;

/// <summary>Keeps a public field or property out of content: run-time state, not data.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAuthoredAttribute : Attribute
{
}
