/*
 * Builds object graphs from parsed YAML by walking the nodes and the target types together.
 * MapRoot starts a file and MapFields goes through its mapping; TryMap then picks a conversion
 * from the tag, the node and the declared type, and comes back to MapFields for nested objects.
 * Failures are added to the shared error list and return false, so the caller drops that value and
 * goes on with its siblings. The current root and marks are instance state, so one mapper handles
 * one file at a time, and MapRoot must run before anything else.
 */
using System.Collections;
using System.Reflection;
using Engine.IO;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Assets;

/// <summary>
/// Fills objects from YAML nodes: fields by exact name, tags choosing the class of a value,
/// scalars naming other assets by path. Every problem is reported with its position and mapping
/// carries on, so one load lists all of a file's mistakes.
/// </summary>
internal sealed class YamlObjectMapper(
    AssetKindRegistry kinds,
    IReadOnlyDictionary<string, DataAsset> assets,
    IReadOnlySet<string> brokenPaths,
    ContentErrors errors)
{
    /// <summary>
    /// Tags with this prefix are YAML's own, such as the one for strings, and choose no class.
    /// </summary>
    private const string CoreTagPrefix = "tag:yaml.org,2002:";
    private const int ListedTags = 8;

    /// <summary>
    /// An outer asset comes before those written inside it, since each is added before its fields
    /// are mapped.
    /// </summary>
    private readonly List<(DataAsset Asset, AssetMarks Marks)> _built = [];
    /// <summary>
    /// Stays the file's top asset throughout, even while a nested inline asset is being filled.
    /// </summary>
    private DataAsset _root = null!;
    /// <summary>
    /// Belongs to the asset being filled now. Fail takes the file name from it, and TryMapObject
    /// swaps it for inline assets.
    /// </summary>
    private AssetMarks _marks = null!;

    /// <summary>Every asset filled so far, the file roots and those written inline, with their marks.</summary>
    public IReadOnlyList<(DataAsset Asset, AssetMarks Marks)> Built => _built;

    /// <summary>
    /// Fills an instance the caller has already made. Problems go to the error list, so the asset
    /// may be left partly filled.
    /// </summary>
    public void MapRoot(string file, YamlNode node, DataAsset asset)
    {
        _root = asset;
        _marks = new AssetMarks(file, node.Start);
        _built.Add((asset, _marks));
        MapFields(node, asset, "");
    }

    private void MapFields(YamlNode node, object target, string path)
    {
        // A bare tag ("- !BalanceAward") is an object left at its defaults.
        if (node is YamlScalarNode { Value: null or "" })
        {
            return;
        }

        if (node is not YamlMappingNode mapping)
        {
            Fail(node, $"expected the fields of {target.GetType().Name}, got {Describe(node)}");
            return;
        }

        var members = AssetMembers.Of(target.GetType());
        foreach (var (keyNode, valueNode) in mapping.Children)
        {
            // A bad or unknown key costs only its own entry; the remaining fields are still mapped
            // and checked.
            if (keyNode is not YamlScalarNode { Value: { } name })
            {
                Fail(keyNode, "a field name must be plain text");
                continue;
            }

            if (!members.TryGetValue(name, out var member))
            {
                Fail(keyNode, $"unknown field '{name}' on {target.GetType().Name}");
                continue;
            }

            var fieldPath = path.Length == 0 ? name : $"{path}.{name}";
            // Recorded before the value is mapped, so the field has a position even if its value
            // fails. Nested names are joined with dots, as in "recoil.angle".
            _marks.Record(fieldPath, keyNode.Start);
            // On failure the member isn't touched and keeps what the constructor gave it.
            if (TryMap(valueNode, member.Type, fieldPath, out var value))
            {
                Set(member, target, value, keyNode);
            }
        }
    }

    private void Set(AssetMember member, object target, object? value, YamlNode at)
    {
        // A setter that throws is called through reflection, which wraps its exception; the inner
        // message is the one the author needs.
        try
        {
            member.SetValue(target, value);
        }
        catch (TargetInvocationException e)
        {
            Fail(at, $"{target.GetType().Name}.{member.Name} refused the value: {e.InnerException?.Message}");
        }
    }

    private bool TryMap(YamlNode node, Type type, string path, out object? value)
    {
        value = null;
        var nullable = Nullable.GetUnderlyingType(type);
        // The tag comes before the null check: a bare tag has an empty value but must still create
        // an object.
        if (KindTag(node) is { } tag)
        {
            return TryMapTagged(node, tag, nullable ?? type, path, out value);
        }

        if (IsNull(node))
        {
            // Null suits reference types and nullables. For a plain int, Fail reports the missing
            // value and its false becomes the result.
            return !type.IsValueType || nullable is not null || Fail(node, $"missing value: expected {TypeNames.Of(type)}");
        }

        type = nullable ?? type;
        if (type == typeof(string) || ScalarConverter.Handles(type))
        {
            return TryScalar(node, type, out value);
        }

        // Plain text in an asset field is a path to another asset; a mapping falls through and is
        // built inline.
        if (typeof(DataAsset).IsAssignableFrom(type) && node is YamlScalarNode reference)
        {
            return TryReference(reference, type, out value);
        }

        if (type.IsArray)
        {
            return TryArray(node, type.GetElementType()!, path, out value);
        }

        if (ListElement(type) is { } element)
        {
            return TryList(node, element, path, out value);
        }

        // The two-part pattern doesn't match null, so types that are not dictionaries move on to
        // the checks below.
        if (DictionaryTypes(type) is var (keyType, valueType))
        {
            return TryDictionary(node, keyType, valueType, path, out value);
        }

        // Must follow the collection checks, because IReadOnlyList and its kin are interfaces and
        // would be refused here.
        if (type.IsAbstract || type.IsInterface || type == typeof(object))
        {
            return Fail(node, NeedsTag(type));
        }

        // MapFields accepts an empty scalar for the sake of bare tags, so an untagged quoted ""
        // has to be stopped here.
        if (node is not YamlMappingNode)
        {
            return Fail(node, $"expected the fields of {TypeNames.Of(type)}, got {Describe(node)}");
        }

        return TryMapObject(node, type, path, out value);
    }

    private bool TryMapTagged(YamlNode node, string tag, Type type, string path, out object? value)
    {
        value = null;
        if (!kinds.TryGet(tag, out var kind))
        {
            return Fail(node, $"unknown tag '{tag}'");
        }

        // The class named by the tag must be assignable to the declared type, or setting the
        // member would fail later.
        if (!type.IsAssignableFrom(kind))
        {
            return Fail(node, $"'{tag}' is {kind.Name}, which does not fit {TypeNames.Of(type)}");
        }

        return TryMapObject(node, kind, path, out value);
    }

    private bool TryMapObject(YamlNode node, Type type, string path, out object? value)
    {
        value = null;
        object instance;
        try
        {
            // Non-public parameterless constructors work too. A struct comes back boxed, and its
            // fields are set inside that box.
            instance = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return Fail(node, $"{type.Name} has no parameterless constructor");
        }
        catch (TargetInvocationException e)
        {
            return Fail(node, $"{type.Name} failed to construct: {e.InnerException?.Message}");
        }

        if (instance is DataAsset inline)
        {
            // An asset written inside another has its own fields to validate, against its own lines.
            inline.Name = _root.Name;
            inline.Path = _root.Path;
            // Field paths restart from empty inside an inline asset, so it needs marks of its own;
            // the outer marks are put back afterwards for the fields that follow.
            var outer = _marks;
            _marks = new AssetMarks(outer.File, node.Start);
            _built.Add((inline, _marks));
            MapFields(node, inline, "");
            _marks = outer;
        }
        else
        {
            MapFields(node, instance, path);
        }

        // Succeeds even if some fields failed: those errors are already listed, and the object
        // keeps its good fields.
        value = instance;
        return true;
    }

    private bool TryScalar(YamlNode node, Type type, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } text })
        {
            return Fail(node, $"expected {TypeNames.Of(type)}, got {Describe(node)}");
        }

        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        // Quoting isn't looked at here, so '5' in quotes still converts for an int field.
        return ScalarConverter.TryConvert(text, type, out value, out var reason) || Fail(node, reason);
    }

    private bool TryReference(YamlScalarNode node, Type type, out object? value)
    {
        value = null;
        var target = node.Value ?? "";
        if (!ContentPath.IsValid(target, allowEmpty: false, out var reason))
        {
            return Fail(node, $"bad asset path '{ContentPath.Printable(target)}': {reason}");
        }

        if (assets.TryGetValue(target, out var asset))
        {
            value = asset;
            // Hands out the shared instance from the dictionary, not a copy. A wrong kind returns
            // false, and callers then ignore the value.
            return type.IsInstanceOfType(asset)
                || Fail(node, $"'{target}' is a {asset.GetType().Name}, not a {TypeNames.Of(type)}");
        }

        if (brokenPaths.Contains(target))
        {
            // That file failed to load and its own error is listed; a second one here is noise.
            return false;
        }

        var hint = target.EndsWith(".yaml", StringComparison.Ordinal) ? " (write the path without '.yaml')" : "";
        return Fail(node, $"missing asset '{target}' for a {TypeNames.Of(type)} field{hint}");
    }

    private bool TryArray(YamlNode node, Type element, string path, out object? value)
    {
        value = null;
        // One bad item fails the whole array, so a shortened one is never assigned.
        if (!TrySequence(node, element, path, out var items))
        {
            return false;
        }

        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        value = array;
        return true;
    }

    private bool TryList(YamlNode node, Type element, string path, out object? value)
    {
        value = null;
        if (!TrySequence(node, element, path, out var items))
        {
            return false;
        }

        // A List of the element type fits each interface ListElement accepts, and the non-generic
        // IList allows adding without knowing that type at compile time.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        foreach (var item in items)
        {
            list.Add(item);
        }

        value = list;
        return true;
    }

    private bool TrySequence(YamlNode node, Type element, string path, out List<object?> items)
    {
        items = [];
        if (node is not YamlSequenceNode sequence)
        {
            return Fail(node, $"expected a list of {TypeNames.Of(element)}, got {Describe(node)}");
        }

        var ok = true;
        // Goes on after a bad item so that every mistake in the list is reported. Item paths carry
        // a zero-based index: the third of "drops" is "drops[2]".
        for (var i = 0; i < sequence.Children.Count; i++)
        {
            var child = sequence.Children[i];
            var itemPath = $"{path}[{i}]";
            _marks.Record(itemPath, child.Start);
            if (TryMap(child, element, itemPath, out var item))
            {
                items.Add(item);
            }
            else
            {
                ok = false;
            }
        }

        return ok;
    }

    private bool TryDictionary(YamlNode node, Type keyType, Type valueType, string path, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode mapping)
        {
            return Fail(node, $"expected a mapping of {TypeNames.Of(keyType)} to {TypeNames.Of(valueType)}, got {Describe(node)}");
        }

        var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        var ok = true;
        foreach (var (keyNode, valueNode) in mapping.Children)
        {
            // Keys go through the same conversion as values, so enum and number keys work.
            if (!TryMap(keyNode, keyType, path, out var key))
            {
                ok = false;
                continue;
            }

            if (key is null)
            {
                ok = Fail(keyNode, "a key cannot be empty");
                continue;
            }

            // Compares converted keys: "1" and "01" differ as text but collide when the key type
            // is int.
            if (dictionary.Contains(key))
            {
                ok = Fail(keyNode, $"duplicate key {Describe(keyNode)} in {path}");
                continue;
            }

            // Uses the key as written in the file, not its converted form.
            var itemPath = $"{path}[{(keyNode as YamlScalarNode)?.Value}]";
            _marks.Record(itemPath, keyNode.Start);
            if (TryMap(valueNode, valueType, itemPath, out var item))
            {
                dictionary[key] = item;
            }
            else
            {
                ok = false;
            }
        }

        value = dictionary;
        return ok;
    }

    private string NeedsTag(Type type)
    {
        var tags = kinds.TagsAssignableTo(type).Take(ListedTags).ToList();
        return tags.Count == 0
            ? $"{TypeNames.Of(type)} is abstract and no registered kind fits it"
            : $"{TypeNames.Of(type)} needs a kind tag, one of {string.Join(", ", tags)}";
    }

    /// <summary>
    /// Returns false always, so callers can report and give up in one expression, such as "return
    /// Fail(...)" or "check || Fail(...)".
    /// </summary>
    private bool Fail(YamlNode node, string reason)
    {
        errors.Add(_marks.File, node.Start, reason);
        return false;
    }

    private static string? KindTag(YamlNode node)
    {
        var tag = node.Tag;
        if (tag.IsEmpty || tag.IsNonSpecific || tag.Value.StartsWith(CoreTagPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        return tag.Value;
    }

    /// <summary>
    /// Only unquoted, untagged text counts as null: a bare null leaves a string field null, while
    /// "null" in quotes is a four-letter string.
    /// </summary>
    private static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any, Value: null or "" or "~" or "null" or "Null" or "NULL" }
        && KindTag(node) is null
        && node.Tag.IsEmpty;

    private static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode scalar => $"'{scalar.Value}'",
        YamlSequenceNode => "a list",
        _ => "a mapping",
    };

    /// <summary>
    /// Matches these exact generic definitions only; a class derived from List is mapped as an
    /// ordinary object instead.
    /// </summary>
    private static Type? ListElement(Type type)
    {
        if (!type.IsGenericType)
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(ICollection<>)
            || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(IReadOnlyCollection<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    /// <summary>
    /// Gives the key and value types for these three definitions, each of which the Dictionary
    /// built by TryDictionary satisfies, and null for other types.
    /// </summary>
    private static (Type Key, Type Value)? DictionaryTypes(Type type)
    {
        if (!type.IsGenericType)
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(Dictionary<,>) && definition != typeof(IDictionary<,>)
            && definition != typeof(IReadOnlyDictionary<,>))
        {
            return null;
        }

        var arguments = type.GetGenericArguments();
        return (arguments[0], arguments[1]);
    }
}
