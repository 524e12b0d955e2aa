using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>One objective line of the act page's description panel.</summary>
public sealed class ObjectiveDescription : Component
{
    internal Text _descriptionField = null!;

    public void Init(string description)
    {
        GameObject.SetActive(true);
        _descriptionField.Content = description;
    }

    /// <summary>A line the selected mission has no objective for.</summary>
    public void Hide() => GameObject.SetActive(false);
}
