using Ballpark.Platform;
using static Ballpark.Game.Struck;

namespace Ballpark.Game;

/// <summary>Wood, leather and dirt: the bat's contacts, the mitt, the plate, bounces, the fence, footsteps and slides.</summary>
internal static class HitSounds
{
    /// <summary>The sweet spot: a bright, hard crack that rings briefly in the bat and comes back off the stands.</summary>
    public static Signal CleanCrack()
    {
        var s = Blow(0.3, 1800, 12000, 0.004, 801).Gain(1.2)
            .Mix(Body(0.3, new Mode(1150, 0.7, 0.018), new Mode(2400, 0.5, 0.012), new Mode(3900, 0.3, 0.007), new Mode(620, 0.4, 0.03)))
            .Mix(Thump(300, 120, 0.08, 0.015), 0, 0.5)
            .SoftClip(2);
        return Stadium(s, 0.22);
    }

    /// <summary>Off the end of the bat: a rounder tock with less snap.</summary>
    public static Signal SoftContact() =>
        Stadium(Blow(0.25, 600, 4000, 0.006, 401).Gain(0.5)
            .Mix(Body(0.25, new Mode(720, 0.8, 0.03), new Mode(1320, 0.4, 0.02), new Mode(2150, 0.15, 0.01)))
            .Mix(Thump(220, 110, 0.1, 0.02), 0, 0.4), 0.12);

    /// <summary>On the handle: a dull clunk with a buzz that stings the hands.</summary>
    public static Signal DullMishit()
    {
        var buzz = Signal.Tone(Waveform.Saw, PitchCurve.Sweep(190, 150, 0.2), 0.3).LowPass(900).Decay(0.05);
        return Blow(0.3, 200, 1800, 0.01, 1201).Gain(0.6)
            .Mix(Body(0.3, new Mode(240, 0.9, 0.05), new Mode(470, 0.6, 0.035), new Mode(880, 0.3, 0.02)))
            .Mix(buzz, 0.004, 0.35)
            .SoftClip(1.5);
    }

    /// <summary>The ball into the catcher's mitt: a deep leather pop with a snap on top.</summary>
    public static Signal MittPop()
    {
        var s = Thump(210, 70, 0.12, 0.03)
            .Mix(Blow(0.12, 900, 3500, 0.006, 1801), 0, 0.8)
            .Mix(Blow(0.01, 3000, 12000, 0.0015, 1802), 0, 0.6)
            .SoftClip(2.5);
        return Stadium(s, 0.2);
    }

    /// <summary>A fielder's glove: the mitt's pop, smaller and softer.</summary>
    public static Signal GloveCatch() =>
        Thump(260, 110, 0.09, 0.02).Mix(Blow(0.09, 700, 2500, 0.008, 3301), 0, 0.5).SoftClip(1.5);

    /// <summary>The bat tapped twice on the rubber plate.</summary>
    public static Signal PlateTaps()
    {
        Signal Tap(int seed) => Body(0.15, new Mode(380, 0.8, 0.02), new Mode(1050, 0.4, 0.012), new Mode(2300, 0.2, 0.006))
            .Mix(Blow(0.02, 800, 5000, 0.003, seed), 0, 0.4);
        return Signal.Silence(0.5).Mix(Tap(1401)).Mix(Tap(1402), 0.2, 0.8);
    }

    /// <summary>A ball bouncing on the infield dirt, twice.</summary>
    public static Signal Bounce()
    {
        Signal Hop(int seed) => Thump(160, 90, 0.12, 0.025).Mix(Blow(0.05, 400, 2500, 0.008, seed), 0, 0.5);
        return Signal.Silence(0.6).Mix(Hop(1901)).Mix(Hop(1902), 0.32, 0.45);
    }

    /// <summary>A ball against the outfield fence: a padded thud and the chain-link rattling on.</summary>
    public static Signal Fence()
    {
        var r = new Rand(2001);
        var rattle = Signal.Noise(NoiseColor.White, 0.6, 2002).BandPass(3500, 1.5);
        double rate = r.Range(38, 44);
        rattle.Shape(t => Math.Pow(Math.Abs(Math.Sin(Math.PI * rate * t)), 4)).Decay(0.14);
        return Thump(110, 55, 0.25, 0.06).Mix(Blow(0.04, 200, 2000, 0.01, 2003), 0, 0.5).Mix(rattle, 0.01, 0.9).SoftClip(1.5);
    }

    /// <summary>A cleat on the dirt: a soft thud and a crunch of grit.</summary>
    public static Signal Footstep()
    {
        var crunch = Signal.Silence(0.15);
        var r = new Rand(1301);
        for (int i = 0; i < 6; i++) crunch.Mix(Blow(0.02, 900, 4000, 0.003, 1302 + i), r.Range(0, 0.05), r.Range(0.3, 0.7));
        return Thump(120, 70, 0.1, 0.02).Mix(crunch, 0.005, 0.8);
    }

    /// <summary>Sliding into a base: a long scrape of dirt that fades as the runner stops.</summary>
    public static Signal Slide()
    {
        var r = new Rand(3501);
        var dirt = Signal.Noise(NoiseColor.Pink, 0.9, 3502)
            .SweepFilter(FilterMode.BandPass, PitchCurve.Sweep(2500, 600, 0.8), 1.2);
        double grain = r.Range(22, 28);
        dirt.Shape(t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * grain * t) * Math.Sin(2 * Math.PI * 7.3 * t));
        return dirt.Shape(t => Math.Min(1, t / 0.04) * Math.Max(0, 1 - t / 0.9)).Mix(Thump(100, 60, 0.15, 0.04), 0, 0.6);
    }

    /// <summary>A dropped bat clattering: knocks coming quicker and quieter as it settles.</summary>
    public static Signal BatDrop()
    {
        var s = Signal.Silence(0.7);
        double[] at = [0, 0.17, 0.29, 0.37, 0.43, 0.47];
        var r = new Rand(3701);
        for (int i = 0; i < at.Length; i++)
        {
            double f = r.Range(500, 800);
            var knock = Body(0.12, new Mode(f, 0.8, 0.02), new Mode(f * 2.7, 0.4, 0.01), new Mode(f * 5.1, 0.2, 0.005))
                .Mix(Blow(0.02, 500, 5000, 0.003, 3702 + i), 0, 0.4);
            s.Mix(knock, at[i], Math.Pow(0.7, i));
        }
        return s;
    }

    /// <summary>One crisp clap, with the stands behind it.</summary>
    public static Signal Clap() => Stadium(DrumKit.Make("C"), 0.15);
}
