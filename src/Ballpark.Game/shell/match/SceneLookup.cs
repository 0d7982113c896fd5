using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Scene lookups done once when a scene starts. A scene builder that renamed or forgot something fails here, naming
/// what is missing, instead of leaving a driver that silently does nothing.
/// </summary>
public static class SceneLookup
{
    public static SceneObject Require(SceneObject? root, string path) =>
        (root ?? throw Missing("(no object)", path)).Find(path) ?? throw Missing(root.Path, path);

    public static T Require<T>(SceneObject? root, string path) where T : class =>
        Require(root, path).GetComponent<T>() ?? throw Missing(root!.Path + "/" + path, typeof(T).Name);

    public static T Require<T>(SceneObject? carrier) where T : class =>
        (carrier ?? throw Missing("(no object)", typeof(T).Name)).GetComponent<T>() ?? throw Missing(carrier.Path, typeof(T).Name);

    public static T RequireInChildren<T>(SceneObject? carrier) where T : class =>
        (carrier ?? throw Missing("(no object)", typeof(T).Name)).GetComponentInChildren<T>() ?? throw Missing(carrier.Path, typeof(T).Name);

    private static InvalidOperationException Missing(string where, string what) =>
        new($"The scene has no {what} under {where}.");
}
