using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The ball's shadow: straight below the ball on the mode's ground, however high it flies.</summary>
public abstract class BallShadow : Behaviour
{
    public SceneObject? ball;

    /// <summary>The mode's ground, where the shadow lies.</summary>
    protected abstract float GroundHeight { get; }

    /// <summary>True where the shadow puts itself away with the ball and waits to be shown with the next pitch.</summary>
    protected virtual bool HidesWithBall => false;

    protected override void Update()
    {
        if (HidesWithBall && (ball == null || !ball.ActiveInHierarchy))
        {
            Object.SetActive(false);
            return;
        }
        if (ball == null) return;
        var p = ball.Transform.Position;
        Transform.Position = new Vector3(p.X, GroundHeight, p.Z);
    }

    private static readonly Color DiscColour = new(0.08f, 0.12f, 0.06f);
    /// <summary>The disc lies just above the field's paint, so it never flickers into it.</summary>
    private const float DiscLift = 0.13f;
    private const float DiscThickness = 0.002f;
    public const string DiscName = "Disc";

    /// <summary>A dark disc of <paramref name="diameter"/> on the ground at <paramref name="at"/>; the object stands at the shadow height.</summary>
    public static SceneObject Build(Scene scene, string name, Vector3 at, float diameter)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        var disc = scene.CreateObject(DiscName, o);
        disc.Transform.LocalPosition = new Vector3(0, DiscLift, 0);
        disc.Transform.LocalScale = new Vector3(diameter, DiscThickness, diameter);
        disc.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder, Color = DiscColour, Unlit = true });
        return o;
    }
}
