using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Makes a label breathe (its alpha rises and falls) so "TAP TO START" invites a tap.</summary>
public sealed class TitlePulse : Behaviour
{
    public float period = 1.6f;
    public float minAlpha = 0.35f;
    private TextLabel? label;
    private float phase;

    protected override void Start() => label = Object.GetComponent<TextLabel>();

    protected override void Update()
    {
        if (label == null) return;
        phase = (phase + Game.Time.DeltaTime / period) % 1f;
        float wave = 0.5f + 0.5f * MathF.Cos(phase * 2 * MathF.PI);
        label.Color = label.Color.WithAlpha(minAlpha + (1 - minAlpha) * wave);
    }
}
