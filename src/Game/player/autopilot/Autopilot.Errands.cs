using System.Numerics;

namespace GameSystem;

/// <summary>The errands between fights: leading freed hostages to safety and using what lies in reach.</summary>
public sealed partial class Autopilot
{
    private bool TryLead(Vector2 position, float now)
    {
        _world!.GetSaveZones(_zones);
        var zone = NearestPlace.Of(_zones, position);
        if (zone < 0)
        {
            return false;
        }

        var follower = _followers[NearestPlace.Of(_followers, position)];
        var at = _zones[zone];
        // Once fetching, it walks right up to the follower: turning back at the leash's end would
        // swing between the two for good when the follower is slow to come.
        var apart = Vector2.Distance(position, follower);
        _fetching = apart > FOLLOWER_LEASH || (_fetching && apart > FOLLOWER_LEASH * FETCH_SHARE);
        if (_fetching)
        {
            GoTo(AutopilotGoal.Lead, follower, position, now);
            return true;
        }

        var target = at;
        if (Vector2.Distance(position, at) <= ZONE_STEP + AutopilotRoute.GOAL_REACH)
        {
            if (now >= _shuffleAt)
            {
                _shuffleAcross = !_shuffleAcross;
                _shuffleAt = now + ZONE_SHUFFLE;
            }

            var across = at - follower;
            var step = across.LengthSquared() > 1e-6f ? at + (Vector2.Normalize(across) * ZONE_STEP) : at;
            if (_shuffleAcross && IsOpen(step))
            {
                target = step;
            }
        }

        GoTo(AutopilotGoal.Lead, target, position, now);
        return true;
    }

    /// <summary>Walks to a hostage or pick-up and presses the button on it; gives up on one that will not go away.</summary>
    private void Use(AutopilotGoal goal, Vector2 at, Vector2 position, float now)
    {
        GoTo(goal, at, position, now);
        TryTap(position, at);
        if (Vector2.Distance(position, at) > USE_REACH)
        {
            _nearSince = float.NaN;
            return;
        }

        if (float.IsNaN(_nearSince))
        {
            _nearSince = now;
        }
        else if (now - _nearSince > LINGER_TIME)
        {
            _blocked.Block(at, now, BLOCK_TIME);
            _nearSince = float.NaN;
        }
    }

    private bool TryTap(Vector2 position, Vector2 at)
    {
        if (_player!.InteractModule is not { HasInteract: true } || Vector2.Distance(position, at) > USE_REACH)
        {
            return false;
        }

        _controls!.Tap();
        return true;
    }

    private bool IsQuiet(Vector2 around)
    {
        for (var i = 0; i < _enemies.Count; i++)
        {
            if (Vector2.DistanceSquared(around, _enemies[i]) < QUIET_RADIUS * QUIET_RADIUS)
            {
                return false;
            }
        }

        return true;
    }
}
