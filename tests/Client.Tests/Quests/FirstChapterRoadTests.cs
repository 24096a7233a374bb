using DevServer.Game.Handlers;
using Game;
using Game.City;
using Kingdoms.Testing;
using Client.Tests.Login;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>
/// A lord just made on a fresh world plays his first chapter through what the screen shows: each task's Go leads to
/// where it is done and its "?" tells how, the volunteers he recruits count toward the recruit task once trained, and the wall's
/// own dialog upgrades the wall and the wall task with it.
/// </summary>
public sealed class FirstChapterRoadTests
{
    private const string Recruit = "Recruit 80 volunteers", Wall = "Raise the wall to level 2", Farm = "Raise the farm to level 3";

    /// <summary>A new account's lord, his tutorial behind him, on the main screen; his id.</summary>
    internal static async Task<long> EnterNewLordAsync(LoginScreenHost h, string passport)
    {
        var account = h.Server.World.Register(passport, "dev", "dev-token-" + passport);
        var uid = h.Server.World.PlayerOrNew(account, 1).Uid;
        GuideHandlers.SetProgress(h.Server.World, account.Passport, false, [.. GuideHandlers.FinishedSeries, .. GuideHandlers.FinishedSince]);
        await EnterAsync(h, passport);
        // The game runner's link manager, which follows every link, as the application's start-up adds it.
        if (LinkManagerBase.Active == null) GameRunner.AddSkinServices(new Engine.SceneObject("GameRunner"), null);
        PopUpManager.Instance.RemoveAllPopUp();
        var tasks = TaskHandlers.Of(h.Server.World, uid);
        lock (tasks.Lock) Assert.Equal(1, tasks.ChapterGroup);
        return uid;
    }

    /// <summary>The quest dialog from the main screen's Quests, on its chapter tab; the row of a task, its Go in view.</summary>
    private static void OpenChapter(LoginScreenHost h, PlayerEye eye, string task)
    {
        eye.PressSoon("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
        // The dialog opens on the tab shown last.
        h.Frames(() => eye.TrySee("Progress: 0/3") != null || eye.TrySee("Gather food") != null, "the quests");
        if (eye.TrySee("Progress: 0/3") == null) eye.PressSoon("Chapter");
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(task, StringComparison.Ordinal)), "the row of " + task);
        // A row out of the list's view: the list is pulled up (or down, for a row above it), from a Go in view,
        // until the row's Go shows whole.
        for (var i = 0; i < 8 && eye.TryButton("Go", OnRowOf(eye, task, "Go")) == null; i++)
        {
            var row = eye.Texts().Last(t => t.Shown.Contains(task, StringComparison.Ordinal)).Box;
            var shown = eye.Buttons().Where(b => b.Fault == null && b.Caption == "Go").OrderBy(b => b.Box.Y).ToList();
            if (shown.Count == 0) break;
            var up = row.Y > shown[^1].Box.Y;
            var start = (up ? shown[^1] : shown[0]).Centre;
            eye.Drag(start, start with { Y = start.Y + (up ? -1 : 1) * shown[0].Box.Height * 3 });
            h.Step(0.5f);
        }
    }

    /// <summary>
    /// The button of a caption on the row of a text: the nearest one right of the text, not above it, where they stand
    /// now. The text is the one drawn last, the dialog's row over the main screen's tracker that names the same task.
    /// </summary>
    internal static Func<SeenButton, bool> OnRowOf(PlayerEye eye, string text, string caption) => b =>
    {
        if (eye.Texts().LastOrDefault(t => PlayerEye.Holds(t.Shown, text) && t.Readable) is not { } row) return false;
        var nearest = eye.Buttons().Where(n => n.Caption == caption && n.Box.X > row.Box.X && n.Box.Bottom > row.Box.Y)
            .MinBy(n => Math.Abs(n.Centre.Y - (row.Box.Y + row.Box.Height / 2)));
        return nearest != null && b.Target == nearest.Target;
    };

    private static void GoFrom(LoginScreenHost h, PlayerEye eye, string task)
    {
        OpenChapter(h, eye, task);
        eye.PressSoon("Go", OnRowOf(eye, task, "Go"));
    }

    /// <summary>
    /// The tracker's row of a task beside a dialog shows its count whole: the glyphs of the figure (e.g. "(20/80)") end
    /// left of the dialog's box.
    /// </summary>
    internal static void CountClearOf(LoginScreenHost h, PlayerEye eye, TemplateBase dialog, string figure, string task)
    {
        SeenText? Row() => eye.Texts().FirstOrDefault(t => t.Shown == figure + " " + task);
        h.Frames(() => Row() != null, $"the tracker's row {figure} {task} beside {dialog.SceneObject.Name}");
        var text = Row()!.Component;
        var m = text.Transform.LocalToWorldMatrix;
        var cam = text.Canvas?.RootCanvas.EventCamera;
        var right = text.GetMesh().Vertices.Take(4 * figure.Length)
            .Max(v => Engine.UI.RectTransformUtility.WorldToScreenPoint(cam, System.Numerics.Vector3.Transform(v.Position, m)).X);
        var left = PlayerEye.ScreenBox(dialog.getRectTransform()!).X;
        Assert.True(right <= left, $"the tracker's figure {figure} ends at {right:0}, under {dialog.SceneObject.Name} from {left:0}");
    }

    private static TaskHandlers.Target TargetOf(LoginScreenHost h, long uid, string task)
    {
        var tasks = TaskHandlers.Of(h.Server.World, uid);
        lock (tasks.Lock) return tasks.Lists[TaskHandlers.Chapter].Single(t => t.Name == task).Targets.Single();
    }

    /// <summary>The main screen's quest tracker leads as Go does: its farm row to the outer city, then, tapped there, to the farm.</summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_trackers_farm_row_tapped_in_the_outer_city_opens_the_farm(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "trackerlord");
        await EnterNewLordAsync(h, "trackerlord");
        var eye = new PlayerEye(h.Headless);
        // The row's text runs past the tracker's edge; it is tapped where it shows, near its start.
        void TapRow()
        {
            h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(Farm, StringComparison.Ordinal)), "the tracker's farm row");
            var row = eye.Texts().First(t => t.Shown.Contains(Farm, StringComparison.Ordinal)).Box;
            eye.PressPlace(new System.Numerics.Vector2(row.X + row.Height, row.Y + row.Height / 2), "the tracker's farm row");
        }

        TapRow();
        h.Frames(() => eye.TryButton("Inner City") != null, "the outer city from the tracker's farm row");
        eye.DoNotSee("Upgrade");
        // Once the outer city's buildings are known, as they are by the time a player taps again.
        h.Frames(() => Contracts.Of(skin).Get<CityDataManagerBase>().views.building_list(CitySceneType.OUTER).Count > 0, "the outer city's buildings");
        TapRow();
        h.Frames(() => eye.TryButton("Upgrade") != null, "the farm's dialog from the tracker's row in the outer city");
        eye.SeeSoon("Farm");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_first_chapter_tasks_Go_leads_where_it_is_done_and_its_question_mark_tells_how(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "gonewlord");
        await EnterNewLordAsync(h, "gonewlord");
        var eye = new PlayerEye(h.Headless);

        // Recruiting is done in the barracks: Go closes the quests and opens it.
        GoFrom(h, eye, Recruit);
        h.Frames(() => Dialog(h, ArmyDialog.Barracks) is { } d && d.isPopUp(), "the barracks");
        eye.DoNotSee("Progress: 0/3");
        PopUpManager.Instance.RemoveAllPopUp();

        // The farms stand outside the city: Go takes the lord there.
        GoFrom(h, eye, Farm);
        h.Frames(() => eye.TryButton("Inner City") != null, "the outer city, with the way back in");
        // Pressed there, it leads on to the farm: its dialog opens, as a tap on the farm opens it.
        GoFrom(h, eye, Farm);
        h.Frames(() => eye.TryButton("Upgrade") != null, "the farm's dialog from Go in the outer city");
        eye.SeeSoon("Farm");
        eye.DoNotSee("Progress: 0/3");
        PopUpManager.Instance.RemoveAllPopUp();

        // The "?" of a task tells what it is for and how it is done.
        OpenChapter(h, eye, Recruit);
        eye.PressSoon("?", OnRowOf(eye, Recruit, "?"));
        eye.SeeSoon("The rebels will not wait");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_volunteers_a_new_lord_recruits_count_toward_the_recruit_task(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "recruitlord");
        var uid = await EnterNewLordAsync(h, "recruitlord");
        var eye = new PlayerEye(h.Headless);
        GoFrom(h, eye, Recruit);
        h.Frames(() => Dialog(h, ArmyDialog.Barracks) is { } d && d.isPopUp(), "the barracks");

        // The kind the task names is one his barracks trains: its row offers recruiting.
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        var volunteers = Items(barracks, "c_list_right_0").First(i => i.user_data is Soldier { sid: 2 });
        var button = ((ISoldierItemNewItem)volunteers).RecruitButton;
        Assert.NotNull(button);
        h.Press(button);
        h.Frames(() => Dialog(h, ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
        var dialog = Dialog(h, ArmyDialog.Recruit)!;
        W<UIText>(dialog, "c_cnt_label").setString("20");
        h.Press(W<UIButton>(dialog, "c_btn_ok"));
        h.Frames(() => Toasted(h, Lang.Get("SOLDIER_RECRUIT_SUCCESS")), "the recruit toast");
        // In the queue they could still be cancelled for what they cost: they count once trained.
        Assert.Equal(0, TargetOf(h, uid, Recruit).Attain);
        h.Frames(() => Dialog(h, ArmyDialog.Recruit) is not { } r || !r.isPopUp(), "the recruiting dialog closed");
        WaitOutTraining(h);
        Assert.Equal(20, TargetOf(h, uid, Recruit).Attain);
        // The tracker's row beside the barracks shows the new count whole.
        CountClearOf(h, eye, barracks, "(20/80)", Recruit);

        // The quests say so too.
        PopUpManager.Instance.RemoveAllPopUp();
        OpenChapter(h, eye, Recruit);
        h.Frames(() => eye.Texts().Any(t => t.Shown == "20/80"), "the recruit task at 20 of 80");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_wall_dialogs_Upgrade_raises_the_wall_and_the_wall_task_with_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "walllord");
        var uid = await EnterNewLordAsync(h, "walllord");
        var eye = new PlayerEye(h.Headless);
        // The wall dialog, as a tap on the wall opens it.
        var wall = Building(h, CityBuildingBid.WALL);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.ArmyRouter.Instance.ShowWallDialog(wall);
        else Game.skin_1.ArmyRouter.Instance.ShowWallDialog(wall);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog");
        CountClearOf(h, eye, Dialog(h, ArmyDialog.Wall)!, "(0/80)", "Recruit 80 volunteers");

        // Upgrade asks, as every building's does; OK starts the work on the server.
        eye.PressSoon("Upgrade");
        eye.PressSoon("OK");
        h.Frames(() => Building(h, CityBuildingBid.WALL).target_level == 2, "the wall's upgrade under way");
        // While it works the dialog tells the time left, as every building's dialog does.
        static bool TimeLeft(SeenText t) => t.Shown.StartsWith("Building: ", StringComparison.Ordinal) && t.Shown.EndsWith(" left", StringComparison.Ordinal);
        h.Frames(() => eye.Texts().Any(TimeLeft), "the wall's time left");
        eye.See(eye.Texts().First(TimeLeft).Shown);
        // It reads at the size of the dialog's own lines, a clear gap from the "?" before it.
        var line = eye.Texts().First(TimeLeft);
        var area = eye.Texts().First(t => t.Shown.StartsWith("Wall area ", StringComparison.Ordinal));
        var help = eye.Buttons().First(b => b.Caption == "?").Box;
        Assert.True(line.Component.FontSize >= area.Component.FontSize, $"the time left in size {line.Component.FontSize}, smaller than the wall's area line's {area.Component.FontSize}");
        Assert.True(line.Box.X - help.Right >= help.Width / 3, $"the time left at {line.Box}, tight against the \"?\" at {help}");
        // The work is sped up to its end from the same button; the wall reaches level 2 and the task is done.
        eye.PressSoon("Speed up");
        eye.SeeSoon("Builder's Haste (5 min)");
        eye.PressSoon("Use", OnRowOf(eye, "Builder's Haste (5 min)", "Use"));
        h.Frames(() => Building(h, CityBuildingBid.WALL).level == 2, "the wall at level 2");
        Assert.Equal(2, TargetOf(h, uid, Wall).Attain);
        h.Frames(() => !eye.Texts().Any(TimeLeft), "no time left once the wall stands at level 2");
    }
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public async Task The_chapters_last_task_is_read_and_its_Go_pressed_once_the_list_is_dragged_to_it(GameSkin.Skin skin, bool fromDaily)
    {
        await using var h = Host(skin, "lastrowlord");
        await EnterNewLordAsync(h, "lastrowlord");
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
        h.Frames(() => eye.TrySee("Progress: 0/3") != null || eye.TrySee("Gather food") != null, "the quests");
        // The chapter tab shown first, or after another tab (its list filled while it was hidden).
        if (fromDaily && eye.TrySee("Gather food") == null) eye.PressSoon("Daily");
        if (eye.TrySee("Progress: 0/3") == null) eye.PressSoon("Chapter");

        // The wall's row is the third, its Go below the list's bottom: the player drags the list up to it.
        eye.SeeSoon(Wall);
        eye.PressScrolled("Go", OnRowOf(eye, Wall, "Go"), Wall);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog");
    }
}
