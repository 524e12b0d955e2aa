/*
 * Lets callers set a reflected field or property in the same way: each constructor stores one of
 * the two and copies its name and type, and SetValue picks whichever was stored.
 */
using System.Reflection;

namespace Engine.Assets;

/// <summary>A field or property that content may set.</summary>
internal sealed class AssetMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public AssetMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    public AssetMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public void SetValue(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            // Only the property constructor leaves _field null, so _property is set here.
            _property!.SetValue(target, value);
        }
    }
}
