namespace Engine.Animation;

/// <summary>How a condition tests its parameter: bools and triggers use If/IfNot, numbers compare.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
