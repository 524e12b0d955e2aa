namespace Engine.Tweening;

public enum PathType
{
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}
