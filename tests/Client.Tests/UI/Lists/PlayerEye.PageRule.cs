using Orvane;

namespace Kingdoms.Testing;

/// <summary>The page line a player should read, counted by the client's page rule (the client's tests only, where the rule is at hand).</summary>
internal sealed partial class PlayerEye
{
    /// <summary>
    /// Steps frames until the page line of <paramref name="list"/> reads page <paramref name="page"/> of what
    /// <paramref name="entries"/> entries fill at <paramref name="perPage"/> a page, as the page rule writes it.
    /// </summary>
    public SeenText SeePageLine(string list, int page, int entries, int perPage, int frames = Wait.ScreenFrames) =>
        SeePageLine(list, PageLabel.Of(page, PagesOf(entries, perPage)), $"page {page} of {entries} entries at {perPage} a page", frames);
}
