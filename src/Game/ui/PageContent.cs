using Engine.Assets;
using Engine.IO;

namespace GameSystem.UI;

/// <summary>
/// The authored content one group of menus reads: start-up's database when there is one, or
/// content/ read on first use. What is made from it is kept until the content changes; a missing
/// asset is logged and the caller's stand-in takes its place, so the menus still open.
/// </summary>
public sealed class PageContent(string owner, string withoutContent, string standIn, Action forget)
{
    private readonly Dictionary<string, object> _kept = [];
    private AssetDatabase? _database;

    public AssetDatabase Database => _database ??= GameContent.LoadedOrRead(withoutContent);

    /// <summary>What <paramref name="make"/> gives, made once per content.</summary>
    public T Kept<T>(string key, Func<T> make)
        where T : class
    {
        if (!_kept.TryGetValue(key, out var kept))
        {
            kept = make();
            _kept[key] = kept;
        }

        return (T)kept;
    }

    /// <summary>The asset at a path, or null with a warning when the content has none.</summary>
    public T? Find<T>(string path)
        where T : DataAsset
    {
        if (Database.TryGet<T>(path, out var asset))
        {
            return asset;
        }

        Log.Warning($"{owner} content '{path}' is missing; {standIn}.");
        return null;
    }

    public void Use(AssetDatabase database)
    {
        _database = database;
        Forget();
    }

    /// <summary>Forgets the content, so the next use reads it again.</summary>
    public void Reset()
    {
        _database = null;
        Forget();
    }

    private void Forget()
    {
        _kept.Clear();
        forget();
    }
}
