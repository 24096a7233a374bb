using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.Roads;

/// <summary>
/// Button captions of a new lord's first screens, laid out in the faces the window draws with, stand whole on one
/// line as their neighbours do: the hero dialog's row under the figures, the market's trade buttons, a caravan's
/// speed-up and a building's speed-up once its upgrade is under way.
/// </summary>
public sealed class CaptionsOnOneLineSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_hero_rows_and_the_markets_captions_stand_on_one_line(GameSkin.Skin skin)
    {
        await using var h = Host(skin, realFonts: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        foreach (var caption in new[] { "Save", "Level up", "Renown", "Release", "Summon", "Dismiss" }) OnOneLineSoon(eye, caption);

        PopUpManager.Instance.RemoveAllPopUp();
        OpenMarket(h);
        // A caravan still on its way is sped up from its row.
        foreach (var caption in new[] { "Buy from merchant", "Sell to merchant", "Players' offers", "Post an offer", "Transport", "Speed up" }) OnOneLineSoon(eye, caption);

        // The market's own upgrade, once under way, is sped up from the same bar.
        eye.PressSoon("Upgrade");
        eye.PressSoon("OK");
        h.Frames(() => eye.Texts().Count(t => t.Readable && t.Shown == "Speed up") > 1, "the market's upgrade under way");
        foreach (var speedUp in eye.Texts().Where(t => t.Shown == "Speed up"))
            Assert.True(speedUp.Readable, speedUp.ToString());
        OnOneLineSoon(eye, "Cancel");
    }

    private static void OnOneLineSoon(PlayerEye eye, string caption)
    {
        eye.SeeSoon(caption);
        eye.SeeOnOneLine(caption);
    }
}
