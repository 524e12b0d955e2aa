/*
 * Builds a character's looks from the repository's real content, with a belt of two weapons, and
 * checks the art, the models in both sets and what is visible after one weapon goes to the hands
 * and one to the back. It depends on the titan, minigun and bat entries, so renaming those breaks
 * it.
 */
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.player;

public class CharacterLooksTests
{
    [Fact]
    public void Built_looks_show_the_characters_art_and_one_model_per_weapon_in_each_set()
    {
        using var host = new HeadlessHost();
        var content = ContentFolderLoads.LoadRepositoryContent();
        var character = content.Get<CharacterData>("characters/titan");
        WeaponData[] belt = [content.Get<WeaponData>("weapons/minigun"), content.Get<WeaponData>("weapons/bat")];
        var body = new GameObject("body");

        var looks = CharacterLooks.Build(body, character, belt);
        looks.SetHandsWeapon(PlayerWeapons.minigun);
        looks.SetBackWeapon(PlayerWeapons.bat);

        Assert.Equal(Enums.PlayerCharacters.Titan, looks.Character);
        Assert.Same(character.Avatar, looks._skins[0].GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        Assert.True(looks._skins[0].ActiveSelf);
        Assert.Equal([PlayerWeapons.minigun, PlayerWeapons.bat], looks._handWeapons.Select(m => m.GetWeaponName));
        Assert.Equal([PlayerWeapons.minigun, PlayerWeapons.bat], looks._backWeapons.Select(m => m.GetWeaponName));
        // The base skin is also an active child and is filtered out by name. What remains follows
        // child order, so hand models must be created before back models.
        Assert.Equal(["hand_minigun", "back_bat"], body.Transform.Children().Where(t => t.GameObject.ActiveSelf && t.GameObject.Name != "base").Select(t => t.GameObject.Name));
        Assert.Same(belt[0].GetIcon, looks.CurHandsWeapon!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
    }
}

internal static class TransformChildren
{
    /// <summary>
    /// Walks the children lazily and by index, so adding or removing children during the loop would
    /// shift what it returns.
    /// </summary>
    public static IEnumerable<Transform> Children(this Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            yield return transform.GetChild(i);
        }
    }
}
