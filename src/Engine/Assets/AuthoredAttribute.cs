namespace Engine.Assets;

/// <summary>Lets content set a non-public field or property, under its C# name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
}
