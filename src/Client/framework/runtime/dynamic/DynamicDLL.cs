using System.Reflection;
using System.Runtime.Loader;

namespace Orvane;

/// <summary>
/// Loads a code module from a file on disk. Nothing in the client calls it, and the update code never hands it a
/// downloaded file: the native-code update stops after checking its archive, so only code installed with the
/// application could ever reach this loader.
/// </summary>
public static class DynamicDLL
{
    /// <summary>Loaded modules by name; kept for callers that look modules up, filled by nobody.</summary>
    public static readonly Dictionary<string, Assembly> dll_assemblys = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the whole file (closed on every path; a read error reaches the caller), undoes the file protection when
    /// <paramref name="need_encrypt"/> is set, and loads the bytes as a module in a load context of its own.
    /// </summary>
    public static Assembly create(string dll_path, bool need_encrypt)
    {
        var bytes = File.ReadAllBytes(dll_path);
        if (need_encrypt) bytes = Encryption.xor(bytes);
        var context = new AssemblyLoadContext("dynamic:" + Path.GetFileName(dll_path), isCollectible: true);
        using var stream = new MemoryStream(bytes, writable: false);
        return context.LoadFromStream(stream);
    }
}
