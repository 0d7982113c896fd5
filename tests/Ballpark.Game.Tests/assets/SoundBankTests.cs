/*
 * Checks the generated sound bank: its names and index constants, levels and lengths,
 * repeatability, asset registration and the loop of the title music. The fixture makes the effects
 * and the music once and the tests share them, so a test must only read the samples. The
 * repeatability test makes its sounds anew and compares them with the shared ones, and the
 * registration test runs in a harness of its own.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// Kept under 1, so a sound that reaches full scale fails.
    /// </summary>
    private const float PeakLimit = 0.95f;
    /// <summary>
    /// The first and last samples must lie below this, because a larger jump from or to silence is
    /// heard as a click.
    /// </summary>
    private const float EdgeLevel = 0.01f;

    [Theory]
    [InlineData(0, "swing")]
    [InlineData(1, "cymbal")]
    [InlineData(2, "drum_roll")]
    [InlineData(4, "hit_soft")]
    [InlineData(7, "click")]
    [InlineData(8, "hit_clean")]
    [InlineData(10, "back")]
    [InlineData(12, "hit_dull")]
    [InlineData(18, "mitt")]
    [InlineData(22, "crowd_hit")]
    [InlineData(26, "crowd_aww")]
    [InlineData(27, "crowd_cheer")]
    [InlineData(32, "throw_fast")]
    [InlineData(34, "throw_spin")]
    [InlineData(38, "throw")]
    [InlineData(40, "throw_slow")]
    public void TheIndicesTheControllersUseHoldTheirSounds(int index, string name)
    {
        // The name list and the finished clips are checked separately, since one index has to pick
        // the same sound from both.
        Assert.Equal(name, SoundBank.Names[index]);
        Assert.Equal(name, bank.Effects[index].Name);
    }

    [Fact]
    public void EveryIndexConstantStandsForTheEffectOfItsNameAndEachEffectHasOne()
    {
        // IsLiteral keeps only const fields. A public int constant added to SoundBank for
        // something other than an index would therefore fail this test.
        var constants = typeof(SoundBank).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        // Puts an underscore before each capital but the first and lowers the case: HitClean
        // becomes Hit_Clean, then hit_clean.
        Assert.All(constants, c => Assert.Equal(Regex.Replace(c.Key, "(?<=.)([A-Z])", "_$1").ToLowerInvariant(), SoundBank.Names[c.Value]));
        // The sorted values must be exactly 0 to Count - 1, so a gap, a shared index or an effect
        // without a constant fails.
        Assert.Equal(Enumerable.Range(0, SoundBank.Names.Count), constants.Values.Order());
    }

    [Fact]
    public void NamesAreUniqueFileNamesForEveryIndexUpTo40()
    {
        Assert.True(SoundBank.Names.Count >= 41);
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
        Assert.All(SoundBank.Names, n => Assert.Matches(new Regex("^[a-z][a-z0-9_]*$"), n));
    }

    [Fact]
    public void EveryEffectIsShortUnclippedAboutEquallyLoudAndStartsAndEndsInSilence()
    {
        Assert.All(bank.Effects, c =>
        {
            Assert.Equal(Synth.SampleRate, c.SampleRate);
            Assert.InRange(c.Length, 0.05f, 4f);
            Assert.InRange(c.Samples.Max(MathF.Abs), 0.1f, PeakLimit);
            Assert.True(Math.Abs(c.Samples[0]) < EdgeLevel && Math.Abs(c.Samples[^1]) < EdgeLevel, $"{c.Name} clicks at an edge");
            // Loudness is taken from the loudest window, so a long quiet tail does not make a
            // sound count as soft. From 0.1 to 0.26 is a factor of 2.6, or about 8 dB.
            Assert.InRange(SoundLevel.LoudestWindowRms(new Signal(c.Samples)), 0.1, 0.26);
        });
    }

    [Fact]
    public void NoTwoEffectsAreTheSameSound()
    {
        var seen = new Dictionary<string, string>();
        foreach (var c in bank.Effects)
        {
            // The key is the sample count and the samples at 0, 997, 1994 and so on, to four
            // decimals. Clips of equal length that differ only between those points would be
            // reported as twins.
            string key = $"{c.Samples.Length}:{string.Join(",", c.Samples.Where((_, i) => i % 997 == 0).Select(x => x.ToString("F4")))}";
            Assert.False(seen.TryGetValue(key, out var twin), $"{c.Name} sounds exactly like {twin}");
            seen[key] = c.Name;
        }
    }

    /// <summary>
    /// Samples are compared exactly, with no tolerance, so whatever feeds the random parts must
    /// repeat itself on each call.
    /// </summary>
    [Theory]
    [InlineData("crowd_cheer")]
    [InlineData("drum_roll")]
    [InlineData("bat_drop")]
    [InlineData("hit_clean")]
    public void SoundsBuiltFromRandomPartsComeOutTheSameEveryTime(string name) =>
        Assert.Equal(bank.Effects[SoundBank.Names.ToList().IndexOf(name)].Samples, SoundBank.Make(name).Samples);

    [Fact]
    public void RegisteredEffectsLoadAndPlayByTheirAssetPaths()
    {
        using var h = new SceneHarness(_ => { }, install: false);
        SoundBank.Register(h.Game.Assets);
        int click = h.Game.SoundEffects.Load("SE/click.wav");
        int crack = h.Game.SoundEffects.Load(SoundBank.AssetPath(SoundBank.Names[SoundBank.HitClean]));
        // Played in the opposite order to loading, so the expected list shows that Play goes by
        // the id it is given.
        h.Game.SoundEffects.Play(crack);
        h.Game.SoundEffects.Play(click);
        Assert.Equal(["hit_clean", "click"], h.Audio.PlayedEffects);
        Assert.All(SoundBank.Names, n => Assert.True(h.Game.Assets.Has("SE/" + n + ".wav")));
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void TheTitleMusicIsAHalfMinuteLoopWithoutASeam()
    {
        var s = bank.Music.Samples;
        Assert.InRange(bank.Music.Length, 20f, 40f);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, PeakLimit);
        // The steepest step between neighbouring samples sets the scale, and the jump from the
        // last sample back to the first must be under a quarter of it. With a steepest step of
        // 0.2, the jump must stay below 0.05.
        double steepest = 0;
        for (int i = 1; i < s.Length; i++) steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) < steepest / 4, "the end does not run into the start");
    }
}
