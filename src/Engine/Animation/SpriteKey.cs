using Engine.Rendering;

namespace Engine.Animation;

/// <summary>The sprite shown from a clip time in seconds until the next key.</summary>
public sealed class SpriteKey
{
    public SpriteKey()
    {
    }

    public SpriteKey(float time, Sprite? sprite)
    {
        Time = time;
        Sprite = sprite;
    }

    public float Time { get; set; }

    public Sprite? Sprite { get; set; }
}
