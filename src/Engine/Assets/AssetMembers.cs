using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Assets;

/// <summary>
/// The members content can set on a type, by their exact C# names: public fields and public
/// read-write properties, plus non-public ones marked <see cref="AuthoredAttribute"/>, minus those
/// marked <see cref="NotAuthoredAttribute"/>. No name conversion, so authors write what the code says.
/// </summary>
internal static class AssetMembers
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, AssetMember>> Cache = new();

    public static IReadOnlyDictionary<string, AssetMember> Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static Dictionary<string, AssetMember> Collect(Type type)
    {
        var members = new Dictionary<string, AssetMember>(StringComparer.Ordinal);
        // Most derived first, so a member hidden with "new" maps to the derived one.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (IsAuthored(field, field.IsPublic && !field.IsInitOnly && !field.IsLiteral))
                {
                    members.TryAdd(field.Name, new AssetMember(field));
                }
            }

            foreach (var property in t.GetProperties(Declared))
            {
                var open = property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true;
                if (property.SetMethod is not null && property.GetIndexParameters().Length == 0
                    && IsAuthored(property, open))
                {
                    members.TryAdd(property.Name, new AssetMember(property));
                }
            }
        }

        return members;
    }

    private static bool IsAuthored(MemberInfo member, bool open) =>
        !member.IsDefined(typeof(NotAuthoredAttribute), inherit: true)
        && !member.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        && (open || member.IsDefined(typeof(AuthoredAttribute), inherit: true));
}
