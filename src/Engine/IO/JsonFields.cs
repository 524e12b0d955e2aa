/*
 * Turns objects into JSON text and back by walking a JsonTypePlan, which gives each type's kind,
 * element type and fields. Writing goes from SerializeToUtf8 into the recursive WriteValue, which
 * hands nulls to WriteZero so that a JSON null is never written. Reading parses the whole text
 * first, then TryRead recurses through the list, dictionary and object readers, which build fresh
 * instances. A reader signals a mismatch by returning false, and its caller, which knows the path,
 * records the problem and decides whether to skip or reject. The class keeps no changing state of
 * its own: buffer, problem list and depth counter all belong to a single call.
 */
using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Engine.IO;

/// <summary>
/// The save-file JSON of public fields: every public instance field in declaration order under
/// its own name, enums as integers, absent text as "", absent lists as [], absent nested records
/// as all-zero objects. Reading never throws on bad text: it reports what was wrong, keeps the
/// constructor's value for missing or unreadable fields and ignores unknown keys.
/// </summary>
public static class JsonFields
{
    /// <summary>Nesting deeper than this is refused on read; our records nest a few levels.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Limit for writing, checked when a record is entered. Lists and dictionaries between records
    /// count as levels too, since every nested value adds one.
    /// </summary>
    private const int MaxTypeDepth = 32;

    /// <summary>
    /// More lenient than what the writer produces, so a hand-edited file with comments or trailing
    /// commas still loads. Text nested past MaxDepth makes the parser throw a JsonException, which
    /// TryDeserialize turns into false.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string Serialize(object value) => Encoding.UTF8.GetString(SerializeToUtf8(value).WrittenSpan);

    /// <summary>The UTF-8 text of <paramref name="value"/>, for writing straight to a file.</summary>
    public static ArrayBufferWriter<byte> SerializeToUtf8(object value)
    {
        // The root plan comes from the value's runtime type, so a null root has no shape to write,
        // unlike a null field, whose declared type is known.
        ArgumentNullException.ThrowIfNull(value);
        var buffer = new ArrayBufferWriter<byte>(512);
        // The writer holds output back until it is flushed, and disposing it does that. The block
        // must therefore end before the buffer is returned, or the text would be cut short.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteValue(writer, JsonTypePlan.For(value.GetType()), value, 0);
        }

        return buffer;
    }

    /// <summary>
    /// Throws only when the text is unusable as a whole. Fields that kept their defaults are
    /// dropped silently here; call TryDeserialize to learn about them.
    /// </summary>
    public static T Deserialize<T>(string json) =>
        TryDeserialize<T>(json, out var value, out var error) ? value : throw new InvalidDataException(error);

    public static bool TryDeserialize<T>(string json, [MaybeNullWhen(false)] out T value, out string error)
    {
        var problems = new List<string>();
        if (!TryDeserialize(json, out value, out error, problems))
        {
            return false;
        }

        // On success the error text carries the field problems, so a caller must test the result
        // and not whether the error is empty. For an int field A, the text {"A":"x"} returns true
        // with "$.A: expected Int32, found String".
        error = string.Join("; ", problems);
        return true;
    }

    /// <summary>
    /// Reads <paramref name="json"/>. False when the text is not usable at all (malformed,
    /// truncated, too deep, not an object); true otherwise, with each field that could not be
    /// read and kept its default listed in <paramref name="fieldProblems"/>, as is an object
    /// holding none of the type's keys.
    /// </summary>
    public static bool TryDeserialize<T>(
        string json, [MaybeNullWhen(false)] out T value, out string error, List<string>? fieldProblems)
    {
        value = default;
        error = string.Empty;
        try
        {
            // The document can be disposed on return because the readers copy numbers, text and
            // containers out of it; no JsonElement ends up in the result.
            using var document = JsonDocument.Parse(json ?? string.Empty, ReadOptions);
            var plan = JsonTypePlan.For(typeof(T));
            // Checked ahead of TryRead only to give a clearer message for records. A list or
            // dictionary root of the wrong kind fails below with the general one.
            if (plan.Kind == JsonFieldKind.Object && document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"expected a JSON object, found {document.RootElement.ValueKind}";
                return false;
            }

            // The path starts at "$" and grows with each level, as in "$.Items[2].Count". It
            // serves the messages only and never steers the reading.
            if (!TryRead(document.RootElement, plan, "$", fieldProblems, 0, out var read) || read is null)
            {
                error = $"$: cannot read a {typeof(T).Name}";
                return false;
            }

            // An object such as {} reads successfully as pure defaults, which would hide that the
            // text belongs to something else, so it is reported. One matching key is enough to
            // pass, and a type without fields is exempt.
            if (fieldProblems is not null && plan.Kind == JsonFieldKind.Object && plan.Fields.Length > 0 &&
                !plan.Fields.Any(field => document.RootElement.TryGetProperty(field.RawName, out _)))
            {
                fieldProblems.Add($"$: none of the keys of a {typeof(T).Name}");
            }

            value = (T)read;
            return true;
        }
        catch (JsonException e)
        {
            // Covers malformed and truncated text as well as nesting past the limit. The value is
            // assigned only just before returning true, so it is still the default here.
            error = e.Message;
            return false;
        }
        catch (Exception e) when (e is not NotSupportedException)
        {
            error = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Writes exactly one JSON value, so the caller must already have written the property name or
    /// opened the array. The plan describes the declared type, and depth rises by one for each
    /// list, dictionary or record entered.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, JsonTypePlan plan, object? value, int depth)
    {
        // Handled before the switch because the unboxing casts below need a value. A null list is
        // thus saved as [] and comes back as an empty list, not as null.
        if (value is null)
        {
            WriteZero(writer, plan, depth);
            return;
        }

        switch (plan.Kind)
        {
            case JsonFieldKind.Int32:
                writer.WriteNumberValue((int)value);
                break;
            case JsonFieldKind.Int64:
                writer.WriteNumberValue((long)value);
                break;
            case JsonFieldKind.Single:
                WriteFloat(writer, (float)value);
                break;
            case JsonFieldKind.Double:
                WriteFloat(writer, (double)value);
                break;
            case JsonFieldKind.Boolean:
                writer.WriteBooleanValue((bool)value);
                break;
            case JsonFieldKind.String:
                writer.WriteStringValue((string)value);
                break;
            case JsonFieldKind.Enum:
                // Convert works for any integer type under the enum, where unboxing straight to
                // int would throw for one based on byte.
                writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case JsonFieldKind.List:
            case JsonFieldKind.Array:
                var element = JsonTypePlan.For(plan.ElementType!);
                writer.WriteStartArray();
                // Null items are written as the zero shape rather than skipped, which keeps later
                // items at their index.
                foreach (var item in (IEnumerable)value)
                {
                    WriteValue(writer, element, item, depth + 1);
                }

                writer.WriteEndArray();
                break;
            case JsonFieldKind.Dictionary:
                var entryPlan = JsonTypePlan.For(plan.ElementType!);
                writer.WriteStartObject();
                // Enumerating through IDictionary is what yields DictionaryEntry items; the
                // generic enumerator would yield key-value pairs and the cast would fail. Keys
                // must be strings, as JSON property names are.
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    writer.WritePropertyName((string)entry.Key);
                    WriteValue(writer, entryPlan, entry.Value, depth + 1);
                }

                writer.WriteEndObject();
                break;
            default:
                // Stops an object graph that loops back on itself with an exception instead of
                // endless recursion.
                CheckDepth(plan, depth);
                writer.WriteStartObject();
                foreach (var field in plan.Fields)
                {
                    writer.WritePropertyName(field.Name);
                    WriteValue(writer, JsonTypePlan.For(field.Field.FieldType), field.Field.GetValue(value), depth + 1);
                }

                writer.WriteEndObject();
                break;
        }
    }

    /// <summary>The shape of an absent value: 0, false, "", [], {} or a record of zeros.</summary>
    private static void WriteZero(Utf8JsonWriter writer, JsonTypePlan plan, int depth)
    {
        switch (plan.Kind)
        {
            case JsonFieldKind.Boolean:
                writer.WriteBooleanValue(false);
                break;
            case JsonFieldKind.String:
                writer.WriteStringValue(string.Empty);
                break;
            case JsonFieldKind.List:
            case JsonFieldKind.Array:
                writer.WriteStartArray();
                writer.WriteEndArray();
                break;
            case JsonFieldKind.Dictionary:
                writer.WriteStartObject();
                writer.WriteEndObject();
                break;
            case JsonFieldKind.Object:
                // An absent record is expanded field by field, so its keys all appear in the file.
                // This also means a type with a field of its own type cannot be written even when
                // that field is null: the expansion goes on to depth 33 and throws. A list of its
                // own type is fine, since an absent list ends at [].
                CheckDepth(plan, depth);
                writer.WriteStartObject();
                foreach (var field in plan.Fields)
                {
                    writer.WritePropertyName(field.Name);
                    WriteZero(writer, JsonTypePlan.For(field.Field.FieldType), depth + 1);
                }

                writer.WriteEndObject();
                break;
            // Numbers of every kind and enums share this case.
            default:
                writer.WriteNumberValue(0);
                break;
        }
    }

    private static void CheckDepth(JsonTypePlan plan, int depth)
    {
        // A record that contains itself would never end as an all-zero object.
        if (depth > MaxTypeDepth)
        {
            throw new NotSupportedException($"JsonFields: {plan.Type} nests deeper than {MaxTypeDepth} levels");
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }

        // JSON has no NaN or infinity; a zero keeps the file readable.
        Log.Warning($"JsonFields: non-finite number {value} written as 0");
        writer.WriteNumberValue(0);
    }

    /// <summary>
    /// Kept apart from the double version so that the shortest float text is written: 0.1f gives
    /// 0.1, while widened to double it would give 0.10000000149011612.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }

        Log.Warning($"JsonFields: non-finite number {value} written as 0");
        writer.WriteNumberValue(0);
    }

    /// <summary>
    /// Returns false with a null value on a mismatch and leaves reporting that mismatch to the
    /// caller. A JSON null fits no kind: record fields skip it before coming here, a list is
    /// rejected by it, and a dictionary reports the entry and leaves it out.
    /// </summary>
    private static bool TryRead(
        JsonElement element, JsonTypePlan plan, string path, List<string>? problems, int depth, out object? value)
    {
        value = null;
        switch (plan.Kind)
        {
            case JsonFieldKind.Int32:
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 1.5 or 3000000000, so such a value is refused rather than
                // rounded or wrapped.
                if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i))
                {
                    value = i;
                    return true;
                }

                return false;
            case JsonFieldKind.Int64:
                if (element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var l))
                {
                    value = l;
                    return true;
                }

                return false;
            case JsonFieldKind.Single:
                // A number too large for a float, such as 1e39, can be parsed as infinity with a
                // true result, so the finite test is what refuses it.
                if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f))
                {
                    value = f;
                    return true;
                }

                return false;
            case JsonFieldKind.Double:
                if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var d) && double.IsFinite(d))
                {
                    value = d;
                    return true;
                }

                return false;
            case JsonFieldKind.Boolean:
                if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = element.GetBoolean();
                    return true;
                }

                return false;
            case JsonFieldKind.String:
                if (element.ValueKind == JsonValueKind.String)
                {
                    value = element.GetString();
                    return true;
                }

                return false;
            case JsonFieldKind.Enum:
                if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var e))
                {
                    // Boxes the number as the enum's own type. ToObject does not check that a
                    // member has this value, so a number without a name is kept as it stands.
                    value = Enum.ToObject(plan.Type, e);
                    return true;
                }

                return false;
            case JsonFieldKind.List:
            case JsonFieldKind.Array:
                return TryReadList(element, plan, path, problems, depth, out value);
            case JsonFieldKind.Dictionary:
                return TryReadDictionary(element, plan, path, problems, depth, out value);
            default:
                return TryReadObject(element, plan, path, problems, depth, out value);
        }
    }

    private static bool TryReadList(
        JsonElement element, JsonTypePlan plan, string path, List<string>? problems, int depth, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        var itemPlan = JsonTypePlan.For(plan.ElementType!);
        // Lists and arrays are both gathered in a List of the element type; an array is copied
        // from it at the end, once the length is known.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(plan.ElementType!))!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // One unreadable element rejects the whole list: dropping it would shift every
            // later element into the wrong slot.
            if (!TryRead(item, itemPlan, $"{path}[{index}]", problems, depth + 1, out var read))
            {
                // For a list field Scores holding [1,"x",3], this adds an entry for "$.Scores[1]",
                // and the record reader then adds a second one for "$.Scores", which keeps its
                // default.
                problems?.Add($"{path}[{index}]: expected {Describe(itemPlan)}, found {item.ValueKind}");
                return false;
            }

            list.Add(read);
            index++;
        }

        if (plan.Kind == JsonFieldKind.Array)
        {
            var array = Array.CreateInstance(plan.ElementType!, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }

        return true;
    }

    private static bool TryReadDictionary(
        JsonElement element, JsonTypePlan plan, string path, List<string>? problems, int depth, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var entryPlan = JsonTypePlan.For(plan.ElementType!);
        // Creates the declared type itself, so that must be a concrete class with a parameterless
        // constructor.
        var dictionary = (IDictionary)Activator.CreateInstance(plan.Type)!;
        foreach (var property in element.EnumerateObject())
        {
            var entryPath = $"{path}.{property.Name}";
            if (TryRead(property.Value, entryPlan, entryPath, problems, depth + 1, out var read))
            {
                // The indexer lets a repeated key overwrite the earlier entry, where Add would
                // throw and fail the whole read.
                dictionary[property.Name] = read;
            }
            else
            {
                // Entries are found by key and not by position, so one unreadable entry can be
                // left out without harming the others.
                problems?.Add($"{entryPath}: expected {Describe(entryPlan)}, found {property.Value.ValueKind}");
            }
        }

        value = dictionary;
        return true;
    }

    /// <summary>
    /// False only for a non-object or too deep a level. Bad fields inside are reported and the
    /// record is still accepted, so one wrong field in a list element does not reject the list.
    /// </summary>
    private static bool TryReadObject(
        JsonElement element, JsonTypePlan plan, string path, List<string>? problems, int depth, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object || depth > MaxDepth)
        {
            return false;
        }

        var record = plan.NewInstance();
        // The loop follows the type's fields, not the text, so key order does not matter and
        // unknown keys are never looked at. Names match case-sensitively, and the last of repeated
        // keys is used.
        foreach (var field in plan.Fields)
        {
            // A missing key or a null keeps what the constructor gave: the new-game value.
            if (!element.TryGetProperty(field.RawName, out var property) || property.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            var fieldPlan = JsonTypePlan.For(field.Field.FieldType);
            var fieldPath = $"{path}.{field.RawName}";
            if (TryRead(property, fieldPlan, fieldPath, problems, depth + 1, out var read))
            {
                field.Field.SetValue(record, read);
            }
            else
            {
                problems?.Add($"{fieldPath}: expected {Describe(fieldPlan)}, found {property.ValueKind}");
            }
        }

        value = record;
        return true;
    }

    /// <summary>
    /// Supplies the "expected" half of the problem messages; plain kinds fall through to the type
    /// name, such as Int32 or String.
    /// </summary>
    private static string Describe(JsonTypePlan plan) => plan.Kind switch
    {
        JsonFieldKind.Enum => $"an integer ({plan.Type.Name})",
        JsonFieldKind.List or JsonFieldKind.Array => "an array",
        JsonFieldKind.Dictionary or JsonFieldKind.Object => $"an object ({plan.Type.Name})",
        _ => plan.Type.Name,
    };
}
