/*
 * Builds the batting scene's sound objects under one "Audio" parent, each with a source whose clip
 * is loaded by asset path, and returns them grouped; music and voices keep the order of their name
 * lists, so an index into a list also finds its source.
 */
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The batting scene's own audio sources: two music tracks, the ambience, the batted-ball sound and seven voices.</summary>
public static class BatterAudio
{
    public readonly record struct Set(AudioSource[] Music, AudioSource Ambient, AudioSource Dakyu, AudioSource[] Voices);

    public static Set Sources(Scene scene)
    {
        var root = scene.CreateObject("Audio");
        var assets = scene.Game.Assets;
        AudioSource Source(string name, string path, bool loop) =>
            scene.CreateObject(name, root).AddComponent(new AudioSource { Clip = assets.LoadClip(path), Loop = loop });
        // ToArray runs the query now; left lazy, it would create the objects again on each
        // enumeration.
        var music = BatterMusic.Paths.Select((p, i) => Source("Bgm" + i, p, loop: true)).ToArray();
        var ambient = Source("Ambient", BatterMusic.AmbiencePath, loop: true);
        var dakyu = Source("Dakyu", BatterMusic.DakyuPath, loop: true);
        var voices = VoiceClips.BattingNames.Select(n => Source("Voice_" + n, VoiceClips.AssetPath(n), loop: false)).ToArray();
        return new Set(music, ambient, dakyu, voices);
    }
}
