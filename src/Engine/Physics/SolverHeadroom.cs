using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// Keeps the library's step buffers (the island's contact list, the contact solver's constraints)
/// at twice the world's contacts once they are two-thirds full. The library grows them an eighth at
/// a time as a crowd gathers, so a fight reaching a new biggest heap of bodies allocated in the
/// middle of play; grown ahead, they stop growing once the crowd has formed. No island holds more
/// contacts than the world has, so that count bounds the solver too.
/// </summary>
internal static class SolverHeadroom
{
    public static void KeepAhead(World world)
    {
        var contacts = world.ContactCount;
        if (contacts == 0)
        {
            return;
        }

        // The island's capacities are only what it was last asked for: its arrays tell the room.
        var island = world.Island;
        if (IsNearlyFull(LibraryInternals.ContactsOf(island)?.Length ?? 0, contacts))
        {
            island.Reset(Math.Max(island.Bodies?.Length ?? 0, world.BodyList.Count), 2 * contacts, island.JointCapacity, world.ContactManager);
            island.Clear();
        }

        var solver = LibraryInternals.SolverOf(island);
        if (solver._velocityConstraints is null || !IsNearlyFull(solver._velocityConstraints.Length, contacts))
        {
            return;
        }

        var had = solver._velocityConstraints.Length;
        var wanted = 2 * contacts;
        Array.Resize(ref solver._velocityConstraints, wanted);
        Array.Resize(ref solver._positionConstraints, wanted);
        for (var i = had; i < wanted; i++)
        {
            solver._velocityConstraints[i] = new ContactVelocityConstraint();
            solver._positionConstraints[i] = new ContactPositionConstraint();
        }
    }

    private static bool IsNearlyFull(int room, int used) => 3 * used > 2 * room;
}
