namespace Engine.Assets;

/// <summary>
/// Names the YAML tag of a kind (<c>!WeaponData</c>), found by <see cref="AssetDatabase.RegisterKinds"/>.
/// Without a tag the class name is used.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetKindAttribute : Attribute
{
    public AssetKindAttribute()
    {
    }

    public AssetKindAttribute(string tag)
    {
        Tag = tag;
    }

    public string? Tag { get; }
}
