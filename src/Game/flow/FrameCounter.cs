using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>Frames per second on a text, smoothed so it can be read; lives across scenes.</summary>
public sealed class FrameCounter : Component
{
    private const float Smoothing = 0.1f;

    // Texts for whole rates, made once: the counter runs every frame and must not allocate.
    private static readonly string[] Labels = BuildLabels(1000);

    public Text? _counter;

    private float _deltaTime;
    private int _shown = -1;

    /// <summary>Smoothed seconds per frame.</summary>
    public float DeltaTime => _deltaTime;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _counter ??= GetComponent<Text>();
    }

    protected override void Update()
    {
        _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * Smoothing;
        if (_counter is null || _deltaTime <= 0f)
        {
            return;
        }

        var fps = (int)MathF.Min(MathF.Round(1f / _deltaTime), Labels.Length - 1);
        if (fps != _shown)
        {
            _shown = fps;
            _counter.Content = Labels[fps];
        }
    }

    private static string[] BuildLabels(int count)
    {
        var labels = new string[count];
        for (var i = 0; i < count; i++)
        {
            labels[i] = $"{i} fps";
        }

        return labels;
    }
}
