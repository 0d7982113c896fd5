using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ballpark.Platform;

/// <summary>Which ticks a behaviour type has its own code for; the scene calls no empty ones.</summary>
internal readonly record struct BehaviourTicks(bool Fixed, bool Frame, bool Overlay)
{
    /// <summary>What is looked up on a behaviour's type: <see cref="Behaviour"/> carries it, so trimming keeps it on every behaviour.</summary>
    internal const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, BehaviourTicks> Known = new();

    public static BehaviourTicks Of([DynamicallyAccessedMembers(Members)] Type type)
    {
        if (Known.TryGetValue(type, out var ticks)) return ticks;
        ticks = new BehaviourTicks(Overrides(type, nameof(Behaviour.FixedUpdate)), Overrides(type, nameof(Behaviour.Update)),
                                   Overrides(type, nameof(Behaviour.OnOverlay), typeof(Overlay)));
        return Known.GetOrAdd(type, ticks);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Members)] Type type, string name, params Type[] parameters) =>
        type.GetMethod(name, Instance, parameters)!.DeclaringType != typeof(Behaviour);
}
