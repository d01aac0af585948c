using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tirbo.Engine;
using Xunit;

namespace Tirbo.Tests.Architecture;

/// <summary>
/// A new host must start clean, so the game and the platform keep their state on the running
/// engine, never in static fields. This scan fails on a static field that can change: one that is
/// not readonly (static events and static auto-properties included), or a readonly one holding a
/// growable collection (a static cache). Constant tables stay static as arrays or frozen collections.
/// </summary>
public sealed class MutableStaticsTests
{
    private static readonly Assembly[] Scanned =
    [
        typeof(GameEngine).Assembly, // platform/engine
        typeof(Tirbo.Kits.Network.NetworkReachability).Assembly, // platform/kits
        typeof(Tirbo.Game.GameRoot).Assembly, // game
    ];

    /// <summary>The few statics that are process-wide on purpose, each with its reason.</summary>
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["Tirbo.Engine.GameEngine._current"] = "the pointer to the running engine that every engine-held service is reached through",
        ["Tirbo.Engine.Diagnostics.Log._sink"] = "where the process writes its log, set by the program before any host exists and scoped by Log.Use",
        ["Tirbo.Engine.Scenes.Scene._nextHandle"] = "an Interlocked counter that keeps scene handles unique in the process; it holds no game state",
        ["Vastel.Core.RandUtility.random"] = "the shared random source (like UniformRandom.Shared), seeded from the system each run",
        ["Tirbo.Engine.Animation.AnimationBindings.Vectors"] = "which component type takes which animated property: facts about types, registered by their static constructors",
        ["Tirbo.Engine.Animation.AnimationBindings.SpriteWriters"] = "as Vectors: the sprite writers of component types",
        ["Tirbo.Engine.Animation.AnimationEventDispatcher.Methods"] = "a reflection cache of event methods per type: the same answer for every host",
        ["Tirbo.Engine.Rendering.Painting.PaintedImages.Painted"] = "painted pictures by key, each painted once and never changed: the same pixels for every host, which makes its own textures",
    };

    private static readonly Type[] GrowableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(LinkedList<>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Collections.Concurrent.ConcurrentQueue<>),
        typeof(System.Collections.Concurrent.ConcurrentBag<>), typeof(ConditionalWeakTable<,>),
    ];

    [Fact]
    public void GameAndPlatformHoldNoMutableStaticState()
    {
        var found = MutableStatics().Where(name => !Allowed.ContainsKey(name)).ToList();

        Assert.True(found.Count == 0, $"""
            Mutable static state in game/ or platform/: {string.Join(", ", found)}.
            A new host must start clean, so keep such state on the running engine instead:
              public static X Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new X());
            (or keep the fields in a private nested class reached that way); make static events
            instance events of that service, caches fields of it, and constant tables readonly arrays or
            FrozenDictionary. Only a process-wide fact may go on the allow-list in {nameof(MutableStaticsTests)}, with its reason.
            """);
    }

    [Fact]
    public void TheAllowListNamesOnlyFieldsThatStillExist()
    {
        var stale = Allowed.Keys.Except(MutableStatics()).ToList();
        Assert.True(stale.Count == 0, $"Allowed but gone (drop them from the list): {string.Join(", ", stale)}");
    }

    private static IEnumerable<string> MutableStatics()
    {
        foreach (var type in Scanned.SelectMany(a => a.GetTypes()))
        {
            // Lambda caches, state machines and constant-data holders the compiler makes.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.FullName!.Contains('<'))
            {
                continue;
            }
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral)
                {
                    continue;
                }
                if (!field.IsInitOnly || IsGrowable(field.FieldType))
                {
                    yield return $"{type.FullName}.{field.Name}";
                }
            }
        }
    }

    private static bool IsGrowable(Type type) =>
        type.IsGenericType && GrowableCollections.Contains(type.GetGenericTypeDefinition())
        || type == typeof(ArrayList) || type == typeof(Hashtable);
}
