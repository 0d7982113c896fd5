using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The solid ground a batted ball bounces and rolls on: one wide slab whose top is the mode's ground.</summary>
public static class FieldGround
{
    private const float Thickness = 2f;
    public const float Bounce = 0.35f;

    /// <param name="centre">The middle of the slab's top face.</param>
    public static SceneObject Build(Scene scene, Vector3 centre, float width, float friction)
    {
        var ground = scene.CreateObject("GroundCollider");
        ground.Transform.Position = centre + new Vector3(0, -Thickness / 2, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(width, Thickness, width), Bounciness = Bounce, Friction = friction });
        return ground;
    }
}
