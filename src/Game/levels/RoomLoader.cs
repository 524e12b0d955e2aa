using Engine.Assets;
using Engine.IO;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace GameSystem;

/// <summary>
/// Reads room files (content/rooms/**.room): a YAML header, a line holding only <c>---</c>, then
/// the ASCII map. Every problem is reported with the file, line and column it sits on, so an
/// author can jump straight to a stray glyph.
/// </summary>
public static class RoomLoader
{
    public const string Extension = ".room";
    public const string Separator = "---";

    /// <summary>A room map may not exceed this many cells a side: keeps a broken file from asking for a huge grid.</summary>
    public const int MaxSide = 256;

    private static readonly IDeserializer HeaderReader = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    /// <summary>Loads a room by content path ("rooms/act1/mission1"); a missing file is an error in the result.</summary>
    public static RoomFile Load(string path)
    {
        var file = $"{Resources.FolderName}/{path}{Extension}";
        var text = Resources.ReadText(path + Extension);
        return text is null
            ? new RoomFile(file, new RoomHeader(), null, [new ContentError(file, 0, 0, "room file not found")])
            : Parse(text, file);
    }

    /// <summary>Loads a room whose map can be read; null, with every problem logged, when it cannot.</summary>
    public static RoomFile? LoadReadable(string path)
    {
        var file = Load(path);
        if (file.Map is not null)
        {
            return file;
        }

        foreach (var error in file.Errors)
        {
            Log.Error(error.ToString());
        }

        return null;
    }

    public static RoomFile Parse(string text, string file)
    {
        var errors = new List<ContentError>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var separator = Array.FindIndex(lines, l => l.TrimEnd() == Separator);
        if (separator < 0)
        {
            errors.Add(new ContentError(file, 1, 1, $"no '{Separator}' line between the header and the map"));
            return new RoomFile(file, new RoomHeader(), null, errors);
        }

        var headerLines = lines.AsSpan(0, separator);
        var header = ReadHeader(string.Join('\n', headerLines.ToArray()), file, errors);
        if (errors.Count == 0)
        {
            // Checking the defaults of a header that did not read would only bury the real error.
            RoomHeaderCheck.Run(header, headerLines, file, errors);
        }

        var map = ReadMap(lines, separator + 1, file, errors);
        if (map is not null)
        {
            CheckMarkers(map, header, separator + 1, file, errors);
        }

        return new RoomFile(file, header, map, errors);
    }

    private static RoomHeader ReadHeader(string yaml, string file, List<ContentError> errors)
    {
        try
        {
            return HeaderReader.Deserialize<RoomHeader?>(yaml) ?? new RoomHeader();
        }
        catch (YamlException e)
        {
            var reason = e.InnerException?.Message ?? e.Message;
            errors.Add(new ContentError(file, (int)e.Start.Line, (int)e.Start.Column, $"header: {reason}"));
            return new RoomHeader();
        }
    }

    private static RoomMap? ReadMap(string[] lines, int first, string file, List<ContentError> errors)
    {
        // Blank lines after the map are allowed; blank lines inside it are not.
        var last = lines.Length - 1;
        while (last >= first && lines[last].TrimEnd().Length == 0)
        {
            last--;
        }

        var height = last - first + 1;
        if (height <= 0)
        {
            errors.Add(new ContentError(file, first + 1, 1, "the map is empty"));
            return null;
        }

        var width = lines[first].TrimEnd().Length;
        if (width > MaxSide || height > MaxSide)
        {
            errors.Add(new ContentError(file, first + 1, 1, $"the map is {width}x{height}; at most {MaxSide} a side"));
            return null;
        }

        var cells = new RoomGlyph[width * height];
        var markers = new List<RoomMarker>();
        var map = new RoomMap(width, height, cells, markers);
        for (var row = 0; row < height; row++)
        {
            var line = lines[first + row].TrimEnd();
            if (line.Length != width)
            {
                errors.Add(new ContentError(file, first + row + 1, Math.Min(line.Length, width) + 1, $"row is {line.Length} wide; the first row is {width}"));
            }

            for (var column = 0; column < width; column++)
            {
                var c = column < line.Length ? line[column] : '#';
                if (!RoomGlyphs.TryRead(c, out var glyph))
                {
                    errors.Add(new ContentError(file, first + row + 1, column + 1, $"unknown glyph '{c}' (legend: {RoomGlyphs.Legend})"));
                    glyph = RoomGlyph.Floor;
                }

                // A fly point on the outer edge is where the helicopter enters from: the wall stays shut under it.
                var edge = row == 0 || column == 0 || row == height - 1 || column == width - 1;
                cells[row * width + column] = glyph == RoomGlyph.HelicopterFlyPoint && edge ? RoomGlyph.Wall : glyph;
                if (glyph is not RoomGlyph.Floor and not RoomGlyph.Wall and not RoomGlyph.Cover)
                {
                    var slot = glyph == RoomGlyph.PlacedUnit ? c - '0' : 0;
                    markers.Add(new RoomMarker(glyph, column, row, map.CellCenter(column, row), slot));
                }
            }
        }

        return map;
    }

    private static void CheckMarkers(RoomMap map, RoomHeader header, int first, string file, List<ContentError> errors)
    {
        if (map.Count(RoomGlyph.PlayerSpawn) == 0)
        {
            errors.Add(new ContentError(file, first + 1, 1, "the map has no player spawn 'P'"));
        }

        foreach (var marker in map.Markers)
        {
            var reason = marker.Glyph switch
            {
                RoomGlyph.PlacedUnit when !header.Placed.ContainsKey(marker.Slot) => $"placed unit '{marker.Slot}' has no entry in 'placed'",
                RoomGlyph.Hostage when header.Hostage.Length == 0 => "hostage 'H' but no 'hostage' unit in the header",
                RoomGlyph.Bounty when header.Bounty.Length == 0 => "bounty 'B' but no 'bounty' unit in the header",
                RoomGlyph.Boss when header.Boss.Length == 0 => "boss 'X' but no 'boss' unit in the header",
                _ => null,
            };
            if (reason is not null)
            {
                errors.Add(new ContentError(file, first + marker.Row + 1, marker.Column + 1, reason));
            }
        }

        var helicopter = false;
        foreach (var wave in header.Waves)
        {
            helicopter |= wave.Style == RoomWaveStyles.Helicopter;
        }

        if (helicopter && map.Count(RoomGlyph.HelicopterFlyPoint) == 0)
        {
            errors.Add(new ContentError(file, first + 1, 1, "a helicopter wave needs a fly point 'F' on the map"));
        }

        CheckAbyssMarkers(map, header, first, file, errors);
    }

    // Every reward giver keeps its chests on a spot of its own, and the only way out of an abyss room is its portal.
    private static void CheckAbyssMarkers(RoomMap map, RoomHeader header, int first, string file, List<ContentError> errors)
    {
        var chests = map.Count(RoomGlyph.Chest);
        if (header.Rewards.Count > chests)
        {
            errors.Add(new ContentError(file, first + 1, 1, $"{header.Rewards.Count} reward givers but {chests} chest spots 'C' on the map"));
        }

        var portals = map.Count(RoomGlyph.Portal);
        var abyss = header.Rewards.Count > 0 || header.Bosses.Count > 0 || header.CompleteWeight > 0;
        if (abyss && portals == 0)
        {
            errors.Add(new ContentError(file, first + 1, 1, "an abyss room needs a portal '@' on the map"));
        }

        var seen = 0;
        foreach (var marker in map.Markers)
        {
            if (marker.Glyph == RoomGlyph.Portal && ++seen == 2)
            {
                errors.Add(new ContentError(file, first + marker.Row + 1, marker.Column + 1, $"{portals} portals '@' on the map; a room has one at most"));
            }
        }
    }
}
