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
            errors.Add(file, TabLine(text, e) ?? e.Start, $"bad YAML: {e.Message}");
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

    /// <summary>
    /// The parser blames a tab in the indentation on the start of the enclosing mapping, which can be
    /// far away; the first indented line with a tab after that point is where the author must look.
    /// </summary>
    private static Mark? TabLine(string text, YamlException e)
    {
        if (!e.Message.Contains("tab", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var lines = text.Split('\n');
        for (var i = (int)e.Start.Line - 1; i < lines.Length; i++)
        {
            var indent = lines[i].Length - lines[i].TrimStart(' ', '\t').Length;
            var tab = lines[i].AsSpan(0, indent).IndexOf('\t');
            if (tab >= 0)
            {
                return new Mark(0, i + 1, tab + 1);
            }
        }

        return null;
    }
}
