using System.Reflection;
using Engine.Assets;

// Packs a content folder into asset bundles:
//   Packer <content folder> <output folder> [<rule assembly> <Type.Method>]
// The optional rule is a static method (string assetPath) -> string bundleName; without one the usual folder rule
// is used (one bundle per folder, one per file under a folder whose name has "@").
if (args.Length is not (2 or 4))
{
    Console.Error.WriteLine("usage: Packer <content folder> <output folder> [<rule assembly> <Type.Method>]");
    return 2;
}
Func<string, string> rule = BundleNaming.ByFolder;
if (args.Length == 4)
{
    var asm = Assembly.LoadFrom(Path.GetFullPath(args[2]));
    int dot = args[3].LastIndexOf('.');
    var type = dot > 0 ? asm.GetType(args[3][..dot]) : null;
    var method = type?.GetMethod(args[3][(dot + 1)..], BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, [typeof(string)]);
    if (method == null || method.ReturnType != typeof(string))
    {
        Console.Error.WriteLine($"packer: no static string {args[3]}(string) in {args[2]}");
        return 2;
    }
    rule = method.CreateDelegate<Func<string, string>>();
}
try
{
    var result = ContentPacker.Pack(args[0], args[1], rule);
    Console.WriteLine($"packer: {result.Manifest.Entries.Count} bundles in {Path.GetFullPath(args[1])} ({result.Written.Count} written, {result.Unchanged.Count} unchanged, {result.Removed.Count} removed)");
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine($"packer: {e.Message}");
    return 1;
}
