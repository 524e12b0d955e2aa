using Engine.Assets;
using Engine.Procedural;

namespace GameSystem.UI;

/// <summary>The menu's hand-made sprite recipes by name (content: ui/MenuIcons): coin, gem, bolt, helicopter and friends.</summary>
[AssetKind]
public sealed class MenuIcons : DataAsset
{
    public Dictionary<string, SpriteRecipe> recipes = [];

    public override void Validate(AssetValidation v)
    {
        foreach (var (name, recipe) in recipes)
        {
            try
            {
                recipe.Name = name;
                SpriteBaker.Bake(recipe);
            }
            catch (RecipeException e)
            {
                v.Error($"recipes.{name}", e.Message);
            }
        }
    }
}
