/*
 * Follows a clip's bytes from its source to the sound backend. A recording backend notes the name
 * and byte count of what it is given, which shows whether the clip could still fetch its file
 * after its bundle was unloaded. The tests cover the three sources, a backend that plays nothing,
 * and a bundle file that has vanished. They share the packed bundle folder, and the collection
 * keeps them from running beside other tests that load bundles.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Tests.Assets;

namespace Engine.Tests.Audio;

/// <summary>
/// A clip that can read its file again keeps none of its bytes: they are read for a backend that plays sound, never
/// for a silent one, and still after the bundle it came from was unloaded without its assets.
/// </summary>
[Collection("bundles")]
public sealed class AudioClipBytesTests : IDisposable
{
    private const string Click = "assets/gameres/samples/audio/click.wav";
    private const string Bundle = "assets_gameres_samples_audio.ab";
    private readonly TempFolder _scratch = new("clip-bytes-test");

    private static string BundleFile => Path.Combine(PackedContent.BundleFolder, Bundle);
    private static int FileLength => File.ReadAllBytes(Path.Combine(PackedContent.ContentRoot, "Assets/GameRes/Samples/Audio/click.wav")).Length;

    public static TheoryData<string, bool> Sources => new()
    {
        // Where the clip came from, and whether it keeps its bytes.
        { "bundle file", false },
        { "bundle in memory", true },
        { "content folder", false },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_clip_keeps_its_bytes_only_where_it_cannot_read_them_again_and_plays_its_whole_file_after_its_bundle_is_unloaded(string source, bool keeps)
    {
        // Stays null for the content folder, where there is nothing to unload.
        AssetBundle? bundle = null;
        AudioClip clip;
        if (source == "content folder")
        {
            clip = new ContentFolder(PackedContent.ContentRoot).Load<AudioClip>("Assets/GameRes/Samples/Audio/click.wav")!;
        }
        else
        {
            // A bundle read from memory has no file to go back to, which is why its clip is the
            // one expected to keep its bytes.
            bundle = source == "bundle file" ? AssetBundle.LoadFromFile(BundleFile)! : AssetBundle.LoadFromMemory(File.ReadAllBytes(BundleFile), Bundle)!;
            clip = bundle.LoadAsset<AudioClip>(Click)!;
        }
        Assert.Equal(keeps, clip.KeepsData);
        Assert.Equal(0.25f, clip.Length);
        // With false the bundle goes but the loaded clip stays usable; the handle is asked for
        // only afterwards, so the bytes must come from the clip or its file.
        bundle?.Unload(unloadAllLoadedObjects: false);

        var audio = new RecordingAudioBackend();
        clip.GetHandle(audio);
        Assert.Equal(("click", FileLength), Assert.Single(audio.Loads));
        // Handing the bytes to the backend must not make the clip start holding them.
        Assert.Equal(keeps, clip.KeepsData);
    }

    [Fact]
    public void A_silent_backend_makes_the_clip_read_nothing_and_a_playing_one_reads_it_once()
    {
        var wav = File.ReadAllBytes(Path.Combine(PackedContent.ContentRoot, "Assets/GameRes/Samples/Audio/click.wav"));
        int reads = 0;
        // The last argument is the way to read the file again; counting its calls shows when the
        // clip uses it.
        var clip = new AudioClip("click", wav, "wav", () => { reads++; return wav; });

        clip.GetHandle(new SilentAudioBackend());
        Assert.Equal(0, reads);
        var audio = new RecordingAudioBackend();
        clip.GetHandle(audio);
        // The second request on the same backend must reuse the first handle, so neither reads nor
        // loads grow.
        clip.GetHandle(audio);
        Assert.Equal(1, reads);
        Assert.Equal(wav.Length, Assert.Single(audio.Loads).Bytes);
    }

    [Fact]
    public void A_bundle_file_gone_after_its_unloading_leaves_the_clip_silent_with_the_reason_logged()
    {
        Directory.CreateDirectory(_scratch.Path);
        // A copy of its own, because the packed bundle is shared by the whole test run and this
        // one gets deleted.
        var copy = Path.Combine(_scratch.Path, Bundle);
        File.Copy(BundleFile, copy);
        var bundle = AssetBundle.LoadFromFile(copy)!;
        var clip = bundle.LoadAsset<AudioClip>(Click)!;
        bundle.Unload(unloadAllLoadedObjects: false);
        File.Delete(copy);

        using var log = new LogCapture();
        var audio = new RecordingAudioBackend();
        clip.GetHandle(audio);
        // The backend is still called, with zero bytes, so a lost file gives silence and a log
        // line instead of an exception.
        Assert.Equal(0, Assert.Single(audio.Loads).Bytes);
        Assert.True(log.Has("could not be read again for " + Click), string.Join("\n", log.Lines));
    }

    public void Dispose() => _scratch.Dispose();
}
