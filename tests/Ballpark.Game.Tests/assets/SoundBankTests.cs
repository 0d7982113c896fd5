using System.Reflection;
using System.Text.RegularExpressions;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    private const float PeakLimit = 0.95f;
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
    public void The_indices_the_controllers_use_hold_their_sounds(int index, string name)
    {
        Assert.Equal(name, SoundBank.Names[index]);
        Assert.Equal(name, bank.Effects[index].Name);
    }

    [Fact]
    public void Every_index_constant_stands_for_the_effect_of_its_name_and_each_effect_has_one()
    {
        var constants = typeof(SoundBank).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        Assert.All(constants, c => Assert.Equal(Regex.Replace(c.Key, "(?<=.)([A-Z])", "_$1").ToLowerInvariant(), SoundBank.Names[c.Value]));
        Assert.Equal(Enumerable.Range(0, SoundBank.Names.Count), constants.Values.Order());
    }

    [Fact]
    public void Names_are_unique_file_names_for_every_index_up_to_40()
    {
        Assert.True(SoundBank.Names.Count >= 41);
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
        Assert.All(SoundBank.Names, n => Assert.Matches(new Regex("^[a-z][a-z0-9_]*$"), n));
    }

    [Fact]
    public void Every_effect_is_short_unclipped_about_equally_loud_and_starts_and_ends_in_silence()
    {
        Assert.All(bank.Effects, c =>
        {
            Assert.Equal(Synth.SampleRate, c.SampleRate);
            Assert.InRange(c.Length, 0.05f, 4f);
            Assert.InRange(c.Samples.Max(MathF.Abs), 0.1f, PeakLimit);
            Assert.True(Math.Abs(c.Samples[0]) < EdgeLevel && Math.Abs(c.Samples[^1]) < EdgeLevel, $"{c.Name} clicks at an edge");
            Assert.InRange(SoundLevel.LoudestWindowRms(new Signal(c.Samples)), 0.1, 0.26);
        });
    }

    [Fact]
    public void No_two_effects_are_the_same_sound()
    {
        var seen = new Dictionary<string, string>();
        foreach (var c in bank.Effects)
        {
            string key = $"{c.Samples.Length}:{string.Join(",", c.Samples.Where((_, i) => i % 997 == 0).Select(x => x.ToString("F4")))}";
            Assert.False(seen.TryGetValue(key, out var twin), $"{c.Name} sounds exactly like {twin}");
            seen[key] = c.Name;
        }
    }

    [Theory]
    [InlineData("crowd_cheer")]
    [InlineData("drum_roll")]
    [InlineData("bat_drop")]
    [InlineData("hit_clean")]
    public void Sounds_built_from_random_parts_come_out_the_same_every_time(string name) =>
        Assert.Equal(bank.Effects[SoundBank.Names.ToList().IndexOf(name)].Samples, SoundBank.Make(name).Samples);

    [Fact]
    public void Registered_effects_load_and_play_by_their_asset_paths()
    {
        var audio = new SilentAudioDevice();
        using var game = new GameContext(new GameOptions { RecordsPath = "", Seed = 1 }, new SceneRegistry(), audio, log: new Log());
        SoundBank.Register(game.Assets);
        int click = game.SoundEffects.Load("SE/click.wav");
        int crack = game.SoundEffects.Load(SoundBank.AssetPath(SoundBank.Names[8]));
        game.SoundEffects.Play(crack);
        game.SoundEffects.Play(click);
        Assert.Equal(["hit_clean", "click"], audio.PlayedEffects);
        Assert.All(SoundBank.Names, n => Assert.True(game.Assets.Has("SE/" + n + ".wav")));
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void The_title_music_is_a_half_minute_loop_without_a_seam()
    {
        var s = bank.Music.Samples;
        Assert.InRange(bank.Music.Length, 20f, 40f);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, PeakLimit);
        double steepest = 0;
        for (int i = 1; i < s.Length; i++) steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) < steepest / 4, "the end does not run into the start");
    }
}
