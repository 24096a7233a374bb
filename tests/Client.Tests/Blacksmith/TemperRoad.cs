using Kingdoms.Testing;

namespace Client.Tests.Blacksmith;

/// <summary>What a tempering panel reads as the player sees it, before and after a result comes and goes.</summary>
internal static class TemperRoad
{
    /// <summary>Every readable text on screen now, with how many times it is shown.</summary>
    public static Dictionary<string, int> Read(PlayerEye eye) =>
        eye.Texts().Where(t => t.Readable).GroupBy(t => t.Shown).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>
    /// Fails when a text a tempered result brought onto the screen (read in <paramref name="withResult"/>, not in
    /// <paramref name="before"/>) is still shown more often than before it, once the result is discarded; the tempers
    /// left, a figure the temper itself moved, is left out.
    /// </summary>
    public static void SeeResultGone(PlayerEye eye, Dictionary<string, int> before, Dictionary<string, int> withResult, params string[] movedByTheTemper)
    {
        var now = Read(eye);
        var left = withResult.Where(kv => !movedByTheTemper.Contains(kv.Key) && kv.Value > before.GetValueOrDefault(kv.Key) && now.GetValueOrDefault(kv.Key) > before.GetValueOrDefault(kv.Key))
            .Select(kv => $"\"{kv.Key}\" ({now[kv.Key]} shown, {before.GetValueOrDefault(kv.Key)} before the temper)").ToList();
        Assert.True(left.Count == 0, "the discarded result still reads on screen: " + string.Join(", ", left));
    }
}
