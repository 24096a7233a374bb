using System.Numerics;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The celebration hub's other ways, as a player takes them against the dev server: the sign-in claims only the next
/// day; the tasks page (skin 2) and claim, and their go buttons lead by jump codes 16 and 15 to the shop and the
/// race; the shop sells through its buy dialog; the rank turns its pages, each window asked of the server.
/// </summary>
public sealed class CelebrationHubRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lords_activity_task_reads_the_days_activity_points_the_server_gave_him(GameSkin.Skin skin)
    {
        const string account = "celebrant";
        await using var h = Host(skin, account);
        // A lord made just now is shown no protection notice on entering.
        var eye = Guide.RoleCreationRoad.EnterSkipped(h, account, "Feaster");
        CelebrationEye.OpenHub(h, eye);
        eye.PressSoon("Tasks");
        eye.SeeSoon("Reach 50 daily activity points");
        // His points today, as the daily activity's own list gave them, short of the task's 50.
        var points = Game.EverydayActiveManager.Instance.complete_active_score;
        Assert.InRange(points, 0, 49);
        var row = eye.Row("Reach 50 daily activity points");
        row.See($"({points}/50)");
        // The yuanbao task: nothing spent in the shop yet.
        eye.Row("Spend 100 yuanbao").See("(0/100)");
        // A reward's count stands in its icon's corner outlined, as the kit's count does, so it reads over any picture.
        var counts = eye.Texts().Where(t => t.Readable && t.Component.SceneObject.Name == "c_txt_count" && t.Shown.Length > 0
            && t.Component.SceneObject.Transform.Parent?.Children.Any(c => c.SceneObject.Name == "c_img_good") == true).ToList();
        Assert.NotEmpty(counts);
        Assert.All(counts, t => Assert.True(t.Component.SceneObject.GetComponent<Engine.UI.Outline>() is { Enabled: true },
            $"the reward count {t} is drawn bare over its icon"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Sign_in_tasks_shop_and_rank_answer_from_the_hub(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);
        int Sent(int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);
        CelebrationEye.OpenHub(h, eye);

        // Sign-in: day 1 is claimed; day 2 is not open today, so its reward only explains itself.
        eye.PressSoon("Sign-in");
        var sign = CelebrationEye.Logic<CelebrationSignLogic>();
        Wait.Frames(h.Headless, () => sign.sign_reward_list.Count == 7, "the seven days");
        eye.RowsStandApart("the celebration's sign-in");
        eye.PressPlace(Centre(sign.sign_temp_list[0].getUIImage("c_img_good")!), "day 1's reward");
        eye.SeeSoon(Lang.Get("DAY_SIGN_TO_SIGN") + Lang.Get("COMMON_LANG_SUCC") + "!");
        Wait.Frames(h.Headless, () => sign.sign_times == 1 && !sign.can_sign, "day 1 claimed");
        Assert.True(sign.sign_temp_list[0].findUIBase("c_img_rewarded")!.isVisible());
        Assert.True(sign.sign_temp_list[1].findUIBase("c_img_can_get")!.isVisible());
        // A day not yet come wears the drawn hourglass mark, not a pale square.
        Assert.Equal("mark_not_yet", Drawn(sign.sign_temp_list[1].getUIImage("c_img_can_get")!.getSprite(), "a day not yet come"));
        eye.PressPlace(Centre(sign.sign_temp_list[1].getUIImage("c_img_good")!), "day 2's reward");
        Wait.Frames(h.Headless, () => LiveViews.Of<ICommonTips>() is UIBase tip && tip.SceneObject.ActiveInHierarchy, "the reward's tip");
        Assert.Equal(1, Sent(ProcDef.USER_PROC_CELE_GET_SIGN_REWARD));
        eye.PressPlace(Centre(CelebrationEye.View<CelebrationSignLogic>().findUIBase("c_title")!), "the sign-in's title, beside the tip");
        Wait.Frames(h.Headless, () => LiveViews.Of<ICommonTips>() is UIBase tip && !tip.SceneObject.ActiveInHierarchy, "the tip closed");
        CloseTop(h, eye, CelebrationEye.View<CelebrationSignLogic>());

        // Tasks: claimable first; skin 2 shows six to a page and turns to the seventh.
        eye.PressSoon("Tasks");
        var tasks = CelebrationEye.Logic<CelebrationTaskLogic>();
        eye.SeeSoon("Reach 50 daily activity points");
        Assert.Equal([4, 6, 1, 2, 3, 5, 7], tasks.user_task_list.Select(t => t.tid));
        eye.RowsStandApart("the celebration's tasks");
        if (skin == GameSkin.Skin.SKIN_2)
        {
            eye.DoNotSee("Play 5 board games");
            Swipe(h, eye, "Reach 50 daily activity points", 1);
            eye.SeeSoon("Play 5 board games");
            Swipe(h, eye, "Play 5 board games", -1);
            eye.SeeSoon("Reach 50 daily activity points");
        }
        PressBeside(eye, "Claim", "Reach 50 daily activity points");
        // A claim is told as a reward claimed, not as a quest taken.
        eye.SeeSoon("Reward claimed.");
        eye.DoNotSee(Lang.Get("TOVA_STORY_RECEIVE_SUCCESS"));
        Wait.Frames(h.Headless, () => tasks.user_task_list[^1].tid == 4, "the claimed task last");
        // Its claimed mark is the drawn "received" stamp, not a green square.
        var claimed = CelebrationEye.View<CelebrationTaskLogic>().SceneObject.GetComponentsInChildren<UIImage>(true)
            .Where(i => i.SceneObject.Name == (skin == GameSkin.Skin.SKIN_1 ? "c_img_complete" : "c_complete")).ToList();
        Assert.NotEmpty(claimed);
        Assert.All(claimed, i => Assert.Equal("mark_received", Drawn(i.getSprite(), "a claimed task's mark")));

        // A shop task's way is jump code 16: the task list closes, the shop opens.
        PressBeside(eye, "Go", "Buy 1 item in the celebration shop");
        var shop = CelebrationEye.Logic<CelebrationShopLogic>();
        Wait.Frames(h.Headless, () => PopUpManager.Instance.isShow(CelebrationEye.View<CelebrationShopLogic>()), "the shop");
        Assert.False(PopUpManager.Instance.isShow(CelebrationEye.View<CelebrationTaskLogic>()));
        eye.SeeSoon("Jade Token");
        eye.SeeSoon("The shop closes at ");
        eye.RowsStandApart("the celebration's shop");
        // Every entry's sold-out mark is the drawn ribbon, not a red bar.
        var soldOut = h.Headless.Host.World.FindObjectsOfType<UIImage>(true).Where(i => i.SceneObject.Name == "c_img_sellout").ToList();
        Assert.NotEmpty(soldOut);
        Assert.All(soldOut, i => Assert.Equal("mark_sold_out", Drawn(i.getSprite(), "a sold-out entry")));
        // An entry priced in the score wears the score's own mark, not the plain goods picture.
        var scores = h.Headless.Host.World.FindObjectsOfType<UIImage>(true).Where(i => i.SceneObject.Name == "c_img_score" && i.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(scores);
        Assert.All(scores, i => Assert.Equal("race_score", Drawn(i.getSprite(), "a score price")));
        if (skin == GameSkin.Skin.SKIN_2) Assert.Equal([2, 4, 1, 3, 5], shop.shop_data_list.Select(e => e.shop_id));
        else Assert.Equal([1, 2, 3, 4, 5], shop.shop_data_list.Select(e => e.shop_id));

        // The entry's own Buy opens the buy dialog: one at the unit price, bought with the score.
        PressBeside(eye, "Buy", "Jade Token");
        eye.SeeSoon("Jade Token 1");
        eye.SeeSoon("50 " + Lang.Get("ACT_SCORE"));
        eye.PressSoon("Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        Wait.Frames(h.Headless, () => shop.shop_data_list.First(e => e.shop_id == 3).buy_count == 1, "the purchase counted");
        Assert.Equal("70", (CelebrationEye.View<CelebrationShopLogic>().findUIBase("c_txt_score") as UIText)!.getText());
        CloseTop(h, eye, CelebrationEye.View<CelebrationShopLogic>());

        // A race task's way is jump code 15: the race's preparation.
        eye.PressSoon("Tasks");
        eye.SeeSoon("Play 3 board games");
        PressBeside(eye, "Go", "Play 3 board games");
        eye.SeeSoon("Tickets held");
        // The score row wears the score's mark beside its name, as the ticket rows wear theirs.
        var prepareScore = CelebrationEye.View<CelebrationPrepareLogic>().findUIBase("c_img_score") as UIImage;
        Assert.True(prepareScore != null && prepareScore.SceneObject.ActiveInHierarchy, "the preparation's score row has no picture");
        Assert.Equal("race_score", Drawn(prepareScore!.getSprite(), "the preparation's score"));
        CloseTop(h, eye, CelebrationEye.View<CelebrationPrepareLogic>());

        // The rank: pages 0 and 1 first, the player's own row below; turning to page 2 asks for page 3 with it.
        eye.PressSoon("Rank");
        var rank = CelebrationEye.Logic<CelebrationRankLogic>();
        eye.SeeSoon("Cao Ren");
        eye.See("1/3");
        // The first line is Cao Ren's own: his server and the 1000 points the server ranks him by.
        var top = eye.Row("Cao Ren");
        top.SeeWhole("S3");
        top.SeeWhole("1000");
        eye.RowsStandApart("the celebration's rank");
        var firstOfPage2 = rank.Rows == 5 ? "Lu Meng" : "Huang Zhong";
        Swipe(h, eye, "Cao Ren", 1);
        Wait.Frames(h.Headless, () => Sent(ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK) == 2, "the next window asked");
        eye.SeeSoon(firstOfPage2);
        var asked = new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK).Body).Read<Game.Wire.CeleRankPageRequest>();
        Assert.Equal((rank.Rows, 2, 1, 2, 1), (asked.per_page, asked.start_page, asked.cur_page, asked.end_page, asked.question_type));
        // The page line follows once the list has settled on the page.
        eye.SeeSoon("2/3");
    }

    private static Vector2 Centre(UIBase w) => Centre(PlayerEye.ScreenBox(w.getRectTransform()!));

    private static Vector2 Centre(RectangleF b) => new(b.X + b.Width / 2, b.Y + b.Height / 2);

    // The button of that caption on a text's row: right of and below the text's top, the nearest below it, then across.
    private static void PressBeside(PlayerEye eye, string caption, string text)
    {
        var at = eye.SeeSoon(text).Box;
        eye.PressSoon(caption, b => b == eye.Buttons().Where(x => x.Caption == caption && x.Fault == null && x.Centre.X > at.X && x.Centre.Y > at.Y)
            .MinBy(x => (x.Centre.Y - at.Y) * 10 + (x.Centre.X - at.X)));
    }

    private static void Swipe(Login.LoginScreenHost h, PlayerEye eye, string onPage, int direction)
    {
        var at = eye.See(onPage).Box;
        var centre = new Vector2(at.X + at.Width / 2, at.Y + at.Height / 2);
        // A drag while the pages still slide is no swipe.
        for (var i = 0; i < 30; i++) h.Step();
        eye.Drag(centre, centre with { X = centre.X - direction * 400 }, 4);
        for (var i = 0; i < 30; i++) h.Step();
    }

    // The close button of the dialog on top.
    private static void CloseTop(Login.LoginScreenHost h, PlayerEye eye, TemplateBase view)
    {
        for (var i = 0; i < 3 && PopUpManager.Instance.isShow(view); i++)
        {
            eye.PressSoon("✕", b => b.Fault == null);
            for (var f = 0; f < 30; f++) h.Step();
        }
        Assert.False(PopUpManager.Instance.isShow(view));
    }

    /// <summary>The name of a drawn picture; fails on no picture, a missing or stand-in one, or a plain white square.</summary>
    private static string Drawn(Engine.UI.Sprite? sprite, string what)
    {
        Assert.True(sprite is { IsFallback: false } && sprite.Name != "white" && !Engine.Art.PlaceholderArt.IsPlaceholder(sprite),
            $"{what} shows {sprite?.Name ?? "no picture"}");
        return sprite!.Name;
    }
}
