using Game;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Events;

/// <summary>What a player reads of an event screen's phase line: its text up to the count, and the count itself.</summary>
internal static class PhaseLines
{
    /// <summary>The phase text as far as its count begins.</summary>
    public static string Lead(string key)
    {
        var text = Lang.Get(key);
        return text[..text.IndexOf("{time}", StringComparison.Ordinal)];
    }

    /// <summary>
    /// Sees the phase line of that text counting <paramref name="seconds"/> to the next phase, within
    /// <paramref name="frames"/> (the game clock's bound where the phase comes with the server's next tick).
    /// </summary>
    public static SeenText SeeCount(PlayerEye eye, string key, int seconds, int frames = Wait.ScreenFrames)
    {
        var line = eye.SeeSoon(Lead(key), frames);
        Assert.EndsWith(WaitWords.Of(seconds) + ".", line.Shown, StringComparison.Ordinal);
        return line;
    }
}
