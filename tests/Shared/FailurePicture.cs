namespace Kingdoms.Testing;

/// <summary>
/// The picture of the frame a failed eye check writes, as its message names it ("the frame: ‹path›"). A test that
/// makes the eye fail on purpose forgets the picture, so that a run does not report it.
/// </summary>
internal static class FailurePicture
{
    private const string Line = "the frame: ";

    /// <summary>The path of the picture <paramref name="failure"/> names; fails when it names none.</summary>
    public static string Of(Exception failure) =>
        failure.Message.Split('\n').SingleOrDefault(l => l.StartsWith(Line, StringComparison.Ordinal)) is { } line
            ? line[Line.Length..]
            : throw new Xunit.Sdk.XunitException("the failure names no picture of its frame: " + failure.Message.Split('\n')[0]);

    /// <summary>Deletes the picture <paramref name="failure"/> names.</summary>
    public static void Forget(Exception failure) => File.Delete(Of(failure));
}
