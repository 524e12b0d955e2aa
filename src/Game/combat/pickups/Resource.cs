using Engine.Core;

namespace GameSystem;

/// <summary>Where a placed object's packaged resource lives: its folder plus its own name.</summary>
public class Resource : Component
{
    public string _path = "";

    public string GetPath => _path + "/" + Name;
}
