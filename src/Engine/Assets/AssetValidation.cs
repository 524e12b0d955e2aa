using System.Globalization;

namespace Engine.Assets;

/// <summary>
/// Handed to <see cref="DataAsset.Validate"/>: each problem is reported against a field, and the
/// load error then points at the line where that field was written.
/// </summary>
public sealed class AssetValidation
{
    private readonly AssetMarks _marks;
    private readonly ContentErrors _errors;

    internal AssetValidation(DataAsset asset, AssetMarks marks, ContentErrors errors)
    {
        Asset = asset;
        _marks = marks;
        _errors = errors;
    }

    public DataAsset Asset { get; }

    /// <summary>
    /// Runs an asset's own checks outside a load (an asset built in code, say) and returns the
    /// problems found; they carry the asset's path as their file and no line.
    /// </summary>
    public static IReadOnlyList<ContentError> Check(DataAsset asset)
    {
        var errors = new ContentErrors();
        asset.Validate(new AssetValidation(asset, new AssetMarks(asset.Path, default), errors));
        return errors.All;
    }

    /// <summary>Reports a problem with a field (a name, or a path such as "stats.hp" or "awards[2]").</summary>
    public void Error(string field, string reason)
    {
        var mark = _marks.For(field);
        _errors.Add(new ContentError(_marks.File, (int)mark.Line, (int)mark.Column, $"{Asset.GetType().Name}.{field}: {reason}"));
    }

    public void Check(bool ok, string field, string reason)
    {
        if (!ok)
        {
            Error(field, reason);
        }
    }

    public void Positive(string field, double value) =>
        Check(value > 0, field, $"must be above 0, was {Format(value)}");

    public void NotNegative(string field, double value) =>
        Check(value >= 0, field, $"must not be negative, was {Format(value)}");

    public void InRange(string field, double value, double min, double max) =>
        Check(value >= min && value <= max, field, $"must be from {Format(min)} to {Format(max)}, was {Format(value)}");

    public void NotNull(string field, object? value) =>
        Check(value is not null, field, "must be set");

    public void NotEmpty(string field, System.Collections.ICollection? items) =>
        Check(items is { Count: > 0 }, field, "must not be empty");

    private static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
}
