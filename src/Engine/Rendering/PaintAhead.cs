namespace Engine.Rendering;

/// <summary>
/// Paints, across the cores, the textures a frame is about to draw for the first time. A page
/// opened for the first time asks for all its art in one frame; painted one after another on the
/// window's thread, that frame would stall for as long as all of them take together.
/// </summary>
public sealed class PaintAhead
{
    private readonly List<Texture> _waiting = [];

    /// <summary>Paints every unpainted texture of <paramref name="commands"/>; returns when all are done.</summary>
    public void Paint(ReadOnlySpan<DrawCommand> commands)
    {
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Texture is { IsUnpainted: true } texture && !_waiting.Contains(texture))
            {
                _waiting.Add(texture);
            }
        }

        if (_waiting.Count == 1)
        {
            _ = _waiting[0].Rgba;
        }
        else if (_waiting.Count > 1)
        {
            Parallel.ForEach(_waiting, static texture => _ = texture.Rgba);
        }

        _waiting.Clear();
    }
}
