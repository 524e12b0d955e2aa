/*
 * Tags each tween TweenManager builds with the change it makes.
 */
namespace Engine.Tweening;

internal enum TweenKind : byte
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    Color,
    Fade,
    Value,
    Path,
    Jump,
    Punch,
    PunchScale,
    Delay,
}
