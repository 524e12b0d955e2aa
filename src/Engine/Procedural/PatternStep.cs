namespace Engine.Procedural;

internal enum StepKind
{
    Rest,
    Hold,
    Play,
}

/// <summary>One parsed pattern step: silence, a held note, or pitches to strike.</summary>
internal readonly record struct PatternStep(StepKind Kind, float[] Frequencies, float Velocity)
{
    public static readonly PatternStep Rest = new(StepKind.Rest, [], 0f);

    public static readonly PatternStep Hold = new(StepKind.Hold, [], 0f);
}
