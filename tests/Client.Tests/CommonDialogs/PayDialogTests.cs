/*
 * Fills the pay list from hand-written JSON, opens the pay dialog in each skin and checks its
 * rows, its labels and what a tap leads to. The pay list and the dialogs are shared instances, so
 * a scene must be set up before the first fill and the dialog opened after it. A tap goes through
 * the platform backend, whose refusal is read back from the error log and from the alert's text.
 * The last part refills the list while the dialog is open, then closes and reopens it.
 */
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

/// <summary>The pay dialog of both skins on the pay list: its grid, the month card and the payment the desktop refuses.</summary>
public sealed class PayDialogTests
{
    /// <summary>
    /// The price is a JSON string, not a number, and the icon is derived from the id: id "w" gives
    /// "icon_w".
    /// </summary>
    private static string Item(string id, string name, string price, string ext) =>
        $$"""{"item_id":"{{id}}","name":"{{name}}","price":"{{price}}","icon":"icon_{{id}}","ext":"{{ext}}"}""";

    private static void Fill(params string[] items) => PayItemManager.Instance.fillPayItemList("""{"pay_list":[""" + string.Join(",", items) + "]}");

    private static TemplateBase Dialog(GameSkin.Skin skin) => Skinned.PayDialog.Instance(skin)!;

    /// <summary>
    /// Sorted by itemIndex, so that position n here is the n-th row of the grid whatever order the
    /// active items come in.
    /// </summary>
    private static List<UITemplate> Rows(TemplateBase d) =>
        [.. d.getUITileList("c_list")!.GetActivedItems().Cast<UITileListItemBase>().OrderBy(r => r.itemIndex).Cast<UITemplate>()];

    /// <summary>
    /// The first text that isn't empty, hidden ones included; "" when the alert has no instance, so
    /// a missing alert fails the comparison instead of throwing.
    /// </summary>
    private static string Toast(GameSkin.Skin skin) => ((UITemplate?)Skinned.AlertAuto.Instance(skin))
        ?.GetComponentsInChildren<Engine.UI.Text>(true).Select(t => t.text).FirstOrDefault(t => t.Length > 0) ?? "";

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void The_grid_is_taken_at_each_showing_by_kind_and_price_and_a_tap_asks_the_platform_which_refuses(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        new Client.Tests.Dialogs.LoginAlertAssets(skin).onModuleLoaded();
        // The openUrl stub only reports success, so no browser is opened by the test.
        PlatformHelper.Backend = new Game.Platform.DesktopPlatformBackend(UserLocalSave.Store, scene.Headless.UserDataRoot, openUrl: _ => Task.FromResult(true));
        // The prices are out of order within each ext, so the expected order can't come from the
        // input order.
        Fill(Item("w", "27", "68", "3"), Item("a", "60 gold", "98", "1"), Item("b", "60 gold", "6", "1"), Item("k", "week", "30", "2"),
            Item("m", "month", "25", "2"), Item("x", "99", "12", "3"));
        var dialog = Dialog(skin);
        PopUpManager.Instance.addPopUp(dialog, null);
        scene.Step(0.5f);
        var rows = Rows(dialog);
        var shown = rows.Select(r => ((IPayDialogItem)r).item!.item_id).ToList();
        // Rows go by ext in the order 2, 1, 3, then by rising price: 25 and 30, 6 and 98, 12 and
        // 68. Skin 2 leaves "m" out of the grid because its month card sells it.
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? ["k", "b", "a", "x", "w"] : ["m", "k", "b", "a", "x", "w"], shown);
        Assert.Equal(Lang.Get("CNY") + "6", rows[shown.IndexOf("b")].getUIText("c_price")!.getText());
        // The welfare label is looked up by the item's name: "27" has a WELFARE_27 text, "99" has
        // none and falls back to dashes.
        Assert.Equal("--", rows[shown.IndexOf("x")].getUIText("c_welfare_name")!.getText());
        Assert.Equal(Lang.Get("WELFARE_27"), rows[shown.IndexOf("w")].getUIText("c_welfare_name")!.getText());
        Assert.False(rows[shown.IndexOf("w")].getUIText("c_name")!.isVisible());
        Assert.True(rows[shown.IndexOf("k")].getUIBase("c_img_suggest")!.isVisible());

        scene.Tap(rows[shown.IndexOf("b")]);
        Assert.Contains(scene.Log.Errors, e => e.Contains("product b", StringComparison.Ordinal));
        Assert.Equal(Lang.Get("PAY_DESKTOP_REFUSED"), Toast(skin));
        Assert.True(dialog.isPopUp());

        if (skin == GameSkin.Skin.SKIN_2)
        {
            Assert.True(dialog.getUICanvas("c_canvas_month_card")!.isVisible());
            scene.Tap(dialog.getUIButton("c_btn_month_card")!);
            Assert.Contains(scene.Log.Errors, e => e.Contains("product m", StringComparison.Ordinal));
            scene.Tap(rows[shown.IndexOf("a")].getUIButton("c_btn_price")!);
            Assert.Contains(scene.Log.Errors, e => e.Contains("product a", StringComparison.Ordinal));
        }

        // A list fetched again shows only at the next opening; without a month card the panel hides.
        Fill(Item("c", "300 gold", "30", "1"));
        scene.Step(0.2f);
        // The open dialog still has its old rows, six in skin 1 and five in skin 2, although the
        // manager now holds one item.
        Assert.Equal(shown.Count, Rows(dialog).Count);
        scene.Tap(dialog.getUIButton("c_btn_close")!);
        PopUpManager.Instance.addPopUp(dialog, null);
        scene.Step(0.5f);
        Assert.Equal(["c"], Rows(dialog).Select(r => ((IPayDialogItem)r).item!.item_id));
        if (skin == GameSkin.Skin.SKIN_2) Assert.False(dialog.getUICanvas("c_canvas_month_card")!.isVisible());
    }
}
