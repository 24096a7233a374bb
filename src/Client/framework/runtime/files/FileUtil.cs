using System.Text;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Reads and writes whole files. A read gives the whole file or nothing; a write goes to a temporary file that
/// then replaces the target, so a failed write leaves the old file as it was and is reported as a failure.
/// </summary>
public sealed class FileUtil
{
    private static FileUtil? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<FileUtil?> _instanceSlot = new();

    public static FileUtil getInstance() => _instance ??= new FileUtil();

    /// <summary>The file's bytes, or none on failure (logged).</summary>
    public static byte[]? loadFile(string file_path)
    {
        try
        {
            return Encryption.xor(ReadWhole(file_path));
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error("FileUtil::loadFile catch exception: " + e.Message + ", path=" + file_path);
            return null;
        }
    }

    /// <summary>True with the whole file's bytes, or false with none (not logged).</summary>
    public static bool tryLoadFile(string file_path, out byte[]? file_data)
    {
        try
        {
            file_data = Encryption.xor(ReadWhole(file_path));
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            file_data = null;
            return false;
        }
    }

    public static string loadUTF8String(string file_path) =>
        tryLoadFile(file_path, out var data) && data != null ? Decode(data) : "";

    public static string? loadFileString(string file_path)
    {
        var data = loadFile(file_path);
        return data == null ? null : Decode(data);
    }

    /// <summary>
    /// Temporary files of writes and downloads start with this and end in 8 random hexadecimal digits, whatever
    /// the name of the file they become: a name of any legal length can still be written.
    /// </summary>
    public const string TEMP_PREFIX = ".~tmp";

    /// <summary>A new temporary path in the folder of <paramref name="file_path"/>, short and unique in that folder.</summary>
    public static string TempPathBeside(string file_path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file_path)) ?? ".";
        return Path.Combine(dir, TEMP_PREFIX + System.Security.Cryptography.RandomNumberGenerator.GetHexString(8, lowercase: true));
    }

    /// <summary>
    /// Writes the bytes as the whole file: into a temporary file beside it, then renamed over the target. The
    /// folder must exist. False (logged) when the file could not be written; the old file is then unchanged.
    /// </summary>
    public static bool saveFile(string file_path, byte[] file_data)
    {
        string? temp = null;
        try
        {
            temp = TempPathBeside(file_path);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Encryption.xor(file_data);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(temp, file_path, true);
            temp = null;
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error("FileUtil::saveFile catch exception: " + e.Message);
            return false;
        }
        finally
        {
            if (temp != null)
            {
                try { File.Delete(temp); }
                catch (Exception e) when (IsFileError(e)) { }
            }
        }
    }

    public static bool saveFileString(string file_path, string file_data_str) =>
        saveFile(file_path, new UTF8Encoding(false).GetBytes(file_data_str));

    /// <summary>Deletes the file when it exists; false when it is still there afterwards.</summary>
    public static bool deleteFile(string file_path)
    {
        try
        {
            if (File.Exists(file_path)) File.Delete(file_path);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error("FileUtil::deleteFile catch exception: " + e.Message + ", path=" + file_path);
            return false;
        }
    }

    /// <summary>The text of the file from the patch folder when it is patched, else from the shipped data.</summary>
    public static string LoadStreamOrPatchTextAsset(string fileName)
    {
        if (FilePathHelper.patch_ab_path_dict.Contains(fileName))
            return loadUTF8String(FilePathHelper.Join(FilePathHelper.PATCH_AB_ROOT_DIR, fileName));
        return loadUTF8String(FilePathHelper.Join(GetStreamingPath(), fileName));
    }

    /// <summary>
    /// A bundle read from the file, which stays open while the bundle is loaded (an asset's bytes are read when first
    /// asked for), or none when the file or the bundle cannot be read.
    /// </summary>
    public static Engine.Assets.AssetBundle? loadAssetBundle(string asset_bundle_path) =>
        Engine.Assets.AssetBundle.LoadFromFile(asset_bundle_path);

    /// <summary>
    /// Opens a bundle from the file off the main thread, as <see cref="loadAssetBundle"/> does, and hands it to the
    /// callback on the main thread in a later frame (none when the file or the bundle cannot be read).
    /// </summary>
    public static void loadAssetBundleAsyc(string asset_bundle_path, CallFuncAssetBundle callback) =>
        Global.Instance.startCoroutine(LoadAssetBundleRoutine(asset_bundle_path, callback));

    private static System.Collections.IEnumerator LoadAssetBundleRoutine(string path, CallFuncAssetBundle callback)
    {
        var work = Engine.Assets.LoadThreads.Run(() => Engine.Assets.AssetBundle.LoadFromFile(path));
        while (!work.IsCompleted) yield return null;
        callback(work.IsCompletedSuccessfully ? work.Result : null);
    }

    public static string GetStreamingPath(bool useForWWW = false) => FilePathHelper.GetPlatformStreamingPath(useForWWW);

    private static byte[] ReadWhole(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = fs.Length;
        if (length > int.MaxValue) throw new IOException("file too large");
        var data = new byte[length];
        int read = 0;
        while (read < data.Length)
        {
            int n = fs.Read(data, read, data.Length - read);
            if (n <= 0) throw new EndOfStreamException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the file ended after {read} of {data.Length} bytes"));
            read += n;
        }
        return data;
    }

    private static string Decode(byte[] data)
    {
        // A byte-order mark is not part of the text.
        int start = data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(data, start, data.Length - start);
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
