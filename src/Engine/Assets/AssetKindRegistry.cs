/*
 * Maps YAML tags to the classes they create. Register checks and stores each pair, and the lookups
 * read them back; tags are kept without a leading '!', so "!WeaponData" and "WeaponData" reach the
 * same entry.
 */
namespace Engine.Assets;

/// <summary>YAML tags and the classes they stand for.</summary>
internal sealed class AssetKindRegistry
{
    private readonly Dictionary<string, Type> _byTag = new(StringComparer.Ordinal);

    public void Register(Type type, string tag)
    {
        var name = Normalize(tag);
        if (name.Length == 0 || name.Any(char.IsWhiteSpace))
        {
            throw new ArgumentException($"'{tag}' is not a usable tag for {type.Name}.", nameof(tag));
        }

        // Instances are later created from the type by reflection, which abstract classes and open
        // generics cannot support.
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"{type.Name} cannot be a kind: it must be a concrete class.", nameof(type));
        }

        // Repeating the same pair is allowed, so an assembly can be scanned twice; only a
        // different class under a taken tag throws.
        if (_byTag.TryGetValue(name, out var existing) && existing != type)
        {
            throw new ArgumentException($"Tag '!{name}' is already {existing.Name}, cannot also be {type.Name}.", nameof(tag));
        }

        _byTag[name] = type;
    }

    public bool TryGet(string tag, out Type type) => _byTag.TryGetValue(Normalize(tag), out type!);

    /// <summary>The tags whose classes fit a field, for the hint on an untagged abstract value.</summary>
    public IEnumerable<string> TagsAssignableTo(Type baseType) =>
        _byTag.Where(kv => baseType.IsAssignableFrom(kv.Value)).Select(kv => "!" + kv.Key).Order(StringComparer.Ordinal);

    private static string Normalize(string tag) => tag.StartsWith('!') ? tag[1..] : tag;
}
