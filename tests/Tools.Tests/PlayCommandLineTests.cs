/*
 * Runs the repository's play script through bash as a child process, once per row of bad options,
 * and checks for exit code 2 and the expected words on standard error.
 */
using System.Diagnostics;

namespace Tools.Tests;

/// <summary>`./play`'s options: a port that is not one is told in words before anything is built or started.</summary>
public sealed class PlayCommandLineTests
{
    /// <summary>
    /// The rows cover a word, a number above the highest port 65535, a missing value, zero in the
    /// --name=value form, and an unknown option, which gets the usage line.
    /// </summary>
    [Theory]
    [InlineData("needs a port number", "--http-port", "abc")]
    [InlineData("needs a port number", "--game-port", "70000")]
    [InlineData("needs a port number", "--http-port")]
    [InlineData("needs a port number", "--game-port=0")]
    [InlineData("usage: ./play [--fresh-world] [--http-port N] [--game-port M]", "--port", "18081")]
    public async Task A_bad_option_is_refused_with_its_reason(string said, params string[] args)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = Repository.Root };
        info.ArgumentList.Add(Path.Combine(Repository.Root, "play"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var play = Process.Start(info)!;
        var error = await play.StandardError.ReadToEndAsync();
        await play.WaitForExitAsync();
        Assert.Equal(2, play.ExitCode);
        Assert.Contains(said, error);
    }
}
