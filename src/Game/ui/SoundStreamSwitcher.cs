using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The switch of one sound stream: shows the saved choice; a tap saves the new one, which also sets the mixer.</summary>
public sealed class SoundStreamSwitcher : Switcher
{
    internal SoundStreams _soundStream;

    public SoundStreams GetSoundStream => _soundStream;

    public override void Init() => SetValue(PlayerData.IsSoundStreamActive(_soundStream));

    public override void ClickHandler()
    {
        SetValue(!_on);
        PlayerData.SetSoundStreamActive(_soundStream, _on);
    }
}
