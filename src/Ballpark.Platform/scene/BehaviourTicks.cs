using System.Collections.Concurrent;
using System.Reflection;

namespace Ballpark.Platform;

/// <summary>Which ticks a behaviour type has its own code for; the scene calls no empty ones.</summary>
internal readonly record struct BehaviourTicks(bool Fixed, bool Frame, bool Overlay)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTicks> Known = new();

    public static BehaviourTicks Of(Type type) => Known.GetOrAdd(type, t =>
        new BehaviourTicks(Overrides(t, "FixedUpdate"), Overrides(t, "Update"), Overrides(t, "OnOverlay", typeof(Overlay))));

    private static bool Overrides(Type type, string name, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)!.DeclaringType != typeof(Behaviour);
}
