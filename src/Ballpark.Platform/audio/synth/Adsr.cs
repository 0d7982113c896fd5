namespace Ballpark.Platform;

/// <summary>
/// Attack, decay, sustain, release, in straight lines: 0 to 1 over the attack, down to the sustain level over the decay,
/// held while the note is held, then to 0 over the release from wherever the level was.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A plucked or struck sound: no sustain, the decay is the whole note.</summary>
    public static Adsr Pluck(double decay, double attack = 0.003) => new(attack, decay, 0, Math.Min(decay, 0.05));

    /// <summary>The level at time t (seconds) of a note held for gate seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return HeldLevel(t);
        if (Release <= 0) return 0;
        double from = HeldLevel(gate);
        double r = (t - gate) / Release;
        return r >= 1 ? 0 : from * (1 - r);
    }

    /// <summary>How long a note held for gate seconds sounds in all.</summary>
    public double Length(double gate) => Math.Max(0, gate) + Math.Max(0, Release);

    private double HeldLevel(double t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * (t / Decay);
        return Sustain;
    }
}
