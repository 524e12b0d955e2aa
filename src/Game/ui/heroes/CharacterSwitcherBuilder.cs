/*
 * Assembles the stage on which a character stands and returns the CharacterSwitcher that controls
 * it. Build lays the widgets from back to front, adds one CharacterSwitcherItem for each defined
 * character and passes those items, the two weapon images and the name text to the switcher.
 * Nobody is visible at first: the caller must call ShowCharacter to bring up a model, its weapons
 * and its name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the character stage: a glow, a pedestal, one model per character, the belt weapons and a name plate.</summary>
public static class CharacterSwitcherBuilder
{
    public static CharacterSwitcher Build(RectTransform parent, Vector2 position, float scale = 1f)
    {
        var stage = Widget(parent, "CharacterSwitcher", new Vector2(0.5f, 0.5f), new Vector2(560f, 620f), position);
        // The scale is set on the stage, so its children shrink or grow together and their sizes
        // and offsets below stay in unscaled units.
        stage.Transform.LocalScale = new Vector2(scale, scale);
        AddImage(Widget(stage, "Glow", new Vector2(0.5f, 0.5f), new Vector2(720f, 720f), new Vector2(0f, 30f)), MenuArt.Glow(new Color(1f, 0.95f, 0.75f, 0.55f)), Color.White);
        AddImage(Widget(stage, "Pedestal", new Vector2(0.5f, 0f), new Vector2(460f, 120f), new Vector2(0f, 40f)), MenuArt.Icon("pedestal"), Color.White);
        // Created before the models, while the hand weapon comes after them, so this one lies
        // behind the figure and that one in front. Keep this order when adding widgets.
        var back = Widget(stage, "BackWeapon", new Vector2(0.5f, 0.5f), new Vector2(340f, 130f), new Vector2(-120f, 150f));
        back.Transform.LocalRotation = 40f;
        var backImage = AddImage(back, null, Color.White);
        backImage.PreserveAspect = true;

        var models = Widget(stage, "Models", new Vector2(0.5f, 0f), new Vector2(480f, 544f), new Vector2(0f, 70f));
        var characters = ItemDefinitions.Characters;
        var items = new CharacterSwitcherItem[characters.Count];
        for (var i = 0; i < items.Length; i++)
        {
            var model = Stretched(models, characters[i].ToString());
            var figure = AddImage(model, MenuArt.Character(characters[i]), Color.White);
            figure.PreserveAspect = true;
            items[i] = model.GameObject.AddComponent(new CharacterSwitcherItem { _character = characters[i], _figure = figure });
            // Models start hidden, since they share the same place and would otherwise overlap.
            model.GameObject.SetActive(false);
        }

        var hand = Widget(stage, "HandWeapon", new Vector2(0.5f, 0.5f), new Vector2(320f, 123f), new Vector2(170f, -40f));
        hand.Transform.LocalRotation = 4f;
        var handImage = AddImage(hand, null, Color.White);
        handImage.PreserveAspect = true;
        // The target is the models' parent, so whichever character is active moves without a
        // component of its own.
        stage.GameObject.AddComponent(new Hover { _target = models, _amplitude = new Vector2(0f, 6f), _period = 2.6f });

        var plate = Panel(stage, "NamePlate", new Vector2(0.5f, 0f), new Vector2(320f, 70f), new Vector2(0f, -10f)).RectTransform;
        var name = Label(plate, "Name", "", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(300f, 70f), new Vector2(0f, 2f));
        return stage.GameObject.AddComponent(new CharacterSwitcher { _content = items, _handWeapon = handImage, _backWeapon = backImage, _nameField = name });
    }
}
