/*
 * Drives audio sources through a headless host whose time moves only by the steps a test asks for,
 * and reads what was played from the backend's history. The steps are chosen around the click's
 * length of 0.25 seconds, so a source is caught just before and just after its clip ends. The last
 * test checks the length parsing itself on hand-built MP3 and Ogg data.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Tests.Assets;

namespace Engine.Tests.Audio;

[Collection("bundles")]
public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Engine.Assets.AssetCatalog _catalog = new(PackedContent.BundleFolder);

    /// <summary>
    /// Loaded through the catalog at each use; the copy test relies on getting the same object
    /// every time.
    /// </summary>
    private AudioClip Click => _catalog.Load<AudioClip>("Assets/GameRes/Samples/Audio/click.wav")!;

    [Fact]
    public void A_source_plays_its_clip_for_the_clip_length_and_the_backend_records_it()
    {
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        source.Clip = Click;
        source.Volume = 0.5f;
        // Must be set before the first step, since that is when a source with a clip starts by
        // itself.
        source.PlayOnAwake = false;
        _host.Step();
        Assert.Empty(_host.Audio.History);

        source.Play();
        Assert.True(source.IsPlaying);
        var played = Assert.Single(_host.Audio.History);
        Assert.Equal(("click", 0.5f, false), (played.Clip, played.Volume, played.Loop));
        // Two steps reach 0.2 seconds, still within the clip; the third reaches 0.3 and ends it.
        _host.Run(2, 0.1f);
        Assert.True(source.IsPlaying);
        _host.Step(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_stop_loop_mute_and_one_shots()
    {
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = Click;
        source.Loop = true;
        _host.Step(); // plays on awake
        Assert.True(source.IsPlaying);
        Assert.True(Assert.Single(_host.Audio.History).Loop);

        source.Pause();
        // A full second passes while paused, and the source must neither resume nor lose its
        // paused state.
        _host.Run(10, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        _host.Run(10, 0.1f);
        Assert.True(source.IsPlaying, "a looping clip plays past its length");

        source.Mute = true;
        source.PlayOneShot(Click, 0.5f);
        // Muting does not drop the shot: it is recorded with volume 0, so it still counts in the
        // history below.
        Assert.Equal(0f, _host.Audio.History[^1].Volume);
        source.Mute = false;
        source.PlayOneShot(Click, 0.5f);
        Assert.Equal(0.5f, _host.Audio.History[^1].Volume);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        source.Clip = null;
        source.Play();
        // The looping play and the two one-shots; Play without a clip adds nothing.
        Assert.Equal(3, _host.Audio.History.Count);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent()
    {
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        source.Clip = Click;
        source.Loop = true;
        _host.Step();
        Assert.True(source.IsPlaying);
        // Copied in the middle of playing: the clip carries over, the playing state does not.
        var copy = SceneObject.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(Click, copy.Clip);
        copy.Stop(); // stops nothing of the original's
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_a_sound_device_sources_still_keep_their_time()
    {
        using var silent = new GameHost(new HostBackends(new HeadlessRenderBackend(64, 64), new ScriptedInput(), new SilentAudioBackend(), new FixedFontSource(), new FileRoots(".", ".")));
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        source.Clip = Click;
        // This step starts the source; the three after it add 0.3 seconds, past the clip's end,
        // though no backend is playing.
        silent.Step(0.01f);
        Assert.True(source.IsPlaying);
        for (int i = 0; i < 3; i++) silent.Step(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clip_lengths_come_from_the_file_headers()
    {
        Assert.Equal(0.25f, Click.Length);
        // 100 MPEG-1 layer III frames of 128 kbit/s at 44.1 kHz (417 bytes each) after an ID3 tag of 20 bytes.
        var mp3 = new List<byte>{ (byte)'I', (byte)'D', (byte)'3', 4, 0, 0, 0, 0, 0, 20 };
        mp3.AddRange(new byte[20]);
        // A 4-byte frame header and 413 filler bytes make the 417 bytes, so the parser finds the
        // next header where it expects it.
        for (int i = 0; i < 100; i++) { mp3.AddRange([0xFF, 0xFB, 0x90, 0x64]); mp3.AddRange(new byte[413]); }
        var clip = new AudioClip("theme", mp3.ToArray(), "mp3");
        Assert.Equal((44100, 2), (clip.Frequency, clip.Channels));
        // A layer III frame of MPEG-1 holds 1152 samples, so 100 frames last about 2.61 seconds.
        Assert.Equal(100 * 1152 / 44100f, clip.Length, 4);
        // An Ogg stream: the Vorbis identification header names the rate, the last page's granule counts samples.
        var ogg = new List<byte>();
        // A page header of 28 bytes, 27 fixed and one segment entry, so the identification packet
        // starts right after it.
        ogg.AddRange("OggS"u8.ToArray()); ogg.AddRange(new byte[24]);
        ogg.AddRange("\u0001vorbis"u8.ToArray()); ogg.AddRange([0, 0, 0, 0, 1]); ogg.AddRange(BitConverter.GetBytes(22050)); ogg.AddRange(new byte[12]);
        // The flag 4 marks the stream's last page; its granule of 44100 samples at 22050 Hz gives
        // the 2 seconds expected below.
        ogg.AddRange("OggS"u8.ToArray()); ogg.AddRange([0, 4]); ogg.AddRange(BitConverter.GetBytes(44100L)); ogg.AddRange(new byte[20]);
        var vorbis = new AudioClip("voice", ogg.ToArray(), "ogg");
        Assert.Equal((22050, 1, 2f), (vorbis.Frequency, vorbis.Channels, vorbis.Length));
        // Data too short for any header gives length 0 and no exception.
        Assert.Equal(0f, new AudioClip("junk", [1, 2, 3], "wav").Length);
    }

    public void Dispose()
    {
        // Loaded bundles are process-wide, so they and their clips are unloaded here to leave
        // nothing for the next test.
        _catalog.UnloadAll(true);
        _host.Dispose();
    }
}
