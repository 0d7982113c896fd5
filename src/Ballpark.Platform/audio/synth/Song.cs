namespace Ballpark.Platform;

/// <summary>
/// A tiny sequencer: tracks of patterns played by instruments at one tempo, rendered as a loop whose end runs into its
/// start without a click (tails and the room's echo carry over the seam).
/// </summary>
public sealed class Song
{
    private readonly List<(IInstrument Instrument, IReadOnlyList<NoteEvent> Notes, double Beats, double Gain)> tracks = new();
    private readonly double fixedBeats;

    /// <param name="tempo">beats per minute</param>
    /// <param name="beats">the loop's length; 0 takes the longest track's</param>
    public Song(double tempo, double beats = 0)
    {
        if (tempo <= 0) throw new ArgumentOutOfRangeException(nameof(tempo));
        if (beats < 0) throw new ArgumentOutOfRangeException(nameof(beats));
        Tempo = tempo;
        fixedBeats = beats;
    }

    public double Tempo { get; }
    public double Beats => fixedBeats > 0 ? fixedBeats : tracks.Count == 0 ? 0 : tracks.Max(t => t.Beats);
    public double Seconds => Beats * SecondsPerBeat;
    public double SecondsPerBeat => 60 / Tempo;

    /// <summary>Wet level of the room around the whole band; 0 for none.</summary>
    public double Room { get; init; }
    public double RoomSize { get; init; } = 0.5;

    /// <summary>Adds a track; a pattern shorter than the song repeats until the song ends.</summary>
    public Song Track(IInstrument instrument, string pattern, double gain = 1)
    {
        var notes = Pattern.Parse(pattern, out double beats);
        tracks.Add((instrument, notes, beats, gain));
        return this;
    }

    /// <summary>The song once through, ending when the last tail (and the room) has died away: jingles and stings.</summary>
    public Signal Render(int sampleRate = Synth.SampleRate)
    {
        var once = Signal.Silence(Seconds, sampleRate);
        Play(once, sampleRate, wrap: false);
        return Room > 0 ? once.WithReverb(Room, RoomSize, tail: OnceRoomTail) : once;
    }

    /// <summary>Seconds the room rings on after a song played once.</summary>
    private const double OnceRoomTail = 1.0;

    public Signal RenderLoop(int sampleRate = Synth.SampleRate)
    {
        var loop = Signal.Silence(Seconds, sampleRate);
        Play(loop, sampleRate, wrap: true);
        return Room > 0 ? WithLoopedRoom(loop) : loop;
    }

    private void Play(Signal into, int sampleRate, bool wrap)
    {
        double songBeats = Beats;
        foreach (var (instrument, notes, beats, gain) in tracks)
        {
            if (beats <= 0) continue;
            for (double offset = 0; offset < songBeats - 1e-9; offset += beats)
            {
                foreach (var n in notes)
                {
                    double start = offset + n.Start;
                    if (start >= songBeats - 1e-9) break;
                    var sound = instrument.Play(n.Symbol, n.Beats * SecondsPerBeat, n.Velocity, sampleRate);
                    if (wrap) into.MixWrapped(sound, start * SecondsPerBeat, gain);
                    else into.Mix(sound, start * SecondsPerBeat, gain);
                }
            }
        }
    }

    /// <summary>The loop, normalised to a peak, as a clip.</summary>
    public AudioClip ToLoopClip(string name, double peak = 0.8) => RenderLoop().Normalize(peak).ToClip(name);

    /// <summary>The room hears the loop twice and only the second pass is kept, so the echo of the end rings on at the start.</summary>
    private Signal WithLoopedRoom(Signal dry)
    {
        var room = new Reverb(RoomSize, 0.5, dry.SampleRate);
        var s = dry.Samples;
        foreach (var x in s) room.Process(x);
        for (int i = 0; i < s.Length; i++) s[i] += (float)(room.Process(s[i]) * Room);
        return dry;
    }
}
