using DevServer.Testing;
using Game;
using Game.Shop;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Shop;

/// <summary>
/// The shop as a player meets it, against the dev server: the main screen's shop button opens the offers; a ware
/// opens its buy dialog with its price, count and total; buying spends the ingots, which the shop then shows; a
/// ware bought up to its day's limit is refused with a text; the tab last chosen is shown again.
/// </summary>
public sealed class ShopRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_buys_an_offer_sees_the_ingots_follow_meets_the_days_limit_and_finds_the_tab_kept(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InShopAsync(h, skin);
        eye.SeeSoon("Daily Bargain Chest");
        var ingots = ShopDataManager.Instance._yuanbao;
        // The balance names its money, as the prices do.
        eye.SeeSoon(ingots.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ingots");
        // On sale: the sale's price, at once followed by its unit.
        eye.SeeSoon("45" + Lang.Get("MONEY_YUANBAO"));
        eye.SeeNoGluedPrice();
        // Each offer's cell shows its own goods' picture (drawn for that goods: not its kind's, the plain one, nor the
        // sample the cell's template holds) and the count the server sells in one buy, read as a pack ("x5").
        foreach (var ware in DevServer.Game.Handlers.ShopHandlers.Wares.Where(w => w.Tab == 6))
        {
            var cell = eye.Row(ware.Name);
            cell.SeeWhole("x" + ware.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            eye.SeePicture("item_" + ware.Gid.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.See(ware.Name));
        }

        eye.PressSoon("Large gold pack");
        eye.SeeSoon(Lang.Get("MONEY_YUANBAO"));
        var intro = eye.SeeSoon("Gives 1,000,000 gold to the city you are in.");
        InOnePanel(intro, "Buy Detail");
        // The detail shows the pack's own icon beside its name (the name nearest the description: the grid's stands behind).
        var named = eye.Texts().Where(t => t.Readable && t.Shown == "Large gold pack").MinBy(t => Math.Abs(t.Box.Y - intro.Box.Y))!;
        eye.SeePicture(CommonAssetManagerBase.Current.GetGoodsIcon(601002)!.Name, named);
        // One piece to begin with: the price and, right of it, the total, each read whole.
        eye.SeeFigureBeside("Large gold pack", "1");
        eye.SeeFigures("the price and the total", t => t.Shown.EndsWith(Lang.Get("MONEY_YUANBAO"), StringComparison.Ordinal), "45", "45");
        // Two typed on the keypad: the total follows the count, and back at one it is the price again.
        foreach (var (count, total) in new[] { ("2", "90"), ("1", "45") })
        {
            // The count is a figure the player taps to bring up the keypad.
            eye.PressBox(eye.Texts().Single(t => t.Component.SceneObject.Transform.Parent?.SceneObject.Name == "c_buy_num" || t.Component.SceneObject.Name == "c_buy_num").Box, "the count to buy");
            eye.PressSoon(count);
            eye.PressSoon("OK");
            eye.SeeFigureBeside("Large gold pack", count);
            eye.SeeFigures("the price and the total of " + count, t => t.Shown.EndsWith(Lang.Get("MONEY_YUANBAO"), StringComparison.Ordinal), "45", total);
        }
        eye.PressSoon("Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        eye.SeeSoon((ingots - 45) + Lang.Get("MONEY_YUANBAO"));

        // One a day: the second is refused by the limits the server gave.
        eye.PressSoon("Daily Bargain Chest");
        eye.PressSoon("Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        eye.SeeSoon((ingots - 165) + Lang.Get("MONEY_YUANBAO"));
        eye.PressSoon("Daily Bargain Chest");
        eye.PressSoon("Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_COUNT_DAY_LIMIT"));

        // The gold packs are sold among the goods, as the bag keeps them among the treasures.
        eye.PressSoon("Goods");
        eye.SeeSoon("Small gold pack");
        eye.SeeSoon("Old Seal");
        eye.DoNotSee("Daily Bargain Chest");
        eye.PressSoon("✕");
        OpenShop(eye, skin);
        eye.SeeSoon("Small gold pack");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_slow_line_the_buy_waits_for_the_wares_limits_and_is_never_refused_before_them(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InShopAsync(h, skin);
        eye.SeeSoon("Daily Bargain Chest");
        var ingots = ShopDataManager.Instance._yuanbao;
        var limits = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT, Act.WaitFor(limits.Task), Act.Handle());
        eye.PressSoon("Large gold pack");
        eye.SeeSoon("Gives 1,000,000 gold to the city you are in.");
        for (var i = 0; i < 30; i++) h.Step();
        // Before the limits come, no Buy can be pressed: one pressed then was judged against no limits at all and
        // refused as over the day's.
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption == "Buy" && b.Live);
        eye.DoNotSee(Lang.Get("SHOP_BUY_ITEM_COUNT_DAY_LIMIT"));
        limits.SetResult();
        eye.PressSoon("Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        eye.SeeSoon((ingots - 45) + Lang.Get("MONEY_YUANBAO"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_gift_code_is_asked_typed_sent_once_and_the_servers_text_shows_and_a_refused_one_can_be_corrected(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InShopAsync(h, skin);
        // The side buttons shown stand one beside the other, as the tabs above them do: no empty place among them.
        var tabs = new[] { "Offers", "War" }.Select(c => eye.Button(c).Box).ToArray();
        var step = tabs[1].X - tabs[0].Right;
        var row = eye.SeeSoon("Gift code").Box;
        var side = eye.Buttons().Where(b => b.Caption is "Recharge" or "Top-up card" or "Bag" or "Gift code" && b.Box.Y <= row.Bottom && b.Box.Bottom >= row.Y)
            .OrderBy(b => b.Box.X).ToList();
        for (var i = 1; i < side.Count; i++)
            Assert.True(Math.Abs(side[i].Box.X - side[i - 1].Box.Right - step) <= 2,
                $"\"{side[i - 1].Caption}\" ends at {side[i - 1].Box.Right} and \"{side[i].Caption}\" begins at {side[i].Box.X}; the tabs stand {step} apart");
        eye.PressSoon("Gift code");
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("INPUT_CODE"));
        eye.PressSoon(Lang.Get("INPUT_CODE"), b => b.Fault == null && b.Caption == Lang.Get("INPUT_CODE"));
        eye.Type("WELCOME2027");
        eye.PressSoon("OK");
        eye.SeeSoon("Gift code exchanged: 200 ingots are yours.");

        // A code refused: the server's words, the dialog still up with the code as typed, to correct and send again.
        eye.PressSoon("Gift code");
        eye.PressSoon(Lang.Get("INPUT_CODE"), b => b.Fault == null && b.Caption == Lang.Get("INPUT_CODE"));
        eye.Type("<b>SPRING-FESTIVAL</b>");
        eye.PressSoon("OK");
        eye.SeeSoon("This gift code is not valid.");
        var field = eye.SeeSoon("<b>SPRING-FESTIVAL</b>");
        eye.PressBox(field.Box, "the gift code's field");
        for (var i = 0; i < "<b>SPRING-FESTIVAL</b>".Length; i++) eye.Key(Engine.Hosting.Key.Backspace);
        eye.Type("SPRING-FESTIVAL");
        eye.PressSoon("OK");
        eye.SeeSoon("Gift code exchanged: 88 ingots are yours.");
        eye.DoNotSee("SPRING-FESTIVAL");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_speed_ups_tab_sells_the_speed_ups_the_timers_spend_and_one_bought_is_paid_and_lands_in_the_bag(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InShopAsync(h, skin);
        eye.SeeSoon("Daily Bargain Chest");
        var ingots = ShopDataManager.Instance._yuanbao;
        eye.PressSoon("Speed-ups");
        // Each goods the building, research and recruiting timers spend, priced as the time it takes off is worth;
        // completing at once is the picker's, paid when it is done, and no goods to buy.
        eye.SeeSoon("Study Notes (5 min)");
        eye.SeeSoon("Drill Horn (15 min)");
        eye.DoNotSee("Master Builder");
        eye.DoNotSee("Scholar's Insight");
        eye.DoNotSee("Daily Bargain Chest");
        eye.PressSoon("Builder's Haste (5 min)");
        eye.SeeSoon("A building task ends 5 minutes sooner.");
        eye.PressSoon("Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        eye.SeeSoon((ingots - 4).ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.PressSoon("✕");

        // The bag's speed-ups hold one more of it than the sample's five.
        eye.PressSoon("Bag");
        eye.PressSoon("Speed-ups");
        h.Frames(() => Treasure.BagRoadTests.CellCounts(eye, "Builder's Haste (5 min)").SequenceEqual(["6"]), "the bought speed-up in the bag");
        eye.SeeSoon((ingots - 4).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The text stands whole in the panels of its dialog (the one titled <paramref name="title"/>) drawn under it:
    /// none of them is crossed by its lines, as a text straddling two panels would cross each.
    /// </summary>
    internal static void InOnePanel(SeenText text, string title)
    {
        var dialog = text.Component.Transform;
        while (dialog.Parent != null && !dialog.SceneObject.GetComponentsInChildren<Engine.UI.Text>().Any(t => t.text == title)) dialog = dialog.Parent;
        var box = text.Box;
        var panels = dialog.SceneObject.GetComponentsInChildren<Engine.UI.Image>()
            .Where(i => i.Enabled && i.SceneObject.ActiveInHierarchy && i.Color.A > 0.01f && i.RectTransform != null)
            .Select(i => (Name: i.SceneObject.Name, Box: PlayerEye.ScreenBox(i.RectTransform!)))
            .Where(p => p.Box.X < box.Right && box.X < p.Box.Right && p.Box.Y < box.Bottom && box.Y < p.Box.Bottom).ToList();
        Assert.NotEmpty(panels);
        foreach (var p in panels)
            Assert.True(box.Inside(p.Box), $"\"{text.Shown}\" at {box} crosses the edge of the panel {p.Name} at {p.Box}");
    }

    private static bool Below(Engine.Transform t, Engine.Transform ancestor)
    {
        for (var x = t; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    /// <summary>The sample player in the main screen, the new-player protection notice he meets on entering closed, the shop opened.</summary>
    private static async Task<PlayerEye> InShopAsync(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        OpenShop(eye, skin);
        return eye;
    }

    /// <summary>The main screen's shop button: skin 2 keeps it among the tools.</summary>
    internal static void OpenShop(PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_2 && eye.TryButton("Shop") == null) eye.PressSoon("Tools");
        eye.PressSoon("Shop");
    }
}
