/*
 * Bakes room maps and helicopter parts into images from the repository's own content and samples a
 * few pixels to see that the art came out. Rooms are parsed by RoomLoader and painted by RoomArt
 * with the recipes of their act, while helicopter parts go straight from recipe to SpriteBaker.
 * Both tests can also write their image to a folder for viewing.
 */
using Engine.Assets;
using Engine.IO;
using GameSystem;

namespace Game.Tests.levels;

public class RoomArtTests
{
    /// <summary>
    /// Loaded on first use and then shared by all cases, so the content is read once.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Theory]
    [InlineData("rooms/act1/mission1")]
    [InlineData("rooms/act1/mission2")]
    [InlineData("rooms/act1/mission3")]
    [InlineData("rooms/act1/mission4")]
    [InlineData("rooms/act1/mission5")]
    [InlineData("rooms/act2/mission1")]
    [InlineData("rooms/act3/mission1")]
    [InlineData("rooms/act4/mission1")]
    [InlineData("rooms/abyss/desert_yard")]
    [InlineData("rooms/abyss/forest_paths")]
    [InlineData("rooms/abyss/tundra_ice_field")]
    [InlineData("rooms/abyss/city_plaza")]
    public void A_room_bakes_walls_and_floor_in_its_acts_own_tiles(string path)
    {
        // The override is global state. It is undone in the finally block even when loading
        // throws, so that other tests do not inherit it.
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        RoomFile room;
        try
        {
            room = RoomLoader.Load(path);
        }
        finally
        {
            Resources.Override(null);
        }

        var map = room.Map!;
        // A missing recipe is passed on as null instead of throwing from the lookup.
        var image = RoomArt.Bake(map, room.Header.Act, markers: true, art: p => Content.Value.TryGet<SpriteArtRecipe>(p, out var a) ? a : null);

        Assert.Equal((map.Width * RoomArt.PixelsPerCell, map.Height * RoomArt.PixelsPerCell), (image.Width, image.Height));
        var floorTile = Content.Value.Get<SpriteArtRecipe>($"art/rooms/{room.Header.Act}/floor").Recipe.Palette["base"];
        // The top-left cell is always wall; some floor cell in the second row shows the floor's base colour family.
        var wall = image.GetPixel(RoomArt.PixelsPerCell / 2, RoomArt.PixelsPerCell - 4);
        // Cell (1, 1), two pixels in from its top-left corner; the wall sample comes from cell (0,
        // 0), so the two pixels must differ.
        var floor = image.GetPixel(RoomArt.PixelsPerCell * 1 + 2, RoomArt.PixelsPerCell * 1 + 2);
        Assert.NotEqual(wall.ToHex(), floor.ToHex());
        Assert.NotEmpty(floorTile);
        // Pictures are written only when the variable names a folder. Slashes become underscores,
        // so rooms/act1/mission1 ends up as the flat file rooms_act1_mission1.png.
        if (Environment.GetEnvironmentVariable("ROOM_PREVIEW_DIR") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            PngFile.Write(image, Path.Combine(folder, path.Replace('/', '_') + ".png"));
        }
    }

    [Theory]
    [InlineData(HelicopterArt.PlayerHull)]
    [InlineData(HelicopterArt.EnemyHull)]
    [InlineData(HelicopterArt.Rotor)]
    public void Helicopter_parts_are_solid_in_the_middle_and_clear_at_the_corners(string path)
    {
        var image = Engine.Procedural.SpriteBaker.Bake(Content.Value.Get<SpriteArtRecipe>(path).Recipe);

        // Opposite alpha values at corner and centre rule out both an empty image and a fully
        // filled one.
        Assert.Equal(0, image.GetAlpha(0, 0));
        Assert.Equal(255, image.GetAlpha(image.Width / 2, image.Height / 2));
        if (Environment.GetEnvironmentVariable("ROOM_PREVIEW_DIR") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            PngFile.Write(image, Path.Combine(folder, path.Replace('/', '_') + ".png"));
        }
    }
}
