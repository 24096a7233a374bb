using DevServer.Testing;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The celebration as a player meets it, against the dev server: the main screen's celebration button opens the hub;
/// its race goes through the preparation and the proposed racers to the board, where the player rolls and the other
/// racers move until the result; goods are asked about before they are used.
/// </summary>
public sealed class CelebrationRoadTests
{
    /// <summary>The main screen's celebration countdown reads whole inside its button, frame after frame.</summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_celebration_countdown_reads_inside_its_button_on_the_main_screen(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);
        Wait.Frames(h.Headless, () => ActivityManager.Instance.cele_event_dict.Count == 4, "the celebration's events");
        var time = h.Headless.Host.World.FindObjectsOfType<Engine.UI.Text>(true).Single(t => t.SceneObject.Name == "c_txt_cele_time");
        Wait.Frames(h.Headless, () => time.SceneObject.ActiveInHierarchy && time.text.Contains(':'), "the celebration's countdown");
        for (int frame = 0; frame < 5; frame++)
        {
            var seen = eye.See(time.text);
            Assert.True(seen.Fault == null, $"the countdown \"{seen.Shown}\" at {seen.Box}: {seen.Fault}");
            h.Step();
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_celebration_button_leads_through_a_race_from_preparation_to_its_result(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);
        var m = ActivityManager.Instance;
        Wait.Frames(h.Headless, () => m.cele_event_dict.Count == 4, "the celebration's events");

        CelebrationEye.OpenHub(h, eye);
        eye.SeeSoon("Ends: ");

        // No race runs: the preparation, with one ticket needed of the three held.
        eye.PressSoon("Race");
        eye.SeeSoon("Tickets held");
        var prepare = CelebrationEye.Logic<CelebrationPrepareLogic>();
        Assert.True(prepare.StartEnabled);
        eye.PressSoon("Start");
        eye.SeeSoon("Zhang Fei");
        eye.See("Zhao Yun");
        // The player's own racer alone carries a drawn mark, an arrow, not a bar of colour.
        var racersView = CelebrationEye.View<CelebrationTryCreateLogic>();
        var marks = Enumerable.Range(1, 4).Select(o => racersView.findUIBase("c_img_my_" + o) as UIImage).Where(i => i!.isVisible()).ToList();
        Assert.Single(marks);
        Assert.Equal("arrow_up", marks[0]!.getSprite()?.Name);
        eye.PressSoon("Start the race");

        // The board: four racers at the start, the player's turn.
        var board = CelebrationEye.Logic<CelebrationGameLogic>();
        Wait.Frames(h.Headless, () => board.IsShown && board.game_info.game_user_dict.Count == 4, "the board");
        eye.SeeSoon("Guan Yu");
        // Each racer's marker on the track is a drawn mount of its own, not a square of a colour.
        var racers = Enumerable.Range(1, 4).Select(o => (CelebrationEye.Widget(h, "c_img_loction_" + o) as UIImage)?.getSprite()).ToList();
        Assert.All(racers, r => Assert.True(r is { IsFallback: false } && r.Name != "white", $"a racer's marker shows {r?.Name ?? "no picture"}"));
        Assert.Equal(4, racers.Select(r => r!.Name).Distinct().Count());
        eye.DoNotSee("Tickets held");
        // Each of the four goods wears a drawn picture of its own.
        var goods = CelebrationEye.View<CelebrationGameLogic>().SceneObject.GetComponentsInChildren<UIImage>()
            .Where(i => i.SceneObject.Name == "c_icon").Select(i => i.getSprite()).ToList();
        Assert.Equal(4, goods.Count);
        Assert.All(goods, g => Assert.True(g is { IsFallback: false } && !Engine.Art.PlaceholderArt.IsPlaceholder(g), $"a race good shows {g?.Name ?? "no picture"}"));
        Assert.Equal(4, goods.Select(g => g!.Name).Distinct().Count());
        Assert.Equal(2, board.tickets_count);
        Assert.Equal(board.game_info.user_order, board.game_info.cur_order);

        // Goods are asked about first; the server takes one and says so in the count.
        var banner = board.game_goods_list.First(g => g.gid == CelebrationGoods.GOODS_CELE_BUFF_FZXL);
        var held = banner.count;
        var slot = eye.SeeSoon(banner.name);
        eye.PressPlace(new System.Numerics.Vector2(slot.Box.X + slot.Box.Width / 2, slot.Box.Y - slot.Box.Height), "the goods' picture above \"" + banner.name + "\"");
        eye.SeeSoon("Use " + banner.name + "?");
        CelebrationEye.Confirm(eye);
        Wait.Frames(h.Headless, () => board.game_goods_list.First(g => g.gid == banner.gid).count == held - 1, "the goods used");

        // Roll, pressed twice as a quick double click delivers it, both before the server's answer (the server holds
        // the roll until the second press is in, however fast it would answer): one round is played, the player and
        // the three others move, each move written into the round's log entry.
        Wait.Frames(h.Headless, () => eye.Buttons().Any(b => b.Caption == "Roll" && b.Fault == null), "the roll to press");
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_CELE_GAME_USER_ACTION, Act.WaitFor(answer.Task), Act.Handle());
        eye.PressTwice("Roll");
        answer.SetResult();
        Wait.Frames(h.Headless, () => board.game_info.round == 2 || !board.IsShown, "the first round played");
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Equal(1, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_CELE_GAME_USER_ACTION));
        Assert.Equal(2, board.game_info.round);
        Wait.Frames(h.Headless, () => board.LogEntries.ContainsKey(0), "the first round's log");
        Assert.StartsWith("----Round 1----\n", board.RoundText(1));
        eye.SeeSoon("Zhang Fei stumbles");
        var me = board.game_info.game_user_dict[board.game_info.user_order];
        Assert.True(me.cur_pos > 0);
        var marker = CelebrationEye.Widget(h, "c_img_loction_" + me.order);
        Assert.Equal(board.MarkerX(me), marker.getPosition().X, 2);

        // Rolls until a racer reaches the finish: the board goes, the result comes.
        var result = CelebrationEye.Logic<CelebrationResultLogic>();
        for (var roll = 0; roll < 20 && board.IsShown; roll++)
        {
            var round = board.game_info.round;
            eye.PressSoon("Roll");
            // The last round's answer leaves no race (round 0), and the result's push takes the board down.
            Wait.Frames(h.Headless, () => board.game_info.round is var now && now != round && now != 0 || !board.IsShown, "round " + round + " played");
        }
        Wait.Frames(h.Headless, () => result.results.Count == 4, "the result");
        eye.SeeSoon("The race ended in round ");
        eye.SeeSoon(Lang.Get("CELE_GAME_RESULT_INFO_2"));
        Assert.False(board.IsShown);
        var mine = result.results.Single(u => u.is_user);
        eye.SeeSoon(mine.getGameProgress());
        // Skin 2 gives the first three places their drawn medals (none drawn from a stand-in), skin 1 their figures.
        var medals = CelebrationEye.View<CelebrationResultLogic>().SceneObject.GetComponentsInChildren<Engine.UI.Image>(true)
            .Where(i => i.SceneObject.ActiveInHierarchy && i.SceneObject.Name.StartsWith("c_rank", StringComparison.Ordinal))
            .Select(i => (i.SceneObject.Name, Sprite: i.Sprite?.Name, Drawn: !Engine.Art.PlaceholderArt.IsPlaceholder(i.Sprite) && !Engine.Art.PlaceholderArt.IsMissing(i.Sprite)))
            .Order().ToArray();
        if (skin == GameSkin.Skin.SKIN_2)
            Assert.Equal([("c_rank1", "rank_medal_1", true), ("c_rank2", "rank_medal_2", true), ("c_rank3", "rank_medal_3", true)], medals);
        else
        {
            Assert.Empty(medals);
            for (var place = 1; place <= 4; place++) eye.See(place.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        eye.PressSoon("OK");

        // The hub again, and no race now: the preparation with the ticket spent.
        eye.PressSoon("Race");
        eye.SeeSoon("Tickets held");
        Assert.Empty(board.game_info.game_user_dict);
    }
}

/// <summary>What the celebration's road tests share: the hub from the main screen, the dialogs' behaviours and their widgets.</summary>
internal static class CelebrationEye
{
    public static T Logic<T>() where T : class =>
        LiveViews.WithBehaviour<T>()?.viewBehaviour as T ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public static TemplateBase View<T>() where T : class =>
        LiveViews.WithBehaviour<T>() as TemplateBase ?? throw new InvalidOperationException("no view of " + typeof(T).Name);

    public static UIBase Widget(Login.LoginScreenHost h, string key) =>
        (LiveViews.WithBehaviour<CelebrationGameLogic>() as TemplateBase)?.findUIBase(key) ?? throw new InvalidOperationException("no " + key);

    /// <summary>The main screen's celebration button, pressed where the player sees its picture.</summary>
    public static void OpenHub(Login.LoginScreenHost h, PlayerEye eye)
    {
        // Skin 1 keeps it in the tool bar, opened first.
        if (GameSkin.isSkin1() && !eye.Pictures().Any(p => p.Name == "icon_celebration" && p.Seen)) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        Wait.Frames(h.Headless, () => eye.Pictures().Any(p => p.Name == "icon_celebration" && p.Seen), "the celebration button");
        eye.PressPlace(eye.SeePicture("icon_celebration").Centre, "the celebration button's picture \"icon_celebration\"");
        Wait.Frames(h.Headless, () => PopUpManager.Instance.isShow(HubView), "the hub");
    }

    public static TemplateBase HubView => LiveViews.WithBehaviour<CelebrationHubLogic>() as TemplateBase ?? throw new InvalidOperationException("no hub");

    // The confirm dialog's own button, the one on top.
    public static void Confirm(PlayerEye eye)
    {
        var caption = new[] { "OK", "Confirm" }.FirstOrDefault(c => eye.TryButton(c) != null) ?? "OK";
        eye.PressSoon(caption);
    }
}
