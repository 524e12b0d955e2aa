using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace GameSystem.Audio;

/// <summary>Gives the button on the same object its click sound.</summary>
public sealed class SoundButton : Component
{
    public AudioClip? pressSound;

    private Button? _button;
    private Action? _pressHandler;

    protected override void Awake() => _pressHandler = PressHandler;

    // Looked up when first enabled, so the builder may add the button after this component.
    protected override void OnEnable()
    {
        _button ??= GetComponent<Button>();
        _button?.onClick.AddListener(_pressHandler!);
    }

    protected override void OnDisable() => _button?.onClick.RemoveListener(_pressHandler!);

    private void PressHandler()
    {
        if (pressSound is not null)
        {
            SoundsManager.PlaySound(pressSound, (Transform?)null, false, false, 1f);
        }
    }
}
