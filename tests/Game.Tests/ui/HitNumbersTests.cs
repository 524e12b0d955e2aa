/*
 * Checks the damage numbers that float over a target, from the hit to the moment the text is
 * switched off, and the reuse of a fixed pool of texts. Rig wires a target's health to a
 * HitNumbers layer through a HitNumberSource, so a plain TakeDamage is enough to make a number
 * appear. The tests then advance the world's clock and look at the texts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.combat;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.ui;

public class HitNumbersTests
{
    [Fact]
    public void A_hit_shows_its_number_over_the_target_which_rises_fades_and_goes()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var (numbers, target) = Rig();

        target.Health.TakeDamage(new Damage(17, ModiffType.PHYSIC_RESIST, null, null));
        var text = Shown(numbers);
        Assert.Equal("17", text.Content);
        var start = text.RectTransform.AnchoredPosition;

        // The two waits add up to 1.25 lives: the first stops at 0.75, partly faded, and the
        // second runs past the end.
        world.Host.RunSeconds(HitNumbers.Life * 0.75f);
        Assert.True(text.RectTransform.AnchoredPosition.Y > start.Y, "the number should rise");
        Assert.InRange(text.Color.A, 0.01f, 0.99f);

        world.Host.RunSeconds(HitNumbers.Life * 0.5f);
        Assert.Equal(0, numbers.Showing);
        Assert.False(text.Enabled);
    }

    [Fact]
    public void More_hits_than_texts_take_over_the_oldest_and_allocate_nothing_once_warm()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        // Hits of 5 would need 200,000 repeats to use up this health, so the target outlasts the
        // bursts.
        var (numbers, target) = Rig(maxHP: 1_000_000);
        var hit = new Damage(5, ModiffType.PHYSIC_RESIST, null, null);
        void Burst()
        {
            // Eight hits more than there are texts, so the last ones can only be shown by taking
            // over texts already in use.
            for (var i = 0; i < HitNumbers.PoolSize + 8; i++)
            {
                target.Health.TakeDamage(hit);
                world.Host.Step(1);
            }
        }

        var allocated = AllocationMeter.SteadyBytes(Burst);

        Assert.Equal(HitNumbers.PoolSize, numbers.Showing);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Returns the first enabled text, so it is only clear which number is meant while a single one
    /// is showing.
    /// </summary>
    private static Text Shown(HitNumbers numbers)
    {
        var texts = new List<Text>();
        numbers.GameObject.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.Enabled)
            {
                return text;
            }
        }

        throw new InvalidOperationException("no number is showing");
    }

    private static (HitNumbers Numbers, TestActor Target) Rig(int maxHP = 100)
    {
        new GameObject("camera").AddComponent(new Camera2D { IsMain = true, OrthographicSize = 3f });
        var canvas = UiFactory.CreateCanvas("hud", 1);
        var layer = UiFactory.CreateWidget("hit numbers", canvas.RectTransform);
        layer.Stretch();
        var numbers = layer.GameObject.AddComponent(new HitNumbers { _canvas = canvas });
        numbers.Build(layer, 30f);
        var target = CombatWorld.Actor(maxHP);
        target.GameObject.AddComponent(new HitNumberSource { _health = target.Health, _numbers = numbers });
        return (numbers, target);
    }
}
