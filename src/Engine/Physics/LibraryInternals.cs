using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// The step of the library's contact search that it keeps to itself: we call it to search once
/// for many bodies that code placed. Bound by name to the pinned package version: a rename fails
/// loudly in the physics tests.
/// </summary>
internal static class LibraryInternals
{
    /// <summary>Pairs up every piece moved since the last search.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    public static extern void FindNewContacts(ContactManager manager);

    /// <summary>The island's contact solver, whose constraint arrays we grow ahead of the library.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactSolver")]
    public static extern ref ContactSolver SolverOf(Island island);

    /// <summary>The island's contact list, whose length is the room the library has.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contacts")]
    public static extern ref Contact[]? ContactsOf(Island island);

    /// <summary>The list behind a body's pieces, so room for pieces still to come is made ahead.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    public static extern ref List<Fixture> ListOf(FixtureCollection fixtures);
}
