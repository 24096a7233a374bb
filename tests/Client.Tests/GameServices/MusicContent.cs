using Client.Tests.RuntimeResources;
using Client.Tests.Startup;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting.Headless;
using Engine;
using Game;
using Orvane;

namespace Client.Tests.GameServices;

/// <summary>
/// A headless host over packed content holding the three background tracks of skin 2 (short silent clips made
/// here) and the start scene's "AudioPlayer" with its audio source and the skin's music manager.
/// </summary>
public sealed class MusicContent : IDisposable
{
    public const string Sounds = "Assets/GameRes/skin_2/Sounds/";

    private readonly TempFolder _content = new();
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();

    public MusicContent(Action<HeadlessHost>? beforeManager = null, string[]? tracks = null)
    {
        foreach (var track in tracks ?? ["bgm_in_city", "bgm_world", "bgm_fight"])
        {
            var file = Path.Combine(_content.Path, Sounds + track + ".mp3");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, ModuleContent.Wav(0.25f));
        }
        ContentPacker.Pack(_content.Path, _shipped.Path, FilePathHelper.AssetBundlePathToName);
        Host = new HeadlessHost(userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        beforeManager?.Invoke(Host);
        var player = new SceneObject(GameRunner.AUDIO_PLAYER);
        Source = player.AddComponent<AudioSource>();
        Source.PlayOnAwake = false;
        Manager = player.AddComponent<Game.skin_2.MusicManager>();
    }

    public HeadlessHost Host { get; }

    public AudioSource Source { get; }

    public Game.skin_2.MusicManager Manager { get; }

    /// <summary>The clip the source holds now.</summary>
    public string? Clip => Source.Clip?.Name;

    /// <summary>The names of the clips started, in order.</summary>
    public List<string> Started => Host.Audio.History.Select(p => p.Clip).ToList();

    public void Dispose()
    {
        AssetLoader.UnloadAllBundles();
        Host.Dispose();
        _content.Dispose();
        _shipped.Dispose();
        _user.Dispose();
    }
}
