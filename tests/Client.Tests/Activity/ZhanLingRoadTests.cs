using Client.Tests.Heroes;
using System.Globalization;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The battle pass in the activity dialog as a player meets it, against the dev server: its title asks for the pass
/// and shows the ladder; a level's claim marks the levels reached, a task's claim raises the experience, a pass
/// opened again shows the ladder; the senior pass is asked of the server and then refused by the desktop in words,
/// and opened by the server's test payment; experience is bought at the current step's price.
/// </summary>
public sealed class ZhanLingRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_pass_claims_levels_and_tasks_buys_experience_and_the_desktop_refuses_the_senior_pass(GameSkin.Skin skin)
    {
        await using var h = Host(skin, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        // The day's pop-up stands; the protection warning waits for it.

        ActivityRoad.PressTitle(eye, "Battle Pass");
        // The level and the way to the next as the experience the dev server holds makes them (250 at 100 a level:
        // level 2, halfway to the third); the senior pass's price on its button.
        eye.SeeSoon("Level");
        long exp = 0;
        h.Frames(() => DevServer.Game.Ledger.CurrencyOf(h.Server.World, 10001, ZhanLingHandlers.ExpCurrency) is { } held && (exp = held) > 0, "the pass's experience begun");
        eye.SeeFigureBeside("Level", (exp / ZhanLingHandlers.LevelExp).ToString(CultureInfo.InvariantCulture));
        eye.SeeFigureSoon((exp % ZhanLingHandlers.LevelExp).ToString(CultureInfo.InvariantCulture) + "/" + ZhanLingHandlers.LevelExp.ToString(CultureInfo.InvariantCulture));
        eye.See("68 yuan");
        eye.SeeSoon("Gold");
        // The pass names itself at the top of its panel: skin 2 with its title picture, skin 1 in words.
        var tabs = eye.Button("Rewards").Box;
        if (skin == GameSkin.Skin.SKIN_2) Assert.Contains(eye.Pictures(), p => p.Seen && p.Name.StartsWith("zhanling_title_", StringComparison.Ordinal));
        else Assert.Contains(eye.Texts(), t => t.Shown == "Battle Pass" && t.Readable && t.Box.X > tabs.Right);
        var panel = ActivityManager.Instance.zhanling_panel as ZhanLingPanelLogic ?? throw new InvalidOperationException("no panel");
        Assert.Equal(31, panel.level_reward_list.Count);

        // The first level's normal reward is due: a press on it claims what is due, both reached levels get their marks.
        var first = Icon(panel, 1, "c_img_normal_reward");
        Assert.False(Shown(panel, 1, "c_img_normal_get"));
        eye.PressPlace(first, "level 1's normal reward");
        Wait.Frames(h.Headless, () => panel.user_zhanling_info.normal_reward_level == 2, "the levels claimed");
        // The player is told what the two levels brought.
        eye.SeeSoon("Claimed: Gold ×100, Small gold pack ×2.");
        // The ladder moved on to the first level not claimed; dragged back, the claimed ones show their marks.
        Wait.Frames(h.Headless, () => TryIcon(panel, 2, "c_img_normal_reward") == null, "the ladder scrolled past the claimed levels");
        var third = Icon(panel, 3, "c_img_normal_reward");
        eye.Drag(third, third with { X = third.X + 600 });
        Wait.Frames(h.Headless, () => TryIcon(panel, 2, "c_img_normal_reward") != null && Shown(panel, 2, "c_img_normal_get"), "the second level's claimed mark");
        Assert.False(Shown(panel, 3, "c_img_normal_get"));
        // A senior reward without the senior pass only explains itself.
        var sent = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_ZHANLING_GET_REWARD);
        eye.PressPlace(() => Icon(panel, 1, "c_img_senior_reward"), "level 1's senior reward");
        h.Step();
        Assert.Equal(sent, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_ZHANLING_GET_REWARD));
        // The reward's detail comes up in its place, and closes again.
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 2, "the senior reward's detail");
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 1, "the detail closed");

        // The daily page: the login task is claimed and its fifty points show on the bar.
        eye.PressSoon("Daily");
        eye.SeeSoon("Log in today");
        // Each daily task's row reads the experience the dev server gives for it.
        foreach (var (text, gives) in ZhanLingHandlers.TasksOf(0))
            eye.Row(eye.SeeSoon(text).Shown).SeeWhole(gives.ToString(CultureInfo.InvariantCulture));
        var task = panel.everyday_task_list.First(t => t.task_name == "Log in today" || t.task_desc == "Log in today");
        eye.Row("Log in today").Press("Claim");
        // The claim says what it brought.
        eye.SeeSoon("Claimed: " + Lang.Get("LANG_NAME_ZHANLING_EXP") + " ×" + task.zhanling_exp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Exactly(h, eye, "0/100");
        Assert.Equal(3, panel.user_zhanling_info.getCurLevel());
        // A push of another pass is not taken.
        Assert.Null(panel.updateZhanLingInfo(HeroBytes.Net(new WireWriter().WriteInt(7).WriteInt(7))));

        // Opened again, the pass shows its ladder.
        ActivityRoad.PressTitle(eye, "Battle Pass");
        Wait.Frames(h.Headless, () => panel.cur_show_type == ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_REWARD, "the ladder page");
        eye.SeeSoon("Gold");

        // Experience: its dialog shows the step's price, a count of 0 and no total; buying nothing is refused in words.
        eye.PressSoon("Buy experience");
        eye.SeeSoon(Lang.Get("LANG_NAME_ZHANLING_EXP"));
        eye.See("20 ingots");
        eye.PressSoon("Buy", b => b.Caption == "Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_COUNT_NOT_ZERO"));
        Assert.Equal(0, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_BUY_ZHANLING_EXP));
        // The keyboard takes at most the ten left at this price; two cost forty.
        Assert.Equal(10.0, PickCount(h, eye, "2"));
        eye.SeeSoon("40 ingots");
        eye.See("20 ingots");
        eye.PressSoon("Buy", b => b.Caption == "Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        Wait.Frames(h.Headless, () => panel.user_zhanling_info.exp_buy_times == 2, "two purchases counted");
        // Opened again: eight are left at 20, all of them 160; then the next step's price is 40.
        eye.PressSoon("Buy experience");
        Assert.Equal(8.0, PickCount(h, eye, "8"));
        eye.SeeSoon("160 ingots");
        eye.PressSoon("Buy", b => b.Caption == "Buy");
        Wait.Frames(h.Headless, () => panel.user_zhanling_info.exp_buy_times == 10, "the purchases counted");
        Wait.Frames(h.Headless, () => panel.user_zhanling_info.getCurLevel() == 4, "the experience bought");
        Exactly(h, eye, "0/100");
        Assert.Equal(40, panel.user_zhanling_info.getCurPrice());

        // The senior pass: the server's offer with what it gives at once and on the ladder, its check, then the
        // platform, which the desktop refuses in words; the dialog closes. The price is pressed once it reads whole, as
        // a dialog closing over it still dims it for some frames.
        eye.PressSoon("68 yuan", b => b.Fault == null);
        eye.SeeSoon("Yours at once:");
        eye.PressSoon("68 yuan", b => b.Fault == null);
        eye.SeeSoon(Lang.Get("PAY_DESKTOP_REFUSED"));
        Wait.Frames(h.Headless, () => eye.TrySee("Yours at once:") == null, "the purchase dialog closed");
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY);
        Assert.False(panel.user_zhanling_info.senior_open);
        // Opened again, it waits for the payment: the server's push of one takes it down.
        eye.PressSoon("68 yuan", b => b.Fault == null);
        eye.SeeSoon("Yours at once:");

        // The server's test payment stands in for a paid one: its push opens the senior track and the price goes.
        ActivityManager.Instance.onTestZhanLingPay(ZhanLingId, 7001);
        Wait.Frames(h.Headless, () => panel.user_zhanling_info.senior_open, "the senior pass pushed");
        Wait.Frames(h.Headless, () => eye.TryButton("68 yuan") == null, "the price gone");
        Wait.Frames(h.Headless, () => eye.TrySee("Yours at once:") == null, "the purchase dialog taken down");
        Assert.False(Shown(panel, 4, "c_img_senior_suo"));

        // With the dialog closed a purchase's reply still says it was bought, and the panel, not shown, takes nothing.
        eye.PressSoon("✕", b => b.Fault == null);
        ActivityRoad.CloseWarningAfterDayPopUp(h, eye);
        Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() == 0, "the dialog closed");
        var times = panel.user_zhanling_info.exp_buy_times;
        ActivityManager.Instance.onBuyZhanlingExp(ZhanLingId, 1);
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        Wait.Frames(h.Headless, () => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_BUY_ZHANLING_EXP) == 3, "the purchase answered");
        Assert.Equal(times, panel.user_zhanling_info.exp_buy_times);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_main_screen_opens_the_activity_centre_and_its_pass_title_the_ladder_whose_names_stay_in_their_columns(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = ActivityRoad.OpenCentre(h, skin);
        eye.SeeSoon(Lang.Get("MONTH_CARD"));
        ActivityRoad.PressTitle(eye, "Battle Pass");
        eye.SeeSoon("50/100");
        eye.SeeSoon("Gold");
        // A ladder reward's count reads as every other reward count does: the pack, "x100".
        Exactly(h, eye, "x100");
        Assert.DoesNotContain(eye.Texts(), t => t.Shown == "100" && t.Readable);
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_OPEN_ZHANLING_PANEL);

        // Each reward's name reads whole inside its own column, clear of its edges: a long one ("Small gold pack")
        // wraps there rather than running on into the next column's name.
        var panel = ActivityManager.Instance.zhanling_panel as ZhanLingPanelLogic ?? throw new InvalidOperationException("no panel");
        var view = PlayerEye.ScreenBox(panel.LadderList.getRectTransform()!);
        var columns = panel.LadderList.GetActivedItems().Where(i => i.SceneObject.ActiveInHierarchy)
            .Select(i => (Column: i, Plate: PlayerEye.ScreenBox((Engine.RectTransform)i.Transform.Find("Plate")!)))
            .Where(c => c.Plate.X >= view.X && c.Plate.Right <= view.Right).ToList();
        Assert.True(columns.Count >= 4, $"{columns.Count} columns whole in the ladder's view {view}");
        foreach (var (column, plate) in columns)
        {
            foreach (var key in new[] { "c_txt_normal_reward", "c_txt_senior_reward" })
            {
                var name = column.getUIText(key)!;
                var seen = eye.Texts().FirstOrDefault(t => ReferenceEquals(t.Component.SceneObject, name.SceneObject));
                Assert.True(seen is { Readable: true }, $"{key} of a column: {seen?.ToString() ?? "not on screen"}");
                var ink = seen!.Box;
                Assert.True(ink.X >= plate.X + 3 && ink.Right <= plate.Right - 3, $"{seen} stands at the edge of or past its column {plate}");
            }
        }
    }

    private const int ZhanLingId = DevServer.Game.Handlers.ZhanLingHandlers.PassId;

    private static void Exactly(Login.LoginScreenHost h, PlayerEye eye, string text) =>
        Wait.Frames(h.Headless, () => eye.Texts().Any(t => t.Shown == text && t.Readable), "\"" + text + "\" on screen");

    // The confirm dialog's own button, the one on top.
    /// <summary>Presses the experience dialog's count, types a number on the keyboard and confirms it; gives the keyboard's highest number.</summary>
    private static double PickCount(Login.LoginScreenHost h, PlayerEye eye, string digits)
    {
        var dialog = (TemplateBase)LiveViews.WithBehaviour<ZhanLingExpBuyLogic>()!;
        Wait.Frames(h.Headless, () => dialog.isPopUp(), "the experience dialog");
        eye.PressBox(PlayerEye.ScreenBox(dialog.getUIText("c_buy_num")!.getRectTransform()!), "the count to buy");
        var keys = (TemplateBase)LiveViews.Of<INumKeyboardDialog>()!;
        Wait.Frames(h.Headless, () => keys.isPopUp(), "the number keyboard");
        var max = ((INumKeyboardDialog)keys)._param!.maxVal;
        foreach (var d in digits) eye.PressSoon(d.ToString(), b => b.Fault == null);
        eye.PressSoon("OK");
        return max;
    }

    // Whether a mark of a column in view is drawn.
    private static bool Shown(ZhanLingPanelLogic panel, int level, string key) =>
        panel.LadderList.GetActivedItems().FirstOrDefault(i => i.user_data is ZhanLingLevelRewardData { } e && e.level == level)?.getUIImage(key) is { } img
        && img.SceneObject.ActiveInHierarchy;

    // The centre of a ladder column's widget, where a player presses it.
    private static System.Numerics.Vector2 Icon(ZhanLingPanelLogic panel, int level, string key) =>
        TryIcon(panel, level, key) ?? throw new InvalidOperationException("level " + level + " is not in view");

    private static System.Numerics.Vector2? TryIcon(ZhanLingPanelLogic panel, int level, string key)
    {
        var view = PlayerEye.ScreenBox(panel.LadderList.getRectTransform()!);
        var item = panel.LadderList.GetActivedItems().FirstOrDefault(i => i.user_data is ZhanLingLevelRewardData { } e && e.level == level);
        if (item == null) return null;
        var box = PlayerEye.ScreenBox(item.getUIImage(key)!.getRectTransform()!);
        var centre = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        return centre.X > view.X && centre.X < view.X + view.Width ? centre : null;
    }
}
