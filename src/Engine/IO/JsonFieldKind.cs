namespace Engine.IO;

/// <summary>How one field type is written to and read from a save file.</summary>
internal enum JsonFieldKind
{
    Int32,
    Int64,
    Single,
    Double,
    Boolean,
    String,
    Enum,
    List,
    Array,
    Dictionary,
    Object,
}
