using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// A short fading trail behind a ball while <see cref="Emitting"/> is on: a few translucent dots on the places the
/// ball passed in the last frames. Picture only: the dots have no colliders.
/// </summary>
public sealed class BallTrail : Behaviour
{
    public const int Dots = 16;
    /// <summary>Frames between two dots: one, so the dots run together into a streak of about a quarter second at 60 frames a second.</summary>
    public const int FramesApart = 1;
    private const float FirstAlpha = 0.55f, FirstScale = 0.9f, LastScale = 0.35f;

    public SceneObject? ball;
    public bool Emitting;

    private readonly System.Numerics.Vector3[] past = new System.Numerics.Vector3[Dots * FramesApart];
    private readonly SceneObject[] dots = new SceneObject[Dots];
    private int seen;

    protected override void Start()
    {
        for (int i = 0; i < Dots; i++)
        {
            float share = i / (float)(Dots - 1);
            var dot = Scene.CreateObject("TrailDot", Object);
            float scale = FirstScale + (LastScale - FirstScale) * share;
            dot.Transform.LocalScale = ball!.Transform.LocalScale * scale;
            dot.AddComponent(new MeshRenderer
            {
                Mesh = Mesh.Sphere,
                Color = BallLook.Leather with { A = FirstAlpha * (1 - share) },
                Unlit = true,
                MinimumPixelRadius = BallLook.MinimumPixelRadius * scale,
            });
            dot.SetActive(false);
            dots[i] = dot;
        }
    }

    protected override void Update()
    {
        if (!Emitting || ball == null || !ball.ActiveInHierarchy)
        {
            if (seen > 0) Hide();
            return;
        }
        past[seen % past.Length] = ball.Transform.Position;
        seen++;
        for (int i = 0; i < Dots; i++)
        {
            int back = (i + 1) * FramesApart;
            bool shown = back < seen;
            if (shown) dots[i].Transform.Position = past[(seen - 1 - back) % past.Length];
            if (dots[i].ActiveSelf != shown) dots[i].SetActive(shown);
        }
    }

    private void Hide()
    {
        seen = 0;
        foreach (var d in dots) d.SetActive(false);
    }
}
