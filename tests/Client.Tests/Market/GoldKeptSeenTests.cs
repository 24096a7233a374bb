/*
 * Spends gold at the market in one run and looks for the same figure in a second run on the same
 * world file. The figure is never worked out here: it is read from the trade screen before the
 * trade, then expected on the bar, after the restart, and beside the offers' caption. Beside and
 * Middle find texts by their place on a row.
 */
using Game;
using Kingdoms.Testing;
using static Client.Tests.Mail.MailAttachmentSeenTests;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.Market;

/// <summary>The city's gold spent at the market, as the player finds it after a restart: one figure wherever it is shown.</summary>
public sealed class GoldKeptSeenTests
{
    private static float Middle(RectangleF box) => box.Y + box.Height / 2;

    /// <summary>The readable figure nearest right of <paramref name="caption"/> on its row.</summary>
    private static string Beside(PlayerEye eye, string caption)
    {
        var label = eye.SeeSoon(caption);
        // A text may overlap the caption's right edge by 1, and its middle must lie within half
        // the caption's height: under 10 away for a caption 20 high. With no such text MinBy
        // yields null, and the throw names the caption.
        return eye.Texts()
            .Where(t => t.Readable && t.Box.X >= label.Box.Right - 1 && Math.Abs(Middle(t.Box) - Middle(label.Box)) < label.Box.Height / 2)
            .MinBy(t => t.Box.X)?.Shown ?? throw new Xunit.Sdk.XunitException($"nothing is written beside \"{caption}\"");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Gold_spent_on_food_stays_spent_after_a_restart_on_the_bar_and_in_the_market(GameSkin.Skin skin)
    {
        using var world = new TempFolder("gold-kept");
        var file = Path.Combine(world.Path, "world.db");
        string after;
        // The inner block disposes the first client and server before the second pair opens the
        // same file.
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            Assert.Equal("5000", GoldInSight(eye, skin));
            OpenMarket(h);
            eye.PressSoon("Buy from merchant");
            var food = eye.SeeSoon("Food");
            // The filter keeps to the Max button on the food row.
            eye.Press("Max", b => Math.Abs(Middle(b.Box) - Middle(food.Box)) < food.Box.Height);
            after = Beside(eye, "Gold after");
            Assert.NotEqual("5000", after);
            eye.Press("Trade");
            eye.SeeSoon(Lang.Get("JIAO_YI_OK"));
            // The bar must come to the figure the trade screen announced beforehand.
            Assert.Equal(after, GoldInSight(eye, skin, not: "5000"));
        }
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            Assert.Equal(after, GoldInSight(eye, skin, not: null));
            // The market's players' offers name the same figure as the bar.
            OpenMarket(h);
            eye.PressSoon("Players' offers");
            Assert.Equal(after, Beside(eye, "City gold"));
        }
    }
}
