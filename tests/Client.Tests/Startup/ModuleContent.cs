/*
 * Prepares the packed assets that the module and audio tests load. The constructor writes source
 * files to one temporary folder, packs them into a second, and starts a headless host that reads
 * the second and keeps user data in a third. The static path roots and the loading overlay are
 * then pointed at this instance, so a test must create it before it loads anything and dispose it
 * afterwards.
 */
using Client.Tests.RuntimeResources;
using Engine.Assets;
using Engine.Hosting.Headless;
using Game;
using Orvane;

namespace Client.Tests.Startup;

/// <summary>
/// A headless host over packed content of a few skin-2 templates, an icon atlas and a sound clip, with the asset
/// caches, the skin and the loading overlay of the test's own.
/// </summary>
public sealed class ModuleContent : IDisposable
{
    public const string Templates = "Assets/GameRes/skin_2/UIPrefabs/New/Test/";
    public const string Atlas = "Assets/GameRes/skin_2/Textures/Custom/XSL/xsl_icon.spriteatlas";
    public const string EmptyAtlas = "Assets/GameRes/skin_2/Textures/Custom/XSL/empty.spriteatlas";
    public const string Click = "Assets/GameRes/Audios/Sound/click.wav";
    public const string Tap = "Assets/GameRes/Audios/Sound/tap.wav";

    private readonly TempFolder _content = new();
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();

    public ModuleContent(string? audioTable = null)
    {
        _content.Write(Templates + "TestDialog.prefab", "{ \"kind\": \"dialog\" }");
        _content.Write(Templates + "TestPanel.prefab", "{ \"children\": [ { \"name\": \"c_title\" } ] }");
        _content.Write(Templates + "TestItem.prefab", "{ \"kind\": \"item\" }");
        // No class carries this component's name, so the template packs and loads but fails when
        // it is built.
        _content.Write(Templates + "Broken.prefab", "{ \"components\": [ { \"type\": \"NoSuchWidget\" } ] }");
        // Two by two pixels at four bytes each make the 16 bytes.
        var png = PngEncoder.Encode(2, 2, new byte[16]);
        // The directory is made while the arguments are evaluated, before the write starts.
        // silver.png, and later the tap clip, rely on the folder made for the file before them.
        File.WriteAllBytes(Path.Combine(_content.Path, "Assets/GameRes/skin_2/Textures/Custom/XSL/gold.png").Also(CreateDir), png);
        File.WriteAllBytes(Path.Combine(_content.Path, "Assets/GameRes/skin_2/Textures/Custom/XSL/silver.png"), png);
        _content.Write(Atlas, "{ \"textures\": [\"gold.png\", \"silver.png\"] }");
        _content.Write(EmptyAtlas, "{ }");
        File.WriteAllBytes(Path.Combine(_content.Path, Click).Also(CreateDir), Wav(ClickSeconds));
        File.WriteAllBytes(Path.Combine(_content.Path, Tap), Wav(ClickSeconds));
        if (audioTable != null) _content.Write("Assets/GameRes/Config/cfg_audio_assets.csv", audioTable);
        // Bundles get their names from the same function that RemoveBundleOf uses to find the file
        // to move.
        ContentPacker.Pack(_content.Path, _shipped.Path, FilePathHelper.AssetBundlePathToName);

        Host = new HeadlessHost(userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        LoadingOverlay.Current = Overlay;
    }

    public HeadlessHost Host { get; }

    public RecordingOverlay Overlay { get; } = new();

    /// <summary>Moves a packed bundle away, so every asset in it fails to load.</summary>
    public void RemoveBundleOf(string assetPath)
    {
        _removed = Path.Combine(_shipped.Path, FilePathHelper.AssetBundlePathToName(assetPath));
        File.Move(_removed, _removed + ".gone");
    }

    /// <summary>Puts the bundle moved away back.</summary>
    public void RestoreBundle()
    {
        if (_removed != null) File.Move(_removed + ".gone", _removed);
        _removed = null;
    }

    /// <summary>
    /// Holds a single path, so restore one bundle before removing another; null means nothing is
    /// moved away, and restoring then does nothing.
    /// </summary>
    private string? _removed;

    public void Dispose()
    {
        // Bundles are let go first, while the host and the folders they were read from still
        // exist.
        AssetLoader.UnloadAllBundles();
        Host.Dispose();
        _content.Dispose();
        _shipped.Dispose();
        _user.Dispose();
    }

    /// <summary>The length of the click clip.</summary>
    public const float ClickSeconds = 0.5f;

    /// <summary>A silent 8 kHz mono 16-bit WAV file of the given length.</summary>
    public static byte[] Wav(float seconds)
    {
        // For 0.5 s this gives 4000 samples, hence 8000 data bytes and a RIFF size of 36 + 8000 =
        // 8036. The byte rate of 16000 below is 8000 samples of two bytes, so a change of rate or
        // sample width must be made in these places together.
        int samples = (int)(8000 * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return ms.ToArray();
    }

    private static void CreateDir(string file) => Directory.CreateDirectory(Path.GetDirectoryName(file)!);
}

internal static class PathChain
{
    /// <summary>
    /// Returns the path unchanged after running the action, so that a side effect can sit inside an
    /// argument.
    /// </summary>
    public static string Also(this string path, Action<string> act)
    {
        act(path);
        return path;
    }
}
