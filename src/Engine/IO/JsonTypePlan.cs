using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine.IO;

/// <summary>
/// What the serializer knows about one type: its kind and, for records, the public instance
/// fields in declaration order (base class first). Built once per type and cached.
/// </summary>
internal sealed class JsonTypePlan
{
    private static readonly ConcurrentDictionary<Type, JsonTypePlan> Cache = new();

    private readonly Func<object>? _factory;

    private JsonTypePlan(Type type)
    {
        Type = type;
        Kind = KindOf(type, out var element);
        ElementType = element;
        Fields = Kind == JsonFieldKind.Object ? FieldsOf(type) : [];
        if (Kind == JsonFieldKind.Object)
        {
            _factory = FactoryOf(type);
        }
    }

    public Type Type { get; }

    public JsonFieldKind Kind { get; }

    /// <summary>Element type of a list or array, value type of a dictionary.</summary>
    public Type? ElementType { get; }

    public JsonFieldPlan[] Fields { get; }

    public static JsonTypePlan For(Type type) => Cache.GetOrAdd(type, static t => new JsonTypePlan(t));

    /// <summary>A fresh record with the values its constructor and initialisers give.</summary>
    public object NewInstance() =>
        _factory is null ? throw new InvalidOperationException($"{Type} is not a record") : _factory();

    private static JsonFieldKind KindOf(Type type, out Type? element)
    {
        element = null;
        if (type.IsEnum)
        {
            return JsonFieldKind.Enum;
        }

        if (type == typeof(int))
        {
            return JsonFieldKind.Int32;
        }

        if (type == typeof(long))
        {
            return JsonFieldKind.Int64;
        }

        if (type == typeof(float))
        {
            return JsonFieldKind.Single;
        }

        if (type == typeof(double))
        {
            return JsonFieldKind.Double;
        }

        if (type == typeof(bool))
        {
            return JsonFieldKind.Boolean;
        }

        if (type == typeof(string))
        {
            return JsonFieldKind.String;
        }

        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1)
            {
                throw Unsupported(type);
            }

            element = type.GetElementType();
            return JsonFieldKind.Array;
        }

        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            if (definition == typeof(List<>))
            {
                element = arguments[0];
                return JsonFieldKind.List;
            }

            if (definition == typeof(Dictionary<,>) && arguments[0] == typeof(string))
            {
                element = arguments[1];
                return JsonFieldKind.Dictionary;
            }
        }

        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface
            || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)
            || type == typeof(object) || type == typeof(decimal))
        {
            throw Unsupported(type);
        }

        return JsonFieldKind.Object;
    }

    private static NotSupportedException Unsupported(Type type) =>
        new($"JsonFields cannot store fields of type {type}");

    private static JsonFieldPlan[] FieldsOf(Type type)
    {
        // Base classes first, then each class's own fields by metadata order, which is the
        // order they are declared in the source.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }

        var fields = new List<JsonFieldPlan>();
        foreach (var t in chain)
        {
            var own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in own)
            {
                // Read-only fields are fixed tables of the code, not saved state.
                if (!field.IsInitOnly)
                {
                    fields.Add(new JsonFieldPlan(field));
                }
            }
        }

        return [.. fields];
    }

    private static Func<object> FactoryOf(Type type)
    {
        var constructor = type.GetConstructor(
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes);
        if (constructor is not null)
        {
            return () => constructor.Invoke(null);
        }

        if (type.IsValueType)
        {
            return () => Activator.CreateInstance(type)!;
        }

        // A record with only parameterised constructors still reads back: its fields start at zero.
        return () => RuntimeHelpers.GetUninitializedObject(type);
    }
}

/// <summary>One saved field: its JSON name (the field name as written) and its accessor.</summary>
internal sealed class JsonFieldPlan(FieldInfo field)
{
    public FieldInfo Field { get; } = field;

    public JsonEncodedText Name { get; } = JsonEncodedText.Encode(field.Name);

    public string RawName { get; } = field.Name;
}
