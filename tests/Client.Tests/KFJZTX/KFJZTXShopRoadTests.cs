using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The tournament shop as the player meets it against the dev server, in both skins: the main dialog's shop button,
/// the player's coins and the articles in pages of the skin's grid, lowest place first; a purchase through the buy
/// dialog that rewrites the coins, and one past the article's limit, which the server refuses in words.
/// </summary>
public sealed class KFJZTXShopRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>The buy button inside the cell that shows the article's name.</summary>
    private static Func<SeenButton, bool> BuyOf(PlayerEye eye, string article)
    {
        eye.SeeSoon(article);
        var cell = eye.Buttons().First(b => b.Caption.StartsWith(article + " ", StringComparison.Ordinal) && b.Fault == null).Box;
        return b => b.Fault == null && b.Caption == "Buy" && b.Centre.X > cell.X && b.Centre.X < cell.X + cell.Width && b.Centre.Y > cell.Y && b.Centre.Y < cell.Y + cell.Height;
    }

    /// <summary>Waits until the article's cell stands still: the page has slid into place.</summary>
    private static void StandingStill(LoginScreenHost h, PlayerEye eye, string article)
    {
        Kingdoms.Testing.RectangleF? last = null;
        h.Frames(() =>
        {
            var box = eye.Buttons().FirstOrDefault(b => b.Caption.StartsWith(article + " ", StringComparison.Ordinal) && b.Fault == null)?.Box;
            var still = box is { } b && last is { } l && b.Equals(l);
            last = box;
            return still;
        }, "the page in place");
    }

    /// <summary>The article's buy button, then, in its buy dialog opened over the shop on a count of one, the dialog's own.</summary>
    private static void Buy(LoginScreenHost h, PlayerEye eye, string article)
    {
        eye.PressSoon("Buy", BuyOf(eye, article));
        h.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: true }, "the buy dialog open");
        Assert.Equal(article, Game.KFJZTX.KFJZTXService.ShopBuy!._shop_item!.name);
        eye.PressSoon("Buy", b => b.Fault == null);
        h.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: false }, "the buy dialog closed before the purchase went out");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_shop_lists_the_articles_in_pages_and_a_purchase_rewrites_the_coins_while_one_past_its_limit_is_refused(GameSkin.Skin skin)
    {
        using var world = new TempFolder("kfjztx-shop");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            TournamentHandlers.SetSeasonState(h.Server.World, 4, KFJZTXRoads.Now(h));
            var eye = KFJZTXRoads.OpenFromMenu(h);
            eye.SeeSoon("Season timetable");
            eye.PressSoon("Shop");

            // The coins and the first page, lowest place first: thirteen articles are one page of sixteen, two of twelve.
            eye.SeeSoon("Tournament shop");
            eye.SeeSoon(TournamentShopHandlers.StartSilver.ToString(System.Globalization.CultureInfo.InvariantCulture));
            eye.See(TournamentShopHandlers.StartGold.ToString(System.Globalization.CultureInfo.InvariantCulture));
            eye.See(TournamentShopHandlers.StartNormal.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var shop = Game.KFJZTX.KFJZTXService.Shop!;
            Assert.Equal("Hero experience book", shop._items[0].name);
            eye.SeePageLine("the tournament shop", 1, TournamentShopHandlers.ArticleCount, shop.PageSize);
            // Each article of the page shows its own goods' picture beside its name, as the dev server names the goods.
            for (int id = 1; id <= TournamentShopHandlers.ArticleCount; id++)
            {
                var article = TournamentShopHandlers.Article(id)!;
                if (eye.TrySee(article.name) == null) continue;
                eye.Row(article.name).SeePicture(CommonAssetManagerBase.Current.GetGoodsIcon(article.gid)!.Name);
            }
            eye.SeeSoon("20" + Lang.Get("SILVER_FIGHT_COIN"));

            // A purchase of one troop order: the dialog closes first, the server takes it, the silver goes down by its price.
            Buy(h, eye, "Troop order");
            eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
            var sent = new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFJZTX_PROC_BUY_SHOP_ITEM).Body).Read<Game.Wire.KFJZTXBuyRequest>();
            Assert.Equal((1, TournamentShopHandlers.FirstGid + 1, 1), (sent.shop_id, sent.gid, sent.times));
            eye.SeeSoon((TournamentShopHandlers.StartSilver - 20).ToString(System.Globalization.CultureInfo.InvariantCulture));

            // An article of a season's limit: its description tells the limit across the dialog.
            eye.PressSoon("Buy", BuyOf(eye, "Gold ingot"));
            h.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: true }, "the buy dialog open");
            IntroAcrossThePanel(eye);
            eye.PressSoon("✕", b => b.Fault == null);
            h.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: false }, "the buy dialog closed");

            // The champion's banner, one to a player: bought once, then refused in the server's words.
            Buy(h, eye, "Banner of the champion");
            eye.SeeSoon((TournamentShopHandlers.StartGold - 100).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Buy(h, eye, "Banner of the champion");
            Assert.Equal(0, Game.KFJZTX.KFJZTXService.ShopBuy!._max_can_buy);
            eye.SeeSoon("This article may be bought 1 times; you have 0 left.");

            // The pages of the skin's grid: the last article alone on the second page of twelve.
            if (skin == GameSkin.Skin.SKIN_1)
            {
                Assert.Null(eye.TrySee("Wine jar"));
                eye.PressSoon("Next");
                eye.SeeSoon("Wine jar");
                eye.SeeSoon("2/2");
                eye.PressSoon("Previous");
                eye.SeeSoon("1/2");
            }
            else eye.See("Wine jar");
        }
        // The coins and purchases last a restart of the dev server.
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            TournamentHandlers.SetSeasonState(h.Server.World, 4, KFJZTXRoads.Now(h));
            var eye = KFJZTXRoads.OpenFromMenu(h);
            eye.SeeSoon("Season timetable");
            eye.PressSoon("Shop");
            eye.SeeSoon((TournamentShopHandlers.StartSilver - 20).ToString(System.Globalization.CultureInfo.InvariantCulture));
            eye.See((TournamentShopHandlers.StartGold - 100).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The purse's three coins are each drawn as a coin of its own metal, and in skin 2, whose cells show the price's
    /// coin, each article's price carries the picture of the coin it is paid in: no flat square of a coin's colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_purse_and_the_prices_show_each_coin_as_its_own_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        TournamentHandlers.SetSeasonState(h.Server.World, 4, KFJZTXRoads.Now(h));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.SeeSoon("Season timetable");
        eye.PressSoon("Shop");
        eye.SeeSoon("20" + Lang.Get("SILVER_FIGHT_COIN"));
        var shop = (TemplateBase)LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXShopLogic>()!;
        string Coin(UIImage? image, string what) =>
            image?.getSprite() is { IsFallback: false } sprite ? sprite.Name : throw new Xunit.Sdk.XunitException($"{what}: no coin's picture");
        var purse = new[] { "gold", "silver", "normal" }.Select(c => Coin(shop.getUIImage("c_img_" + c + "_coin"), c + " coin")).ToList();
        Assert.Equal(["item_733338", "item_733339", "item_733340"], purse);
        if (skin != GameSkin.Skin.SKIN_2) return;
        var items = Game.KFJZTX.KFJZTXService.Shop!._items.ToDictionary(i => i.name);
        var cells = shop.getUIPageView("c_list")!.SceneObject.GetComponentsInChildren<UITemplate>(false)
            .Where(c => c.getUIImage("c_img_price") != null && c.getUIText("c_name")?.getText() is { } n && items.ContainsKey(n)).ToList();
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var item = items[cell.getUIText("c_name")!.getText()];
            Assert.Equal("item_" + item.getPriceIconGid().ToString(System.Globalization.CultureInfo.InvariantCulture), Coin(cell.getUIImage("c_img_price"), item.name + "'s price"));
        }
    }

    [Fact]
    public async Task After_paging_forward_and_back_each_buy_button_opens_its_own_article()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        TournamentHandlers.SetSeasonState(h.Server.World, 4, KFJZTXRoads.Now(h));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.SeeSoon("Season timetable");
        eye.PressSoon("Shop");
        eye.SeeSoon("1/2");
        var names = Game.KFJZTX.KFJZTXService.Shop!._items.Select(i => i.name).ToList();
        for (var round = 0; round < 2; round++)
        {
            eye.PressSoon("Next");
            eye.SeeSoon("2/2");
            StandingStill(h, eye, "Wine jar");
            BuyOpens(h, eye, "Wine jar");
            eye.PressSoon("Previous");
            eye.SeeSoon("1/2");
            StandingStill(h, eye, "Hero experience book");
            foreach (var article in names.Take(12)) BuyOpens(h, eye, article);
            // A swipe to the left turns to the next page, one to the right back.
            var cell = eye.Buttons().First(b => b.Caption.StartsWith("Troop order ", StringComparison.Ordinal) && b.Fault == null).Box;
            var from = new System.Numerics.Vector2(cell.X + 20, cell.Y + 30);
            eye.Drag(from, from - new System.Numerics.Vector2(400, 0));
            eye.SeeSoon("2/2");
            StandingStill(h, eye, "Wine jar");
            BuyOpens(h, eye, "Wine jar");
            eye.Drag(from - new System.Numerics.Vector2(400, 0), from);
            eye.SeeSoon("1/2");
            StandingStill(h, eye, "Hero experience book");
            foreach (var article in names.Take(12)) BuyOpens(h, eye, article);
            // Shown again, the shop starts from its first page.
            eye.PressSoon("✕", b => b.Box.Y < 100);
            eye.PressSoon("Shop");
            eye.SeeSoon("1/2");
            StandingStill(h, eye, "Hero experience book");
        }
    }

    /// <summary>The open buy dialog's description and season limit read from the left of the panel behind them, across it, a space between.</summary>
    private static void IntroAcrossThePanel(PlayerEye eye)
    {
        var item = Game.KFJZTX.KFJZTXService.ShopBuy!._shop_item!;
        var intro = eye.SeeSoon(item.intro + " " + Lang.Get("KFJZTX_SEASON_BUY_LIMIT").Trim().Replace("{n}", item.user_season_limit.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        var bg = ((TemplateBase)LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXShopBuyLogic>()!).getUICanvas("c_cavas_bg")!;
        var screen = bg.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!.WorldToScreenMatrix;
        var panel = bg.getRectTransform()!.GetWorldCorners().Select(c => System.Numerics.Vector3.Transform(c, screen)).ToArray();
        var (left, right) = (panel.Min(p => p.X), panel.Max(p => p.X));
        Assert.InRange(intro.Box.X - left, 0, (right - left) * 0.05f);
        Assert.InRange(intro.Box.Width, (right - left) * 0.6f, right - left);
    }

    private static void BuyOpens(LoginScreenHost h, PlayerEye eye, string article)
    {
        eye.PressSoon("Buy", BuyOf(eye, article));
        h.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: true }, "the buy dialog open");
        Assert.Equal(article, Game.KFJZTX.KFJZTXService.ShopBuy!._shop_item!.name);
        eye.PressSoon("✕", b => b.Fault == null);
        h.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: false }, "the buy dialog closed");
    }
}
