/*
 * Renders the sound sources once through Forge.RenderAll and holds the result against the
 * committed files, the WAV header, the loop seams and one another. Tests that need the rendered
 * files read the one lazy list All, while the score and math tests call Score and DetMath
 * directly. Wav.Decode turns a file's bytes back into samples wherever a test measures the sound
 * itself. AssertSeamless serves both the music and the rain, which have to loop.
 */
using Tools.SoundForge;

namespace Tools.Tests;

/// <summary>
/// The game's music and sounds as the forge renders them from their text sources: the committed files are the
/// render, byte for byte, and a second render gives the same bytes; every file is a plain 16-bit mono WAV of
/// 22050 Hz whose header tells its length; the music loops without a seam; the sounds differ from each other.
/// </summary>
public sealed class SoundForgeTests
{
    private static readonly string Root = Forge.RepositoryRoot();

    /// <summary>
    /// Rendered on first use and then kept for the tests of the class, which only read it; a test
    /// that changed a file's bytes here would spoil the others.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Forge.Rendered>> All = new(() => Forge.RenderAll(Root));

    [Fact]
    public void The_committed_files_are_the_render_and_a_second_render_gives_the_same_bytes()
    {
        // The existence test comes first because ReadAllBytes throws on a missing file; a missing
        // file counts as stale just as a differing one does.
        var stale = All.Value
            .Where(r => !File.Exists(Path.Combine(Forge.Content(Root), r.AssetPath))
                        || !File.ReadAllBytes(Path.Combine(Forge.Content(Root), r.AssetPath)).AsSpan().SequenceEqual(r.Bytes))
            .Select(r => r.AssetPath).ToList();
        Assert.True(stale.Count == 0, "render again (dotnet run --project tools/SoundForge) and commit: " + string.Join(", ", stale));

        // Again, one source after another, on this thread: the same bytes.
        foreach (var source in new[] { "music/bgm_world.score", "sounds/td/td_area_rain.sfx", "sounds/ui/ui_click.sfx" })
            foreach (var again in Forge.Render(Root, source))
                Assert.Equal(All.Value.Single(r => r.AssetPath == again.AssetPath).Bytes, again.Bytes);
    }

    [Fact]
    public void Every_file_is_a_mono_16_bit_WAV_whose_header_tells_its_length()
    {
        // Three tracks for two skins make the first six of the 44 files; a sound added to the
        // render must raise this sum.
        Assert.Equal(3 * 2 + 12 + 26, All.Value.Count);
        foreach (var r in All.Value)
        {
            var (rate, channels, bits, samples) = Wav.Decode(r.Bytes);
            Assert.Equal((22050, 1, 16), (rate, channels, bits));
            Assert.Equal(r.Seconds, samples.Length / 22050.0, 6);
            // The cast to int matters: Math.Abs of the short -32768 throws, while the int gives
            // 32768, which the upper bound then refuses.
            Assert.True(samples.Max(s => Math.Abs((int)s)) is > 3000 and < 32767, r.AssetPath + " is silent or clips");
            // The engine's clip reads the same length from the header, whatever the asset's name says.
            var clip = new Engine.Audio.AudioClip(Path.GetFileNameWithoutExtension(r.AssetPath), r.Bytes, Path.GetExtension(r.AssetPath));
            // The music is WAV data under an .mp3 name, so the format has to come from the bytes
            // and not from the extension handed over above.
            Assert.Equal("wav", clip.Format);
            Assert.Equal(r.Seconds, clip.Length, 3);
        }
    }

    [Theory]
    [InlineData("bgm_in_city", 24, 75)]
    [InlineData("bgm_world", 28, 90)]
    [InlineData("bgm_fight", 40, 126)]
    public void A_track_is_its_bars_long_exactly_and_its_end_leads_into_its_start(string track, int bars, int tempo)
    {
        var files = All.Value.Where(r => Path.GetFileNameWithoutExtension(r.AssetPath) == track).ToList();
        Assert.Equal(["Assets/GameRes/skin_1/Sounds/" + track + ".mp3", "Assets/GameRes/skin_2/Sounds/" + track + ".mp3"], files.Select(f => f.AssetPath).Order(StringComparer.Ordinal));
        var samples = Wav.Decode(files[0].Bytes).Samples;
        // A bar is four beats of 60 / tempo seconds: 24 bars at tempo 75 are 96 beats, 76.8
        // seconds, 1,693,440 samples.
        Assert.Equal((int)Math.Round(bars * 4 * 60.0 * 22050 / tempo), samples.Length);
        Assert.InRange(samples.Length / 22050.0, 60, 180);
        AssertSeamless(samples);
    }

    [Fact]
    public void The_rain_loops_without_a_seam_and_the_one_shots_begin_and_end_in_silence()
    {
        AssertSeamless(Wav.Decode(All.Value.Single(r => r.AssetPath.EndsWith("td_area_rain.wav", StringComparison.Ordinal)).Bytes).Samples);
        foreach (var r in All.Value.Where(r => !r.Loops))
        {
            var s = Wav.Decode(r.Bytes).Samples;
            Assert.True(s.Length < 22050 * 4, r.AssetPath + " is long for a sound effect");
            Assert.Equal(0, s[0]);
            Assert.Equal(0, s[^1]);
        }
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        // Told apart by their length, their loudness and how fast they swing (a rough brightness).
        var effects = All.Value.Where(r => !r.AssetPath.EndsWith(".mp3", StringComparison.Ordinal)).DistinctBy(r => r.Source).ToList();
        // Bright is the mean step between neighbours over the root mean square level, so length
        // and volume all but cancel out and faster swings raise it. The + 1 keeps the divisor
        // above zero for a silent sound.
        var looks = effects.Select(r =>
        {
            var s = Wav.Decode(r.Bytes).Samples;
            double energy = 0, swing = 0;
            for (int i = 1; i < s.Length; i++) { energy += (double)s[i] * s[i]; swing += Math.Abs(s[i] - s[i - 1]); }
            return (r.Source, Seconds: s.Length / 22050.0, Bright: swing / Math.Sqrt(energy * s.Length + 1));
        }).ToList();
        // The ordinal comparison lets each pair through once and skips a sound against itself. A
        // pair fails only when both its length and its brightness are close.
        foreach (var a in looks)
            foreach (var b in looks)
                if (string.CompareOrdinal(a.Source, b.Source) < 0)
                    Assert.False(Math.Abs(a.Seconds - b.Seconds) < 0.01 && Math.Abs(a.Bright - b.Bright) < 0.02 * Math.Max(a.Bright, b.Bright),
                        $"{a.Source} and {b.Source} sound alike");
    }

    [Theory]
    [InlineData("out Assets/GameRes/x.wav\ntempo 90\nmeter 4\nvoice v pluck\nphrase a = A4 B4 C5\npart v = a\n", "holds 3 beats, not 4")]
    [InlineData("out Assets/GameRes/x.wav\nvoice v pluck\nvoice w flute\nphrase a = A4:4\nphrase b = A4:4 | B4:4\npart v = a\npart w = b\n", "2 bars long, the first part 1")]
    [InlineData("out Assets/GameRes/x.wav\nvoice v pluck brigth=0.3\nphrase a = A4:4\npart v = a\n", "unknown setting brigth")]
    [InlineData("out Assets/GameRes/x.wav\nvoice v kit\nphrase a = snare:4\npart v = a\n", "no instrument 'snare'")]
    [InlineData("out Assets/GameRes/x.wav\nvoice v pluck\nphrase a = H4:4\npart v = a\n", "'H4' is not a number")]
    public void A_score_that_does_not_add_up_is_refused_with_its_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => Score.Parse(text, "t.score").Render(8000));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_own_sine_exponential_and_logarithm_agree_with_the_library()
    {
        for (double x = -40; x <= 40; x += 0.37)
        {
            Assert.Equal(Math.Sin(x), DetMath.Sin(x), 10);
            // The tolerance follows the value, which runs from about 0.000045 at x = -40 to about
            // 22026 at x = 40; one fixed tolerance would be too loose at one end or too strict at
            // the other.
            Assert.Equal(Math.Exp(x / 4), DetMath.Exp(x / 4), 1e-9 * Math.Exp(x / 4));
            Assert.Equal(Math.Log(Math.Abs(x) + 0.01), DetMath.Ln(Math.Abs(x) + 0.01), 10);
        }
    }

    /// <summary>The step from the last sample to the first is no larger than the steps between neighbours inside.</summary>
    private static void AssertSeamless(short[] samples)
    {
        var steps = new List<int>();
        for (int i = 1; i < samples.Length; i++) steps.Add(Math.Abs(samples[i] - samples[i - 1]));
        steps.Sort();
        // Needs the ascending sort above and at least two samples. Of 1,693,439 steps it takes
        // index 1,691,745, leaving 1,693 at or above it, so a few sharp attacks inside the music
        // cannot excuse a jump at the seam.
        int p999 = steps[(int)(steps.Count * 0.999)];
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= p999, $"the seam jumps {Math.Abs(samples[0] - samples[^1])}, the largest steps inside {p999}");
    }
}
