namespace Engine.Assets;

/// <summary>
/// Authored data: one YAML file under <c>content/</c> per asset, loaded by <see cref="AssetDatabase"/>.
/// Loaded assets are shared by everyone who uses them; an actor that keeps state in one takes a
/// <see cref="Clone"/> of its own.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The file name without its extension ("pistol").</summary>
    [NotAuthored]
    public string Name { get; set; } = "";

    /// <summary>
    /// The content path without extension ("weapons/pistol"). An asset written inline inside
    /// another file carries that file's path.
    /// </summary>
    [NotAuthored]
    public string Path { get; set; } = "";

    /// <summary>
    /// A copy for one actor. Member-wise by default, so lists and nested objects are shared:
    /// kinds whose per-actor state lives in those override this and copy them too.
    /// </summary>
    public virtual DataAsset Clone() => (DataAsset)MemberwiseClone();

    /// <summary>
    /// Checks the asset's own numbers after loading, with references already resolved. Report
    /// problems through <paramref name="v"/> with the field name, so the author gets the line.
    /// </summary>
    public virtual void Validate(AssetValidation v)
    {
    }

    public override string ToString() => $"{GetType().Name} {Path}";
}
