using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace GameSystem;

/// <summary>A pick-up in the level that carries one kit: a health pack, a coin, a dropped ring.</summary>
public class BonusKit : KitCarrier
{
    public GameObject? _visualPart;

    public Kit? _item;

    public SpriteRenderer? _sprite;

    /// <summary>Placed in the level rather than pooled: it summons itself where it stands.</summary>
    public bool _preSummoned;

    public event Action<Entity>? OnTake;

    public Kit? Kit => _item;

    public void SetKit(Kit kit)
    {
        _item = kit;
        kit.OnSetkit(this);
    }

    public void SetSprite(Sprite? sprite)
    {
        if (_sprite is not null)
        {
            _sprite.Sprite = sprite;
        }
    }

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        _visualPart?.SetActive(true);
    }

    public override void Hide()
    {
        _visualPart?.SetActive(false);
        base.Hide();
    }

    public override void OnInteract(Entity entity)
    {
        if (Take(_item, entity))
        {
            OnTake?.Invoke(entity);
            Hide();
        }
    }

    protected override void Start()
    {
        if (_preSummoned)
        {
            var position = Transform.Position;
            Summon(new Vector3(position, 0f));
        }
    }
}
