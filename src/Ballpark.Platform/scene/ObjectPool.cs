namespace Ballpark.Platform;

/// <summary>
/// Copies of one template, shown in turn and hidden all at once: a scene that shows hundreds of short-lived copies
/// (a replay's samples) makes each only once. Copies are taken in the order they were made, so the n-th copy shown is
/// always the same object, and copies keep the order of registration a fresh copy would have.
/// </summary>
public sealed class ObjectPool
{
    private readonly List<SceneObject> copies = new();
    private SceneObject? template;
    private int shown;

    /// <summary>Copies taken since the last <see cref="HideAll"/>.</summary>
    public int Shown => shown;

    /// <summary>Copies made so far, shown or waiting.</summary>
    public int Count => copies.Count;

    /// <summary>The next waiting copy, made from <paramref name="from"/> when none waits; the caller places and shows it.</summary>
    public SceneObject Take(SceneObject from)
    {
        template ??= from;
        if (from != template) throw new InvalidOperationException($"This pool holds copies of {template.Path}, not of {from.Path}.");
        // A copy destroyed from outside is forgotten rather than shown again.
        while (shown < copies.Count && copies[shown].IsDestroyed) copies.RemoveAt(shown);
        if (shown == copies.Count) copies.Add(from.Scene.Instantiate(from));
        return copies[shown++];
    }

    /// <summary>Hides every copy taken since the last call; they wait for the next <see cref="Take"/>.</summary>
    public void HideAll()
    {
        for (int i = 0; i < shown; i++)
            if (!copies[i].IsDestroyed) copies[i].SetActive(false);
        shown = 0;
    }
}
