using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;
using GameSystem;

namespace Game.Tests;

/// <summary>
/// The game suite runs its tests side by side in one process, each test a game of its own. A
/// static field that is written after start-up is shared by all of them, so one test's game
/// reaches into another's. Service state belongs in the service's scope slot
/// (<see cref="ServiceScope.Slot{T}"/>); what must stay process-wide is listed here with its reason.
/// </summary>
public sealed class NoProcessWideStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Type.field and why sharing it across games is right.
    private static readonly Dictionary<string, string> Shared = new(StringComparer.Ordinal)
    {
        ["Engine.Core.ServiceScope._onePerFlow"] = "set once by the test run before its first test",
        ["Engine.Audio.ClipCache._tempCounter"] = "an Interlocked counter for unique file names",
        ["Engine.IO.SaveFile._tempCounter"] = "an Interlocked counter for unique file names",
        ["Engine.Effects.ParticleSystem._nextSeed"] = "an Interlocked counter of cosmetic seeds",
        ["Engine.Rendering.Texture._nextId"] = "an Interlocked counter of texture ids",
        ["GameSystem.Actions._cashedRaycastHits"] = "scratch buffer, one per thread",
        ["GameSystem.Actions._overlaps"] = "scratch buffer, one per thread",
        ["GameSystem.Actions._targetsInRadius"] = "scratch buffer, one per thread",
        ["GameSystem.GameRandom._shared"] = "seeded only by the game's own start-up; tests draw from the thread-safe shared generator",
        ["GameSystem.GameContent.ReadByRoot"] = "the read-once content, behind its lock",
    };

    private static readonly Assembly[] Assemblies = [typeof(EngineContext).Assembly, typeof(GameContent).Assembly, typeof(global::Game.Desktop.GameLauncher).Assembly];

    [Fact]
    public void No_static_field_of_the_engine_or_the_game_is_written_after_start_up_unless_listed_with_its_reason()
    {
        var found = new List<string>();
        foreach (var type in Assemblies.SelectMany(a => a.GetTypes()))
        {
            if (IsCompilerMade(type))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics))
            {
                if (IsWritable(field) && !Shared.ContainsKey($"{type.FullName}.{field.Name}"))
                {
                    found.Add($"{type.FullName}.{field.Name}");
                }
            }
        }

        Assert.True(found.Count == 0, "Process-wide state that tests side by side would share (move it into a scope slot, or list it with its reason): " + string.Join(", ", found));
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<'))
            {
                return true;
            }
        }

        return false;
    }

    // Assigned after the type is set up, or a collection that is filled after it: a plain one,
    // not made for several threads. Lookup arrays and concurrent or weak tables are left alone.
    private static bool IsWritable(FieldInfo field)
    {
        if (field.IsLiteral)
        {
            return false;
        }

        if (!field.IsInitOnly)
        {
            return true;
        }

        var type = field.FieldType;
        return type.IsGenericType && type.GetGenericTypeDefinition() is var open
            && (open == typeof(List<>) || open == typeof(Dictionary<,>) || open == typeof(HashSet<>)
                || open == typeof(Queue<>) || open == typeof(Stack<>) || open == typeof(SortedDictionary<,>));
    }
}
