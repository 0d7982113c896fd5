using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The fade's completion callback.</summary>
public delegate void OnComplete();

/// <summary>
/// Covers the screen with one colour whose opacity changes over time; every scene change goes through it.
/// One manager per scene, made on first use and gone with its scene.
/// </summary>
public sealed class ScreenFadeManager : Behaviour
{
    private const string InstanceKey = nameof(ScreenFadeManager);
    private const string FadeRoutine = "FadeUpdate";

    public Texture2D? texture;
    public string? sequence;
    public Color from;
    public Color to;
    public Color now = Color.Clear;
    public float time;
    public OnComplete? callBack;

    /// <summary>The scene's fade manager, made (and announced on the log) on first use in the scene.</summary>
    public static ScreenFadeManager Instance(Scene scene)
    {
        if (scene.Items.TryGetValue(InstanceKey, out var existing) && existing is ScreenFadeManager m && !m.Object.IsDestroyed)
            return m;
        var manager = scene.CreateObject("ScreenFadeManager").AddComponent(new ScreenFadeManager());
        scene.Game.Log.Info("Create Singleton Instance.");
        scene.Items[InstanceKey] = manager;
        return manager;
    }

    protected override void Awake()
    {
        texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, Color.White);
        texture.Apply();
    }

    /// <summary>From covered to clear.</summary>
    public void FadeIn(float t_time, Color t_color, OnComplete? t_cb)
    {
        callBack = t_cb;
        from = t_color;
        to = t_color.WithAlpha(0);
        time = t_time;
        StartSequence(FadeRoutine);
    }

    /// <summary>From clear to covered.</summary>
    public void FadeOut(float t_time, Color t_color, OnComplete? t_cb)
    {
        callBack = t_cb;
        from = t_color.WithAlpha(0);
        to = t_color;
        time = t_time;
        StartSequence(FadeRoutine);
    }

    public void StartSequence(string function_name)
    {
        if (sequence != null)
        {
            StopRoutine(sequence);
            sequence = null;
        }
        sequence = function_name;
        StartRoutine(function_name, FadeUpdate());
    }

    private IEnumerator<object?> FadeUpdate()
    {
        float now_time = 0;
        while (time > 0 && now_time < time)
        {
            now_time += Game.Time.DeltaTime;
            now = Color.Lerp(from, to, now_time / time);
            yield return null;
        }
        now = to;
        callBack?.Invoke();
    }

    protected override void OnOverlay(Overlay overlay)
    {
        if (now.A == 0 || texture == null) return;
        overlay.DrawTexture(new ScreenRect(0, 0, overlay.ScreenWidth, overlay.ScreenHeight), texture, now);
    }
}
