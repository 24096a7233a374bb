/*
 * Checks whether a folder is still on disk after its owner, a TempFolder or a HeadlessHost, has
 * been disposed. Each row of Owners pairs a case with the expected answer; the theory picks the
 * setup by the row's text, writes a file into the folder, disposes the owner and looks for the
 * directory.
 */
using Engine.Hosting.Headless;

namespace Engine.Tests.Hosting;

/// <summary>A temporary folder goes with the one that made it, and only with it.</summary>
public sealed class TemporaryFolderTests
{
    /// <summary>
    /// The texts steer the test: the switch matches the first two whole, and "open" and "given"
    /// choose the variants, so a reworded row can take another branch.
    /// </summary>
    public static readonly TheoryData<string, bool> Owners = new()
    {
        { "a test's folder", true },
        { "a test's folder with a file still open", true },
        { "a headless host's own user data folder", true },
        { "a user data folder a headless host was given", false },
    };

    [Theory]
    [MemberData(nameof(Owners))]
    public void A_temporary_folder_with_what_was_written_into_it_is_gone_once_its_owner_is_disposed(string owner, bool gone)
    {
        // Disposed only when the method ends, after the check, so it cannot itself remove the
        // folder the last row expects to find.
        using var given = new TempFolder("given-user-data");
        string folder;
        FileStream? open = null;
        try
        {
            switch (owner)
            {
                case "a test's folder":
                case "a test's folder with a file still open":
                    var temp = new TempFolder();
                    folder = temp.Path;
                    var file = temp.Write(Path.Combine("deep", "er", "notes.txt"), "kept open");
                    // Held open through temp.Dispose and the check; the finally block closes it
                    // even when the check fails.
                    if (owner.EndsWith("open", StringComparison.Ordinal)) open = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                    temp.Dispose();
                    break;
                default:
                    var host = owner.Contains("given", StringComparison.Ordinal) ? new HeadlessHost(userDataRoot: given.Path) : new HeadlessHost();
                    folder = host.UserDataRoot;
                    Directory.CreateDirectory(Path.Combine(folder, "res"));
                    File.WriteAllText(Path.Combine(folder, "res", "local_settings.json"), "{}");
                    host.Dispose();
                    break;
            }
            Assert.Equal(!gone, Directory.Exists(folder));
        }
        finally
        {
            open?.Dispose();
        }
    }
}
