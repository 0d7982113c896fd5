using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.FigureRig;

namespace Ballpark.Game;

/// <summary>
/// Builds the pitcher and the batter from simple solids on the joint hierarchy of <see cref="FigureRig"/>, each with
/// an <see cref="Animation"/> carrying its clips. A figure stands on its root (the soles at y 0) facing its +z, both
/// right-handed: the pitcher goes on the rubber unturned; the batter goes beside the plate on the +x side, turned
/// −90° about y so that it faces the plate (see <see cref="BatterClips.SweetSpotAtContact"/>).
/// The pitcher's throwing hand is "HandR" (holding "Ball"); the batter's bat is "Bat", its knob at the joint and the
/// barrel along its +y, <see cref="FigureRig.BatLength"/> long. <see cref="Pose"/> shows any clip time at once, so a
/// builder can read where the hand or the bat will be (the release point, the contact point).
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// The pitcher; its held ball leaves the hand at <paramref name="releaseTime"/> into "shoot", when its mode shows
    /// the thrown ball (see <see cref="HeldBall"/>).
    /// </summary>
    public static SceneObject Pitcher(Scene scene, string name, Uniform uniform, float releaseTime, SceneObject? parent = null)
    {
        var root = Body(scene, name, uniform, parent, out var handL, out var handR, out _);
        Part(scene, handL, "Glove", Mesh.Sphere, new(0, -0.08f, 0.03f), new(0.1f, 0.22f, 0.17f), uniform.Leather);
        var ball = scene.CreateObject(Ball, handR);
        ball.Transform.LocalPosition = FigureBaker.BallHeld;
        Part(scene, ball, "BallMesh", Mesh.Sphere, Vector3.Zero, new(0.074f), new Color(0.97f, 0.97f, 0.95f));
        var animation = root.AddComponent(new Animation());
        animation.AddClip(PitcherClips.Idle());
        animation.AddClip(PitcherClips.Shoot(releaseTime));
        root.AddComponent(new HeldBall { animation = animation, ball = ball, releaseTime = releaseTime });
        return root;
    }

    public static SceneObject Batter(Scene scene, string name, Uniform uniform, SceneObject? parent = null)
    {
        var root = Body(scene, name, uniform, parent, out _, out _, out var spine);
        var bat = scene.CreateObject(Bat, spine);
        var wood = new Color(0.80f, 0.62f, 0.38f);
        const float handleLength = 0.44f, barrelStart = 0.4f;
        Part(scene, bat, "Handle", Mesh.Cylinder, new(0, handleLength / 2, 0), new(2 * BatHandleRadius, handleLength / 2, 2 * BatHandleRadius), wood);
        float barrel = BatLength - barrelStart;
        Part(scene, bat, "Barrel", Mesh.Capsule, new(0, barrelStart + barrel / 2, 0), new(2 * BatBarrelRadius, barrel / 2, 2 * BatBarrelRadius), wood);
        var animation = root.AddComponent(new Animation());
        animation.AddClip(BatterClips.Idle());
        animation.AddClip(BatterClips.Hit());
        animation.AddClip(BatterClips.Fail());
        animation.AddClip(BatterClips.Trot());
        foreach (var slump in BatterClips.Slumps()) animation.AddClip(slump);
        return root;
    }

    /// <summary>Shows a clip's pose at a clip time at once, without playing it (for scene set-up, checks and pictures).</summary>
    public static void Pose(SceneObject figure, string clip, float time)
    {
        var animation = figure.GetComponent<Animation>() ?? throw new ArgumentException($"{figure.Name} carries no animation.", nameof(figure));
        foreach (var track in animation[clip].Clip.Tracks)
        {
            var joint = figure.Find(track.Path);
            if (joint == null) continue;
            var (rotation, position) = track.Sample(time);
            joint.Transform.LocalRotation = rotation;
            if (position is Vector3 p) joint.Transform.LocalPosition = p;
        }
    }

    private static SceneObject Body(Scene scene, string name, Uniform u, SceneObject? parent, out SceneObject handL, out SceneObject handR, out SceneObject spine)
    {
        var root = scene.CreateObject(name, parent);
        var hips = Joint(scene, root, Hips, HipsRest);
        Part(scene, hips, "Pelvis", Mesh.Capsule, new(0, -0.02f, 0), new(0.34f, 0.12f, 0.23f), u.Body);
        Part(scene, hips, "Belt", Mesh.Cylinder, new(0, 0.075f, 0), new(0.36f, 0.03f, 0.24f), u.Trim);
        spine = Joint(scene, hips, Spine, SpineOffset);
        Part(scene, spine, "Torso", Mesh.Capsule, new(0, 0.27f, 0), new(0.42f, 0.24f, 0.25f), u.Body);
        var neck = Joint(scene, spine, Neck, NeckOffset);
        Part(scene, neck, "Head", Mesh.Sphere, new(0, 0.13f, 0.01f), new(0.21f, 0.24f, 0.22f), u.Skin);
        Part(scene, neck, "Cap", Mesh.Sphere, new(0, 0.18f, -0.005f), new(0.225f, 0.17f, 0.235f), u.Trim);
        Part(scene, neck, "Brim", Mesh.Cube, new(0, 0.19f, 0.14f), new(0.19f, 0.015f, 0.12f), u.Trim);
        handL = Arm(scene, spine, false, u);
        handR = Arm(scene, spine, true, u);
        Leg(scene, hips, false, u);
        Leg(scene, hips, true, u);
        return root;
    }

    private static SceneObject Arm(Scene scene, SceneObject spine, bool right, Uniform u)
    {
        var shoulder = Joint(scene, spine, right ? ShoulderR : ShoulderL, right ? ShoulderOffsetR : Mirror(ShoulderOffsetR));
        Part(scene, shoulder, "UpperArm", Mesh.Capsule, new(0, -UpperArm / 2, 0), new(0.105f, UpperArm / 2 + 0.03f, 0.105f), u.Body);
        var elbow = Joint(scene, shoulder, right ? ElbowR : ElbowL, new(0, -UpperArm, 0));
        Part(scene, elbow, "Forearm", Mesh.Capsule, new(0, -Forearm / 2, 0), new(0.085f, Forearm / 2 + 0.02f, 0.085f), u.Trim);
        var hand = Joint(scene, elbow, right ? HandR : HandL, new(0, -Forearm, 0));
        Part(scene, hand, "HandMesh", Mesh.Sphere, new(0, -0.05f, 0), new(0.085f, 0.11f, 0.085f), u.Skin);
        return hand;
    }

    private static void Leg(Scene scene, SceneObject hips, bool right, Uniform u)
    {
        var hip = Joint(scene, hips, right ? HipR : HipL, right ? HipOffsetR : Mirror(HipOffsetR));
        Part(scene, hip, "Thigh", Mesh.Capsule, new(0, -Thigh / 2, 0), new(0.165f, Thigh / 2 + 0.04f, 0.165f), u.Body);
        var knee = Joint(scene, hip, right ? KneeR : KneeL, new(0, -Thigh, 0));
        Part(scene, knee, "Shin", Mesh.Capsule, new(0, -Shin / 2, 0), new(0.12f, Shin / 2 + 0.02f, 0.12f), u.Trim);
        var ankle = Joint(scene, knee, right ? AnkleR : AnkleL, new(0, -Shin, 0));
        Part(scene, ankle, "Shoe", Mesh.Cube, ShoeCentre, ShoeSize, u.Shoes);
    }

    private static SceneObject Joint(Scene scene, SceneObject parent, string name, Vector3 offset)
    {
        var joint = scene.CreateObject(name, parent);
        joint.Transform.LocalPosition = offset;
        return joint;
    }

    private static void Part(Scene scene, SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Color color)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Color = color });
    }
}
