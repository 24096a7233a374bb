using Engine.Audio;
using Engine.Hosting.Headless;

namespace Engine.Tests.Audio;

/// <summary>A music track (a clip of many seconds) is handed to the backend to stream as it plays; a short sound is decoded whole.</summary>
public sealed class AudioClipStreamingTests
{
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(9.5f, false)]
    [InlineData(10f, true)]
    [InlineData(95f, true)]
    public void A_clip_is_streamed_when_it_is_as_long_as_music(float seconds, bool streamed)
    {
        var clip = new AudioClip("track", Client.Tests.RuntimeResources.Audio.WavClip.Bytes(seconds), "mp3");
        Assert.Equal(seconds, clip.Length, 3);
        var audio = new RecordingAudioBackend();
        clip.GetHandle(audio);
        Assert.Equal(streamed ? ["track"] : Array.Empty<string>(), audio.Streamed);
    }
}
