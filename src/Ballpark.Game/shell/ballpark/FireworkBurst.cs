using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Fireworks over the stands: a few shells, one after another, each throwing bright pieces out in a sphere that
/// droop, slow and shrink away. Picture only: the pieces move themselves, and their directions come from a generator
/// of the burst's own, so the match's draws are never touched.
/// </summary>
public sealed class FireworkBurst : Behaviour
{
    public const int Shells = 3;
    public const int PiecesPerShell = 90;
    /// <summary>Seconds between one shell and the next.</summary>
    public const float ShellSpacing = 0.45f;
    /// <summary>Where the shells open round the launch point: across the line of sight (metres), and up.</summary>
    public static readonly Vector2[] ShellOffsets = [new(0, 0), new(-14, 8), new(13, 5)];
    public const float PieceSpeed = 17f;
    /// <summary>Per second, the share of their speed the pieces lose, and how fast they droop.</summary>
    public const float Drag = 1.4f, Droop = 5f;
    public const float LifeSeconds = 1.9f;
    /// <summary>Pieces shrink over the last part of their life.</summary>
    public const float FadeFrom = 0.55f;
    public const float PieceSize = 0.9f;
    public const float PieceLeastPixels = 1.6f;
    private const int OwnSeed = 0x5EED;

    /// <summary>Each shell's colours: a main one and a white sparkle.</summary>
    public static readonly Color[][] ShellColours =
    [
        [new(1f, 0.82f, 0.2f), new(1f, 1f, 0.9f)],
        [new(1f, 0.25f, 0.2f), new(1f, 0.9f, 0.6f)],
        [new(0.35f, 0.75f, 1f), new(1f, 1f, 1f)],
    ];

    private readonly GameRandom own = new(OwnSeed);
    private readonly SceneObject[] pieces = new SceneObject[Shells * PiecesPerShell];
    private readonly Vector3[] velocity = new Vector3[Shells * PiecesPerShell];
    private readonly float[] age = new float[Shells * PiecesPerShell];
    private bool running;

    public bool Running => running;

    protected override void Start()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var colours = ShellColours[i / PiecesPerShell % ShellColours.Length];
            var piece = Scene.CreateObject("Spark", Object);
            piece.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere, Color = colours[i % colours.Length], Unlit = true, MinimumPixelRadius = PieceLeastPixels });
            piece.SetActive(false);
            pieces[i] = piece;
        }
    }

    /// <summary>Sets the shells off round <paramref name="at"/>, spread across the view from <paramref name="eye"/>.</summary>
    public void Launch(Vector3 at, Vector3 eye)
    {
        var toward = at - eye;
        toward.Y = 0;
        var across = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(-toward.Z, 0, toward.X)) : Vector3.UnitX;
        for (int s = 0; s < Shells; s++)
        {
            var offset = ShellOffsets[s % ShellOffsets.Length];
            var centre = at + across * offset.X + Vector3.UnitY * offset.Y;
            for (int k = 0; k < PiecesPerShell; k++)
            {
                int i = s * PiecesPerShell + k;
                pieces[i].Transform.Position = centre;
                velocity[i] = RandomDirection() * PieceSpeed * own.Range(0.75f, 1f);
                age[i] = -s * ShellSpacing;
                pieces[i].SetActive(false);
            }
        }
        running = true;
    }

    protected override void Update()
    {
        if (!running) return;
        float dt = Game.Time.DeltaTime;
        bool any = false;
        for (int i = 0; i < pieces.Length; i++)
        {
            age[i] += dt;
            if (age[i] < 0 || age[i] > LifeSeconds)
            {
                if (pieces[i].ActiveSelf) pieces[i].SetActive(false);
                any |= age[i] < 0;
                continue;
            }
            any = true;
            velocity[i] = velocity[i] * MathF.Max(0, 1 - Drag * dt) - Vector3.UnitY * Droop * dt;
            var t = pieces[i].Transform;
            t.Position += velocity[i] * dt;
            float life = age[i] / LifeSeconds;
            float size = life < FadeFrom ? 1 : 1 - (life - FadeFrom) / (1 - FadeFrom);
            t.LocalScale = new Vector3(PieceSize * size);
            if (!pieces[i].ActiveSelf) pieces[i].SetActive(true);
        }
        running = any;
    }

    private Vector3 RandomDirection()
    {
        float z = own.Range(-1f, 1f), a = own.Range(0f, 2 * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}
