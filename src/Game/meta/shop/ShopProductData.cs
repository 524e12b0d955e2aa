using Engine.Assets;

namespace GameSystem;

/// <summary>
/// The thing a shop card sells: a title and picture for the card, and what buying it grants.
/// The base grants its list of awards; the kinds grant a currency, cards, a chest or energy.
/// </summary>
[AssetKind]
public class ShopProductData : DataAsset
{
    [Authored]
    private string _title = "";

    /// <summary>A menu or map icon name for the card's picture.</summary>
    [Authored]
    private string _iconName = "";

    [Authored]
    private Content[] _content = [];

    public string Title => _title;

    public string IconName => _iconName;

    public IReadOnlyList<Content> Contents => _content;

    /// <summary>Shared shop definitions carry no per-owner state.</summary>
    public override DataAsset Clone() => this;

    /// <summary>The amount the card shows under its picture; 0 shows none.</summary>
    public virtual int ShownAmount => _content.Length > 0 ? _content[0].Count : 0;

    /// <summary>The line under the picture: "x 1,200", or empty when there is no amount to show.</summary>
    public virtual string AmountText => ShownAmount > 0 ? "x " + ShownAmount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>Whether buying it now would grant anything; a card refuses a purchase that would be wasted.</summary>
    public virtual bool CanPurchase => true;

    /// <summary>What the player is told when <see cref="CanPurchase"/> is false.</summary>
    public virtual string RefusalMessage => "";

    public virtual void Purchase()
    {
        foreach (var content in _content)
        {
            content.Claim();
        }
    }

    public override void Validate(AssetValidation v)
    {
        v.Check(_title.Length > 0, nameof(_title), "a card needs a title");
        v.Check(_iconName.Length > 0, nameof(_iconName), "a card needs an icon");
        for (var i = 0; i < _content.Length; i++)
        {
            v.NotNull($"{nameof(_content)}[{i}].{nameof(Content._award)}", _content[i]._award);
            v.Positive($"{nameof(_content)}[{i}].{nameof(Content._count)}", _content[i]._count);
        }
    }

    /// <summary>One award of the product with its amount.</summary>
    public sealed class Content
    {
        public AwardBase? _award;
        public int _count;

        public int Count => _count;

        public void Claim() => _award?.Claim(_count);
    }
}
