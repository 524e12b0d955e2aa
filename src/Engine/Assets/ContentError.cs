namespace Engine.Assets;

/// <summary>One problem in the content: where it is (1-based line and column) and what is wrong.</summary>
public readonly record struct ContentError(string File, int Line, int Column, string Reason)
{
    public override string ToString() =>
        Line > 0 ? $"{File}:{Line}:{Column}: {Reason}" : $"{File}: {Reason}";
}
