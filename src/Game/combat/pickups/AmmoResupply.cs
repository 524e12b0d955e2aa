using System.Numerics;
using Engine.Core;
using Engine.IO;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// No run locks up for want of ammunition. A dry player kills nothing, so no enemy drops them
/// anything, and abyss rooms hold no crates: once every weapon of the belt is out of shots while
/// the room still has work to do, ammunition packs fall beside the player, and again every little
/// while the belt stays dry.
/// </summary>
public sealed class AmmoResupply : Component
{
    /// <summary>The grid step the landing-point search works in.</summary>
    private const float LANDING_STEP = 0.2f;

    public AmmoResupplyData? _data;

    /// <summary>The scene's pool template of <see cref="AmmoResupplyData.Pack"/>.</summary>
    public Template? _pack;

    // Seconds of dry belt left before the next drop; NaN while the belt can fire.
    private float _untilDrop = float.NaN;
    private bool _announced;

    /// <summary>Packs dropped in this scene so far.</summary>
    public int Dropped { get; private set; }

    /// <summary>Adds the scene's drop, as the content has it, to <paramref name="holder"/>; none when the content lacks it.</summary>
    public static AmmoResupply? AddTo(GameObject holder)
    {
        if (GameContent.Find<AmmoResupplyData>(AmmoResupplyData.PATH) is not { Pack: { } pack } data)
        {
            Log.Warning($"No '{AmmoResupplyData.PATH}' in the content: a player out of ammunition gets none dropped.");
            return null;
        }

        return holder.AddComponent(new AmmoResupply { _data = data, _pack = PickupCatalog.TemplateOf(pack) });
    }

    protected override void Update()
    {
        if (_data is null || _pack is null || DryPlayer() is not { } player)
        {
            _untilDrop = float.NaN;
            _announced = false;
            return;
        }

        if (float.IsNaN(_untilDrop))
        {
            _untilDrop = _data.Delay;
        }

        _untilDrop -= Time.DeltaTime;
        if (_untilDrop > 0f)
        {
            return;
        }

        _untilDrop = _data.RepeatDelay;
        Drop(_data, player.Transform.Position);
    }

    /// <summary>The local player, when playing a room not yet done with every belt weapon out of shots.</summary>
    private static PlayerController? DryPlayer()
    {
        if (SceneController.Instance is not { LocalPlayer: { IsActive: true } player, CurrentRoom: { IsRoomComplete: false } }
            || player.HealthModule is not { CurHP: > 0 }
            || player.AttackModule is not { IsOutOfShots: true })
        {
            return null;
        }

        return player;
    }

    private void Drop(AmmoResupplyData data, Vector2 around)
    {
        var factory = Factory.instance;
        for (var i = 0; i < data.Packs; i++)
        {
            var landing = DropPlaces.GetMayPos(new Vector3(around, 0f), data.MinDistance, data.MaxDistance, LANDING_STEP);
            var pack = factory?.Summon<InteractibleItem>(landing + new Vector3(0f, data.FallHeight, 0f), _pack!);
            if (pack is null)
            {
                continue;
            }

            pack.JumpTo(new Vector2(landing.X, landing.Y), InteractibleItem.DROP_JUMP_POWER * 0.25f);
            Dropped++;
            if (i == 0)
            {
                CombatSounds.Play(data.Sound, new Vector2(landing.X, landing.Y));
            }
        }

        if (!_announced)
        {
            _announced = true;
            Log.Info($"Ammunition dropped beside a player out of shots ({Dropped} packs in this scene)");
            if (data.Message.Length > 0)
            {
                FloatingMessagesManager.ShowMessage(data.Message);
            }
        }
    }
}
