using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Tests;

/// <summary>
/// Every test gets a game of its own: the static services (player data, sounds, content, the
/// data folder, the log's sinks) keep their state per logical flow in this run, so test classes
/// run side by side without reaching into each other's worlds.
/// </summary>
internal static class OwnServicesPerTest
{
#pragma warning disable CA2255 // The test assembly is the one place that must set this before any test.
    [ModuleInitializer]
    internal static void GiveEachTestItsOwnServices() => ServiceScope.GiveEachFlowItsOwn();
#pragma warning restore CA2255
}
