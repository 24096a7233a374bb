using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.Market;

/// <summary>Selling to the merchant as a player reads it: what the dialog says the city's gold will be is what it becomes.</summary>
public sealed class MerchantSaleSeenTests
{
    private static float Middle(RectangleF box) => box.Y + box.Height / 2;

    /// <summary>The readable figure nearest right of <paramref name="caption"/> on its row, as the player reads it.</summary>
    private static string Beside(PlayerEye eye, string caption)
    {
        var label = eye.See(caption);
        return eye.Texts()
            .Where(t => t.Readable && t.Box.X >= label.Box.Right - 1 && Math.Abs(Middle(t.Box) - Middle(label.Box)) < label.Box.Height / 2)
            .MinBy(t => t.Box.X)?.Shown ?? throw new Xunit.Sdk.XunitException($"nothing is written beside \"{caption}\"");
    }

    private static long Number(string shown) => long.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_gold_after_a_sale_is_what_the_dialog_said_before_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenMarket(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("Sell to merchant");
        eye.SeeSoon("Sell to the merchant");

        // All the city's iron, at the price the merchant pays for it.
        var iron = eye.See("Iron");
        bool OnIronRow(SeenButton b) => Math.Abs(Middle(b.Box) - Middle(iron.Box)) < iron.Box.Height;
        Assert.Equal("0.2", Beside(eye, "Iron"));
        eye.Press("Max", OnIronRow);
        var before = Number(Beside(eye, "City gold"));
        var brings = Number(Beside(eye, "This trade"));
        var after = Number(Beside(eye, "Gold after"));
        Assert.True(brings > 0, "the city has iron to sell");
        Assert.Equal(before + brings, after);
        // The ingots the trade costs, beside what the player holds.
        var (ingots, cost) = (Number(Beside(eye, "Ingots")), Number(Beside(eye, "Cost")));
        Assert.Equal(5, cost);

        eye.Press("Trade");
        eye.SeeSoon(Lang.Get("JIAO_YI_OK"));
        h.Frames(() => Number(Beside(eye, "City gold")) != before, "the city's gold after the sale");
        Assert.Equal(after, Number(Beside(eye, "City gold")));
        h.Frames(() => Number(Beside(eye, "Ingots")) == ingots - cost, $"the ingots after the sale ({ingots} − {cost}), read {Beside(eye, "Ingots")}");
    }

    /// <summary>The caption nearest left of the batch count ("1" between its − and + buttons) on its row.</summary>
    private static string BatchCaption(PlayerEye eye)
    {
        var cost = eye.See("Cost");
        var count = eye.Texts().Where(t => t.Readable && t.Shown == "1" && Math.Abs(Middle(t.Box) - Middle(cost.Box)) < cost.Box.Height).Single();
        return eye.Texts()
            .Where(t => t.Readable && t.Box.Right <= count.Box.X && t.Shown.Any(char.IsLetter) && Math.Abs(Middle(t.Box) - Middle(count.Box)) < count.Box.Height)
            .MaxBy(t => t.Box.X)?.Shown ?? throw new Xunit.Sdk.XunitException("no caption left of the batch count");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Selling_captions_its_count_of_trades_as_buying_does_not_as_gold(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenMarket(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("Buy from merchant");
        eye.SeeSoon("Buy from the merchant");
        var buying = BatchCaption(eye);
        eye.PressSoon("✕", b => b.Box.Y < eye.See("Buy from the merchant").Box.Y + 80);
        eye.PressSoon("Sell to merchant");
        eye.SeeSoon("Sell to the merchant");
        Assert.Equal(buying, BatchCaption(eye));
    }
}
