namespace Engine.Assets;

/// <summary>
/// Bad content: thrown once per load with every problem found (the first
/// <see cref="MaxListedErrors"/> of them, in file and line order). The properties name the
/// first one; the message lists them all, one per line.
/// </summary>
public sealed class ContentException : Exception
{
    public const int MaxListedErrors = 50;

    public ContentException()
        : this([new ContentError("content", 0, 0, "bad content")], 1)
    {
    }

    public ContentException(string message)
        : this([new ContentError("content", 0, 0, message)], 1)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        Errors = [new ContentError("content", 0, 0, message)];
        TotalErrors = 1;
    }

    public ContentException(IReadOnlyList<ContentError> errors, int totalErrors)
        : base(Describe(errors, totalErrors))
    {
        if (errors.Count == 0)
        {
            throw new ArgumentException("A content exception needs at least one error.", nameof(errors));
        }

        Errors = errors;
        TotalErrors = totalErrors;
    }

    /// <summary>The listed errors, sorted by file, line and column.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>How many errors were found, listed or not.</summary>
    public int TotalErrors { get; }

    public string File => Errors[0].File;

    public int Line => Errors[0].Line;

    public int Column => Errors[0].Column;

    public string Reason => Errors[0].Reason;

    private static string Describe(IReadOnlyList<ContentError> errors, int totalErrors)
    {
        var text = string.Join('\n', errors);
        var hidden = totalErrors - errors.Count;
        return hidden > 0 ? $"{text}\n... and {hidden} more errors" : text;
    }
}
