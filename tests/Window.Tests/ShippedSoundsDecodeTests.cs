using static Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// Every sound the content ships (the music of both skins, the main game's sounds and the tower-defense sounds)
/// decodes with the sound library the window plays them with, by the format its header tells, to the length the
/// clip reads from that header. Decoding needs no sound device.
/// </summary>
public class ShippedSoundsDecodeTests
{
    [Fact]
    public void Every_shipped_clip_decodes_to_its_length()
    {
        var content = Path.Combine(RaylibAudioBackendTests.RepositoryRoot(), "content");
        var files = new[] { "Assets/GameRes/skin_1/Sounds", "Assets/GameRes/skin_2/Sounds", "Assets/GameRes/Audios/Sound", "Assets/GameRes/TowerDefense/Sounds" }
            .SelectMany(d => Directory.GetFiles(Path.Combine(content, d))).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(3 + 3 + 12 + 26, files.Count);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var clip = new Engine.Audio.AudioClip(Path.GetFileNameWithoutExtension(file), bytes, Path.GetExtension(file));
            var wave = LoadWaveFromMemory("." + clip.Format, bytes);
            try
            {
                Assert.True(IsWaveValid(wave), file + " does not decode");
                Assert.Equal((22050u, 1u), (wave.SampleRate, wave.Channels));
                Assert.Equal(clip.Length, wave.SampleCount / 22050f, 3);
            }
            finally { UnloadWave(wave); }
        }
    }
}
