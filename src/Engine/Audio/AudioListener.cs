using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene, usually on the camera. 3D sources fade and pan relative to it.</summary>
public sealed class AudioListener : Component
{
    private AudioSystem? _system;

    protected internal override void OnEnable()
    {
        _system = EngineContext.Current.Audio;
        _system.AddListener(this);
    }

    protected internal override void OnDisable()
    {
        _system?.RemoveListener(this);
        _system = null;
    }
}
