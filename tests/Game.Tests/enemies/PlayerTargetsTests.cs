/*
 * Checks whom PlayerTargets.IsPlayer takes for a player: an ILocalPlayer even on the
 * NON_DESTRUCTIBLE team, a plain entity by its team, and a UnitController not even on the PLAYER
 * team.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;
using Xunit;
using static GameSystem.Enums;

namespace Game.Tests.enemies;

public sealed class PlayerTargetsTests
{
    [Theory]
    [InlineData(true, Teams.NON_DESTRUCTIBLE, true)]
    [InlineData(true, Teams.PLAYER, true)]
    [InlineData(false, Teams.PLAYER, true)]
    [InlineData(false, Teams.MONSTERS, false)]
    public void Senses_know_the_local_player_also_while_it_is_immune(bool local, Teams team, bool expected)
    {
        using var world = new Game.Tests.combat.CombatWorld();
        var go = new GameObject("someone");
        var health = go.AddComponent(new HealthModule { _team = team });
        // Both branches carry the same health module, so the ILocalPlayer mark is what sets them
        // apart.
        Entity entity = local ? go.AddComponent(new LocalOne { modules = [health] }) : go.AddComponent(new Entity { modules = [health] });
        entity.Summon(Vector3.Zero);

        Assert.Equal(expected, PlayerTargets.IsPlayer(entity));
    }

    [Fact]
    public void A_unit_on_the_players_side_is_nobodys_target()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var hostage = arena.Unit(Vector2.Zero, 0, (new ProbeState(), 0f));
        // A plain entity on this team counts as a player, so the false below rests on this being a
        // unit.
        hostage.Health!.Team = Teams.PLAYER;

        Assert.False(PlayerTargets.IsPlayer(hostage));
    }

    private sealed class LocalOne : Entity, ILocalPlayer
    {
    }
}
