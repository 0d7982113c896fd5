using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Keeps the ball and its shadow readable from afar: beyond a distance from the camera that is drawing, both grow with
/// the distance, so a batted ball stays a few pixels wide over the far stands. Only the drawn meshes change; the
/// ball's collider keeps its size.
/// </summary>
public sealed class MP_ContBallLook : Behaviour
{
    /// <summary>Up to this distance the ball is drawn at its own size.</summary>
    public const float TrueSizeDistance = 25f;

    public SceneObject? ballMesh;
    public SceneObject? shadowDisc;
    public Camera[] cams = [];

    private Vector3 ballSize, discSize;

    protected override void Start()
    {
        ballSize = SceneLookup.Require<MeshRenderer>(ballMesh).Transform.LocalScale;
        discSize = SceneLookup.Require<MeshRenderer>(shadowDisc).Transform.LocalScale;
    }

    protected override void Update()
    {
        var camera = cams.FirstOrDefault(c => c is { IsActive: true });
        if (camera == null) return;
        float grow = MathF.Max(1f, Vector3.Distance(camera.Transform.Position, Transform.Position) / TrueSizeDistance);
        ballMesh!.Transform.LocalScale = ballSize * grow;
        shadowDisc!.Transform.LocalScale = new Vector3(discSize.X * grow, discSize.Y, discSize.Z * grow);
    }
}
