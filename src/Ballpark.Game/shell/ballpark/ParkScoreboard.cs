using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The lamps on the scoreboard above the centre-field seats: the runs in two seven-segment digits, and a border of
/// bulbs that chase round it while the park celebrates. Dark until a mode shows its runs.
/// </summary>
public sealed class ParkScoreboard : Behaviour
{
    // The face, in metres from its middle: the digits' size and places, the segments' thickness, the border's bulbs.
    public const float DigitWidth = 5f, DigitHeight = 9f, Segment = 1.1f, DigitGap = 7f, DigitsDrop = 0.6f;
    public const float BulbSize = 0.9f, BulbSpacing = 2f;
    public static readonly Vector2 BorderHalfSize = new(14f, 6.2f);
    /// <summary>Lamps stand this far out of the face.</summary>
    public const float LampDepth = 0.3f;
    /// <summary>While celebrating, every third bulb is dark, and the dark ones step on this many times a second.</summary>
    public const int ChaseEvery = 3;
    public const float ChaseSteps = 12f;

    public static readonly Color DigitLit = new(1f, 0.74f, 0.22f), DigitDark = new(0.07f, 0.08f, 0.07f);
    public static readonly Color BulbLit = new(1f, 0.97f, 0.78f), BulbDark = new(0.22f, 0.21f, 0.18f);

    // Segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly int[] DigitSegments = [0b1111110, 0b0110000, 0b1101101, 0b1111001, 0b0110011, 0b1011011, 0b1011111, 0b1110000, 0b1111111, 0b1111011];
    private const int SegmentsPerDigit = 7;
    private const int MostRuns = 99;

    private MeshRenderer[][] digits = [];
    private MeshRenderer[] bulbs = [];
    private float celebrating, elapsed;
    private bool chased;

    /// <summary>The runs the board shows, or -1 while it is dark.</summary>
    public int Shown { get; private set; } = -1;

    public bool Celebrating => celebrating > 0;

    /// <summary>Builds the lamps on a face whose middle is at <paramref name="faceCentre"/>, the face looking along +z.</summary>
    public static ParkScoreboard Build(Scene scene, SceneObject parent, Vector3 faceCentre)
    {
        var board = scene.CreateObject("Scoreboard", parent);
        board.Transform.LocalPosition = faceCentre;
        var lamps = board.AddComponent(new ParkScoreboard());
        lamps.digits = [Digit(scene, board, -DigitGap / 2), Digit(scene, board, DigitGap / 2)];
        var bulbs = new List<MeshRenderer>();
        for (float x = -BorderHalfSize.X; x <= BorderHalfSize.X + 1e-3f; x += BulbSpacing)
            foreach (float y in new[] { BorderHalfSize.Y, -BorderHalfSize.Y })
                bulbs.Add(Lamp(scene, board, "Bulb", new Vector2(x, y), new Vector2(BulbSize, BulbSize), BulbDark));
        for (float y = -BorderHalfSize.Y + BulbSpacing; y < BorderHalfSize.Y - 1e-3f; y += BulbSpacing)
            foreach (float x in new[] { -BorderHalfSize.X, BorderHalfSize.X })
                bulbs.Add(Lamp(scene, board, "Bulb", new Vector2(x, y), new Vector2(BulbSize, BulbSize), BulbDark));
        lamps.bulbs = bulbs.ToArray();
        return lamps;
    }

    /// <summary>Lights the runs (the tens digit only from ten on).</summary>
    public void Show(int runs)
    {
        Shown = Math.Clamp(runs, 0, MostRuns);
        Light(digits[0], Shown >= 10 ? DigitSegments[Shown / 10] : 0);
        Light(digits[1], DigitSegments[Shown % 10]);
    }

    /// <summary>The border's bulbs chase round the board for <paramref name="seconds"/>.</summary>
    public void Celebrate(float seconds)
    {
        celebrating = seconds;
        elapsed = 0;
    }

    protected override void Update()
    {
        if (celebrating <= 0)
        {
            if (!chased) return;
            foreach (var b in bulbs) b.Color = BulbDark;
            chased = false;
            return;
        }
        float dt = Game.Time.DeltaTime;
        celebrating -= dt;
        elapsed += dt;
        int step = (int)(elapsed * ChaseSteps);
        for (int i = 0; i < bulbs.Length; i++) bulbs[i].Color = (i + step) % ChaseEvery == 0 ? BulbDark : BulbLit;
        chased = true;
    }

    private static void Light(MeshRenderer[] segments, int pattern)
    {
        for (int s = 0; s < SegmentsPerDigit; s++)
            segments[s].Color = (pattern & (1 << (SegmentsPerDigit - 1 - s))) != 0 ? DigitLit : DigitDark;
    }

    private static MeshRenderer[] Digit(Scene scene, SceneObject board, float x)
    {
        float w = DigitWidth, h = DigitHeight, t = Segment, y = -DigitsDrop;
        Vector2 across = new(w, t), down = new(t, h / 2);
        (Vector2 At, Vector2 Size)[] parts =
        [
            (new(0, h / 2 - t / 2), across), (new(w / 2 - t / 2, h / 4), down), (new(w / 2 - t / 2, -h / 4), down),
            (new(0, -h / 2 + t / 2), across), (new(-w / 2 + t / 2, -h / 4), down), (new(-w / 2 + t / 2, h / 4), down), (new(0, 0), across),
        ];
        return parts.Select(p => Lamp(scene, board, "Segment", new Vector2(x, y) + p.At, p.Size, DigitDark)).ToArray();
    }

    private static MeshRenderer Lamp(Scene scene, SceneObject board, string name, Vector2 at, Vector2 size, Color colour)
    {
        var lamp = scene.CreateObject(name, board);
        // Laid out as seen from home plate, which looks at the face from its +z side: the picture's right is the face's -x.
        lamp.Transform.LocalPosition = new Vector3(-at.X, at.Y, LampDepth / 2);
        lamp.Transform.LocalScale = new Vector3(size.X, size.Y, LampDepth);
        return lamp.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Color = colour, Unlit = true });
    }
}
