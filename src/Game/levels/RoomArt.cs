/*
 * Turns a grid of glyphs into a single pixel image. Bake loads three tiles for the act, stamps
 * them cell by cell with Blit, then lets Dot draw markers over the finished cells if asked. Tile
 * gives null when no recipe is found, and Blit then paints that cell grey, so a room with missing
 * art still gets a picture.
 */
using Engine.IO;
using Engine.Procedural;

namespace GameSystem;

/// <summary>
/// Paints a room map into one picture from its act's floor, wall and cover tiles
/// (content/art/rooms/ACT/*.yaml): one sprite for the whole room instead of hundreds of tiles.
/// Markers can be drawn on top for previews; the game itself shows the bare room.
/// </summary>
public static class RoomArt
{
    public const int PixelsPerCell = 32;

    /// <summary>The picture of the map; tiles come from <paramref name="art"/>, the loaded content by default.</summary>
    public static PixelImage Bake(RoomMap map, string act, bool markers = false, Func<string, SpriteArtRecipe?>? art = null)
    {
        art ??= GameContent.Find<SpriteArtRecipe>;
        var floor = Tile(act, "floor", art);
        var wall = Tile(act, "wall", art);
        var cover = Tile(act, "cover", art);
        var image = new PixelImage(map.Width * PixelsPerCell, map.Height * PixelsPerCell);
        for (var row = 0; row < map.Height; row++)
        {
            for (var column = 0; column < map.Width; column++)
            {
                var glyph = map[column, row];
                // Every glyph but Wall gets floor first, because cover may be partly transparent
                // and needs something beneath it.
                Blit(image, glyph == RoomGlyph.Wall ? wall : floor, column, row);
                if (glyph == RoomGlyph.Cover)
                {
                    Blit(image, cover, column, row);
                }
            }
        }

        if (markers)
        {
            foreach (var marker in map.Markers)
            {
                Dot(image, marker.Column, marker.Row, MarkerColor(marker.Glyph));
            }
        }

        return image;
    }

    private static PixelImage? Tile(string act, string part, Func<string, SpriteArtRecipe?> art)
    {
        var path = $"art/rooms/{act}/{part}";
        if (art(path) is { } recipe)
        {
            return SpriteBaker.Bake(recipe.Recipe);
        }

        // The path is part of the key, so each missing tile has its own warning.
        Log.WarningOnce($"room-art-{path}", $"No room tile '{path}'; the room is drawn in flat colours.");
        return null;
    }

    // Nearest-pixel scaling onto the cell with straight-alpha blending; a missing tile is a flat grey.
    private static void Blit(PixelImage image, PixelImage? tile, int column, int row)
    {
        var pixels = image.Pixels;
        for (var y = 0; y < PixelsPerCell; y++)
        {
            for (var x = 0; x < PixelsPerCell; x++)
            {
                // These values stand when there is no tile; with full alpha, a missing cover tile
                // hides the floor under it.
                byte r = 128, g = 128, b = 128, a = 255;
                if (tile is not null)
                {
                    // Integer division keeps the sample inside the tile: at width 16, x = 31 gives
                    // 31 * 16 / 32 = 15, the last column.
                    var source = tile.GetPixel(x * tile.Width / PixelsPerCell, y * tile.Height / PixelsPerCell);
                    (r, g, b, a) = (source.RByte, source.GByte, source.BByte, source.AByte);
                }

                // Four bytes per pixel, row by row: in a map 10 cells wide (320 pixels), column 3,
                // row 1, x 4, y 2 gives (34 * 320 + 100) * 4 = 43920.
                var i = (((row * PixelsPerCell) + y) * image.Width + (column * PixelsPerCell) + x) * 4;
                // Alpha 128 gives k of about 0.502, so 200 over 100 becomes 150 after the cast
                // drops the fraction.
                var k = a / 255f;
                pixels[i] = (byte)(r * k + pixels[i] * (1f - k));
                pixels[i + 1] = (byte)(g * k + pixels[i + 1] * (1f - k));
                pixels[i + 2] = (byte)(b * k + pixels[i + 2] * (1f - k));
                pixels[i + 3] = 255;
            }
        }
    }

    private static void Dot(PixelImage image, int column, int row, (byte R, byte G, byte B) color)
    {
        // With 32-pixel cells the centre is 16 and the radius 10, so offsets run from 6 to 26 and
        // the dot stays inside its cell.
        var centre = PixelsPerCell / 2;
        var radius = PixelsPerCell / 3;
        for (var y = -radius; y <= radius; y++)
        {
            for (var x = -radius; x <= radius; x++)
            {
                if (x * x + y * y > radius * radius)
                {
                    continue;
                }

                var i = (((row * PixelsPerCell) + centre + y) * image.Width + (column * PixelsPerCell) + centre + x) * 4;
                // The outer two pixels form a dark outline: at y = 0, x = 9 is rim (81 > 64) but x
                // = 8 is fill. Alpha is not written, as Blit has already made it 255.
                var rim = x * x + y * y > (radius - 2) * (radius - 2);
                image.Pixels[i] = rim ? (byte)16 : color.R;
                image.Pixels[i + 1] = rim ? (byte)24 : color.G;
                image.Pixels[i + 2] = rim ? (byte)32 : color.B;
            }
        }
    }

    /// <summary>
    /// Glyphs without an entry of their own share the brown at the end.
    /// </summary>
    private static (byte, byte, byte) MarkerColor(RoomGlyph glyph) => glyph switch
    {
        RoomGlyph.PlayerSpawn => (46, 123, 214),
        RoomGlyph.UnitPoint => (230, 80, 40),
        RoomGlyph.PlacedUnit => (160, 40, 30),
        RoomGlyph.Hostage => (255, 210, 63),
        RoomGlyph.Bounty => (200, 60, 200),
        RoomGlyph.Boss => (120, 0, 0),
        RoomGlyph.SaveZone => (80, 220, 120),
        RoomGlyph.HelicopterFlyPoint => (43, 163, 154),
        RoomGlyph.HelicopterLanding => (240, 250, 255),
        RoomGlyph.Chest => (255, 170, 0),
        _ => (140, 100, 60),
    };
}
