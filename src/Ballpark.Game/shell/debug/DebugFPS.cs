/*
 * Update counts frames and sums their durations, turning them into a rate once a second has built
 * up, and OnOverlay draws the latest result.
 */
using System.Globalization;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A small box with the frame rate measured over windows of about a second.</summary>
public sealed class DebugFPS : Behaviour
{
    public const float GUI_WIDTH = 128;
    public const float GUI_HEIGHT = 64;
    public const float MARGIN_X = 2;
    public const float MARGIN_Y = 320;
    public const float INNER_X = 4;
    public const float INNER_Y = 4;

    public int tick;
    public float elapsed;
    public float fps;
    public ScreenRect outer;
    public ScreenRect inner;

    /// <summary>
    /// Reads 0.0 until the first window closes.
    /// </summary>
    public string Text => "fps : " + fps.ToString("0.0", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        outer = new ScreenRect(MARGIN_X, MARGIN_Y, GUI_WIDTH, GUI_HEIGHT);
        // The inset comes off both sides, leaving 120 by 56 for the text.
        inner = new ScreenRect(MARGIN_X + INNER_X, MARGIN_Y + INNER_Y, GUI_WIDTH - 2 * INNER_X, GUI_HEIGHT - 2 * INNER_Y);
    }

    protected override void Update()
    {
        tick++;
        elapsed += Game.Time.DeltaTime;
        if (elapsed >= 1f)
        {
            // Divides by the time really summed, which can overshoot a second: 61 frames in 1.02 s
            // give 59.8.
            fps = tick / elapsed;
            tick = 0;
            elapsed = 0;
        }
    }

    protected override void OnOverlay(Overlay overlay)
    {
        overlay.Box(outer);
        overlay.Label(inner, Text);
    }
}
