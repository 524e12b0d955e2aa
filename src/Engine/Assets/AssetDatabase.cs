using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.IO;
using YamlDotNet.RepresentationModel;

namespace Engine.Assets;

/// <summary>
/// Every data asset of the game, loaded from the <c>*.yaml</c> files under the content folder: one
/// file is one asset, its path ("weapons/pistol") is the file's path without the extension, and
/// the tag on the document ("!WeaponData") picks its kind. A bad file stops the load with
/// a <see cref="ContentException"/> naming file, line and reason; play never meets bad content.
/// </summary>
public sealed class AssetDatabase
{
    private const string Extension = ".yaml";

    private readonly AssetKindRegistry _kinds = new();
    // Read by the main thread, scene loads on the pool and tests side by side: the lists are
    // built lazily, so the cache itself must take concurrent first uses.
    private readonly ConcurrentDictionary<Type, object> _allCache = new();
    private Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);

    public int Count => _assets.Count;

    /// <summary>Makes a class available as a YAML tag: an asset kind, or a kind of nested value.</summary>
    public void RegisterKind<T>(string tag)
        where T : class => _kinds.Register(typeof(T), tag);

    public void RegisterKind(Type type, string tag) => _kinds.Register(type, tag);

    /// <summary>Registers every class marked <see cref="AssetKindAttribute"/> in the assemblies.</summary>
    public void RegisterKinds(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.GetCustomAttribute<AssetKindAttribute>() is { } kind)
                {
                    _kinds.Register(type, kind.Tag ?? type.Name);
                }
            }
        }
    }

    /// <summary>Loads the game's content folder (<see cref="Resources.Root"/>).</summary>
    public void Load() => Load(Resources.Root);

    /// <summary>
    /// Loads every asset under the folder, replacing what was loaded before. On any error nothing
    /// changes and a <see cref="ContentException"/> lists them all.
    /// </summary>
    public void Load(string contentFolder)
    {
        if (!Directory.Exists(contentFolder))
        {
            throw new ContentException([new ContentError(Resources.FolderName, 0, 0, $"content folder not found at {contentFolder}")], 1);
        }

        var errors = new ContentErrors();
        var assets = new Dictionary<string, DataAsset>(StringComparer.Ordinal);
        var broken = new HashSet<string>(StringComparer.Ordinal);
        var documents = new List<(string File, YamlNode Node, DataAsset Asset)>();

        // First pass: every file's kind, so references can resolve whatever order files come in.
        foreach (var relative in ContentFiles(contentFolder))
        {
            var file = $"{Resources.FolderName}/{relative}";
            var path = relative[..^Extension.Length];
            var node = Parse(contentFolder, relative, file, errors);
            if (node is not null && Create(node, file, errors) is { } asset)
            {
                asset.Path = path;
                asset.Name = path[(path.LastIndexOf('/') + 1)..];
                assets.Add(path, asset);
                documents.Add((file, node, asset));
            }
            else
            {
                broken.Add(path);
            }
        }

        var mapper = new YamlObjectMapper(_kinds, assets, broken, errors);
        foreach (var (file, node, asset) in documents)
        {
            mapper.MapRoot(file, node, asset);
        }

        Validate(mapper.Built, errors);

        errors.ThrowIfAny();
        _assets = assets;
        _allCache.Clear();
        Log.Info($"Loaded {assets.Count} assets from {contentFolder}");
    }

    /// <summary>The asset at a path; asking for one that is not there is a bug in the code.</summary>
    public T Get<T>(string path)
        where T : DataAsset
    {
        if (!_assets.TryGetValue(path, out var asset))
        {
            throw new KeyNotFoundException($"No asset '{path}' in the content.");
        }

        return asset as T
            ?? throw new InvalidCastException($"Asset '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool TryGet<T>(string path, [NotNullWhen(true)] out T? asset)
        where T : DataAsset
    {
        asset = _assets.TryGetValue(path, out var found) ? found as T : null;
        return asset is not null;
    }

    /// <summary>Every loaded asset of a kind (or base class or interface), in path order; built once per load.</summary>
    public IReadOnlyList<T> All<T>()
        where T : class => (IReadOnlyList<T>)_allCache.GetOrAdd(typeof(T), _ => Collect<T>());

    private IReadOnlyList<T> Collect<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var path in _assets.Keys.Order(StringComparer.Ordinal))
        {
            if (_assets[path] is T asset)
            {
                list.Add(asset);
            }
        }

        return list.AsReadOnly();
    }

    private static IEnumerable<string> ContentFiles(string contentFolder)
    {
        var files = new List<string>();
        foreach (var full in Directory.EnumerateFiles(contentFolder, "*" + Extension, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(contentFolder, full).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.EndsWith(Extension, StringComparison.Ordinal))
            {
                files.Add(relative);
            }
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static YamlNode? Parse(string contentFolder, string relative, string file, ContentErrors errors)
    {
        if (!ContentPath.IsValid(relative, allowEmpty: false, out var reason))
        {
            errors.Add(new ContentError(file, 0, 0, $"unusable file name: {reason}"));
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(contentFolder, relative));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(file, 0, 0, $"cannot read: {e.Message}"));
            return null;
        }

        return YamlDocumentReader.Read(file, text, errors);
    }

    private DataAsset? Create(YamlNode node, string file, ContentErrors errors)
    {
        var tag = node.Tag;
        if (tag.IsEmpty || tag.IsNonSpecific)
        {
            errors.Add(file, node.Start, "no kind: start the file with its tag, e.g. '!WeaponData'");
            return null;
        }

        if (!_kinds.TryGet(tag.Value, out var kind))
        {
            errors.Add(file, node.Start, $"unknown tag '{tag.Value}'");
            return null;
        }

        if (!typeof(DataAsset).IsAssignableFrom(kind))
        {
            errors.Add(file, node.Start, $"'{tag.Value}' is not a data asset, so it cannot be a file of its own");
            return null;
        }

        try
        {
            return (DataAsset)Activator.CreateInstance(kind, nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
        {
            errors.Add(file, node.Start, $"cannot create {kind.Name}: {e.InnerException?.Message ?? e.Message}");
            return null;
        }
    }

    private static void Validate(IReadOnlyList<(DataAsset Asset, AssetMarks Marks)> built, ContentErrors errors)
    {
        // A file that failed to map is half-filled: checking its numbers would only add noise.
        var failedFiles = errors.Files();
        foreach (var (asset, marks) in built)
        {
            if (failedFiles.Contains(marks.File))
            {
                continue;
            }

            try
            {
                asset.Validate(new AssetValidation(asset, marks, errors));
            }
            catch (Exception e)
            {
                var start = marks.For("");
                errors.Add(marks.File, start, $"{asset.GetType().Name} validation failed: {e.Message}");
            }
        }
    }
}
