/*
 * Checks the audio backend on whatever machine runs it: with a sound device it loads, plays,
 * pauses and unloads a clip in both decoding modes, without one it expects the silent backend and
 * a single log line about sound.
 */
using Engine;
using Engine.Hosting;
using Engine.Raylib.Audio;

namespace Window.Tests;

/// <summary>The sound device backend opens the device when there is one (and plays a clip decoded whole or streamed) and falls back to silence, with one log line, when not.</summary>
[Collection("window")]
public class RaylibAudioBackendTests
{
    [Fact]
    public void The_backend_plays_a_clip_or_falls_back_to_silence_with_one_line()
    {
        var lines = new List<string>();
        // The lock lets lines arrive from any thread.
        void Listen(LogLevel level, string line) { lock (lines) lines.Add(line); }
        // Listening starts before the backend is created, since the fallback is reported during
        // creation.
        EngineLog.AddListener(Listen);
        IAudioBackend backend;
        try { backend = RaylibAudioBackend.TryCreate(); }
        finally { EngineLog.RemoveListener(Listen); }

        if (backend is SilentAudioBackend)
        {
            // Other log lines may occur; just one may contain "sound", in lower case.
            Assert.Single(lines, l => l.Contains("sound", StringComparison.Ordinal));
            return;
        }
        try
        {
            Assert.True(backend.Available);
            var wav = File.ReadAllBytes(Path.Combine(RepositoryRoot(), "content/Assets/GameRes/Samples/Audio/click.wav"));
            // Decoded whole, and streamed as it plays (as music is).
            foreach (bool stream in new[] { false, true })
            {
                var clip = backend.LoadClip("click", wav, "wav", stream);
                Assert.NotEqual(0, clip.Id);
                // Looping keeps a short click from ending before IsPlaying is asked.
                var voice = backend.Play(clip, 0.2f, loop: true);
                backend.Update();
                Assert.True(backend.IsPlaying(voice), stream ? "streamed" : "decoded whole");
                backend.Pause(voice);
                Assert.False(backend.IsPlaying(voice));
                backend.Stop(voice);
                backend.UnloadClip(clip);
                // Bytes that are no WAV must yield Id 0 instead of an exception, streamed or not.
                Assert.Equal(0, backend.LoadClip("junk", [1, 2, 3], "wav", stream).Id);
            }
        }
        finally
        {
            (backend as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// PreviewTool uses this too. The folder holding the solution file is the root.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kingdoms.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }
}
