using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Assets;

/// <summary>Parses one content file into its single YAML document, reporting syntax errors.</summary>
internal static class YamlDocumentReader
{
    public static YamlNode? Read(string file, string text, ContentErrors errors)
    {
        var stream = new YamlStream();
        var parser = new TrackingParser(new Parser(new StringReader(text)));
        try
        {
            stream.Load(parser);
        }
        catch (YamlException e)
        {
            errors.Add(file, e.Start, $"bad YAML: {e.Message}");
            return null;
        }
        catch (InvalidOperationException)
        {
            errors.Add(file, parser.LastGood, "bad YAML after this point (an unclosed bracket or quote?)");
            return null;
        }

        if (stream.Documents.Count == 0)
        {
            errors.Add(file, new Mark(0, 1, 1), "empty file: expected one asset");
            return null;
        }

        if (stream.Documents.Count > 1)
        {
            errors.Add(file, stream.Documents[1].RootNode.Start, "one asset per file: found a second document");
            return null;
        }

        return stream.Documents[0].RootNode;
    }
}
