using DevServer.Game.Handlers;
using Game;
using Game.TaskModule;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>The quests as a player meets them, through what the screen shows.</summary>
public sealed class QuestSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_quest_tracker_on_the_main_screen_shows_each_sub_quest_row_whole(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // The chapter's three sub-quests, the last one included: each row stands whole inside the list that shows it,
        // none cut at the tracker's bottom edge. (The test face draws wider than the window's, so only the heights
        // are looked at here.)
        foreach (var quest in new[] { "Raise the farm to level 3", "Recruit 200 pikemen", "Raise the wall to level 2" })
        {
            h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(quest, StringComparison.Ordinal)), quest);
            var text = eye.Texts().First(t => t.Shown.Contains(quest, StringComparison.Ordinal));
            var list = text.Component.SceneObject.GetComponentInParent<Engine.UI.RectMask2D>()!;
            var shown = PlayerEye.ScreenBox((Engine.RectTransform)list.Transform);
            Assert.True(text.Box.Y >= shown.Y - 1 && text.Box.Bottom <= shown.Bottom + 1, $"{text} is cut by its list, {shown.Y:0} to {shown.Bottom:0}");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_2, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, 1280, 720)]
    [InlineData(GameSkin.Skin.SKIN_2, 1280, 720)]
    public async Task The_tracker_reads_each_row_whole_inside_its_panel_and_its_caption_clear_of_the_chapter_title(GameSkin.Skin skin, int width, int height)
    {
        // The test face draws wider than the window's: a row that reads whole in it has room to spare in the window.
        await using var h = Host(skin, window: width > 0 ? (width, height) : null);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        static bool InTracker(SeenText x)
        {
            for (var t = x.Component.Transform; t != null; t = t.Parent)
                if (t.SceneObject.Name == "c_panel" && t.Parent?.SceneObject.Name == "c_move_part") return true;
            return false;
        }
        foreach (var quest in new[] { "Raise the farm to level 3", "Recruit 200 pikemen", "Raise the wall to level 2" })
        {
            h.Frames(() => eye.Texts().Any(x => InTracker(x) && x.Shown.Contains(quest, StringComparison.Ordinal)), quest);
            var row = eye.Texts().First(x => InTracker(x) && x.Shown.Contains(quest, StringComparison.Ordinal));
            var panel = row.Component.Transform;
            while (panel.SceneObject.Name != "c_panel") panel = panel.Parent!;
            var box = PlayerEye.ScreenBox((Engine.RectTransform)panel);
            Assert.True(row.Readable, $"the row cannot be read whole: {row}");
            Assert.True(eye.Glyphs(row).Inside(box), $"{row} (glyphs {eye.Glyphs(row)}) runs past the tracker's panel {box}");
        }
        var title = eye.Texts().Single(x => InTracker(x) && x.Component.SceneObject.Name == "c_name");
        var caption = eye.Texts().Single(x => InTracker(x) && x.Shown == "Chapter");
        Assert.True(title.Readable, $"the title cannot be read whole: {title}");
        Assert.True(caption.Readable, $"the caption cannot be read: {caption}");
        // Clear of the title's box as well as of its glyphs: a taller face or a second line stays off the caption.
        Assert.False(caption.Box.Overlaps(title.Box) || eye.Glyphs(caption).Overlaps(eye.Glyphs(title)), $"the caption {caption} lies on the title {title}");
    }

    /// <summary>
    /// A lord in the third chapter, whose title is the longest of the first chapters: the tracker keeps it on its
    /// lines beside the count (smaller, or cut with an ellipsis), and the quests read it whole.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_third_chapters_title_stands_on_one_line_in_the_tracker_and_whole_in_the_quests(GameSkin.Skin skin)
    {
        const string Passport = "stormlord", Title = "Chapter 3: The gathering storm";
        await using var h = Host(skin, Passport, window: (1280, 720));
        var account = h.Server.World.Register(Passport, "dev", "dev-token-" + Passport);
        var uid = h.Server.World.PlayerOrNew(account, 1).Uid;
        GuideHandlers.SetProgress(h.Server.World, account.Passport, false, [.. GuideHandlers.FinishedSeries, .. GuideHandlers.FinishedSince]);
        var tasks = TaskHandlers.Of(h.Server.World, uid);
        lock (tasks.Lock)
        {
            tasks.ChapterGroup = 3;
            tasks.Lists[TaskHandlers.Chapter] = TaskHandlers.ChapterTasks(3, undone: true);
        }
        await EnterAsync(h, Passport);
        var eye = new PlayerEye(h.Headless);
        PopUpManager.Instance.RemoveAllPopUp();
        SeenText? Tracked() => eye.Texts().FirstOrDefault(x => x.Component.SceneObject.Name == "c_name" && x.Component.Transform.Parent?.SceneObject.Name == "c_head_btn"
            && Title.StartsWith(x.Shown.TrimEnd('…'), StringComparison.Ordinal) && x.Shown.Length > 8);
        h.Frames(() => Tracked() != null, "the third chapter's title in the tracker");
        var title = Tracked()!;
        var text = title.Component;
        // Skin 1's title box holds one line, skin 2's two.
        if (skin == GameSkin.Skin.SKIN_1) Assert.True(text.LineCount == 1, $"the tracker's title {title} stands on {text.LineCount} lines");
        Assert.True(title.Readable, $"the tracker's title cannot be read: {title}");
        var count = eye.Texts().Single(x => x.Component.SceneObject.Name == "c_progress" && x.Component.Transform.Parent == text.Transform.Parent);
        Assert.False(eye.Glyphs(title).Overlaps(eye.Glyphs(count)), $"the title {title} runs into the count {count}");
        eye.PressSoon("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
        // The dialog opens on the chapter's tab while the chapter has quests: its progress line is what a player
        // waits for, and pressing the tab already chosen would change nothing.
        eye.SeeSoon("Progress: ");
        Assert.True(eye.SeeSoon(Title).Readable, "the quests' chapter title read whole");
    }

    /// <summary>
    /// A chapter quest of three targets, one done: its row in the main screen's tracker and its row in the quests'
    /// chapter tab read the targets done over all of them, as the dev server holds them (the recruit's own count
    /// "0/100" would be the one-target form).
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_quest_of_several_targets_reads_its_targets_done_over_all_in_the_tracker_and_the_chapter_tab(GameSkin.Skin skin)
    {
        const string Passport = "manyaims";
        await using var h = Host(skin, Passport);
        var account = h.Server.World.Register(Passport, "dev", "dev-token-" + Passport);
        var uid = h.Server.World.PlayerOrNew(account, 1).Uid;
        GuideHandlers.SetProgress(h.Server.World, account.Passport, false, [.. GuideHandlers.FinishedSeries, .. GuideHandlers.FinishedSince]);
        var tasks = TaskHandlers.Of(h.Server.World, uid);
        TaskHandlers.TaskData quest;
        lock (tasks.Lock)
        {
            quest = tasks.Lists[TaskHandlers.Chapter].Single(t => t.Tid == TaskHandlers.ChapterSubTaskTid + 1);
            quest.Targets.Add(new(9001, "Farm level 1", "Farm level 1", 1, TaskHandlers.BuildingLevel, 1, 1, 2, "", TaskHandlers.FarmKind));
            quest.Targets.Add(new(9002, "City Wall level 9", "City Wall level 9", 1, TaskHandlers.BuildingLevel, 9, 0, 2, "", TaskHandlers.WallKind));
        }
        var count = $"{quest.Targets.Count(static t => t.Complete)}/{quest.Targets.Count}";
        Assert.Equal("1/3", count);
        await EnterAsync(h, Passport);
        var eye = new PlayerEye(h.Headless);
        PopUpManager.Instance.RemoveAllPopUp();

        h.Frames(() => eye.TrySee(quest.Name) != null, "the quest in the tracker");
        var tracked = "(" + count + ") " + quest.Name;
        eye.Row(quest.Name).SeeWhole(tracked);

        eye.PressSoon("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
        eye.SeeSoon("Progress: ");
        // The dialog covers the tracker once it stands open.
        h.Frames(() => eye.TrySee(tracked) == null && eye.TrySee(quest.Name) != null, "the quest in the chapter tab");
        eye.Row(quest.Name).SeeWhole(count);
    }

    // The lord in his city with the quest dialog open from the main screen's button.
    private static async Task<PlayerEye> QuestsAsync(Client.Tests.Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Quests", b => b.Box.Y > 500);
        return eye;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_claims_a_chapter_quest_from_its_box_and_a_daily_one_with_Enter_and_the_chapter_moves_on(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await QuestsAsync(h);
        eye.SeeSoon("Progress: 1/3");
        var farm = eye.SeeSoon("Raise the farm to level 3");

        // The finished quest's reward box stands on its row, drawn and pressable.
        bool OnFarmRow(SeenButton b) => Math.Abs(b.Centre.Y - (farm.Box.Y + farm.Box.Height / 2)) < 100 && b.Box.X > farm.Box.Right;
        eye.PressSoon("icon_box_task", OnFarmRow);
        eye.SeeSoon("Progress: 2/3");
        Assert.Null(eye.TryButton("icon_box_task", OnFarmRow));

        // A daily quest that takes a donation offers its pieces in the blacksmith's armor list and asks about the one
        // chosen; Enter is the question's OK, and the quest leaves the list.
        eye.Press("Daily");
        eye.SeeSoon("Arm the garrison");
        eye.PressSoon("Claim");
        Blacksmith.ArmorListDonationTests.PressCell(eye, "Iron Helm");
        eye.Press("Choose");
        var alerts = Dialogs.SkinAlerts.For(skin);
        h.Frames(() => alerts.OkCancel()?.isPopUp() == true, "the armour confirmed");
        eye.Key(Engine.Hosting.Key.Enter);
        h.Frames(() => eye.TrySee("Arm the garrison") == null, "the donated quest gone");
        Assert.False(alerts.OkCancel()!.isPopUp());
        eye.Press("Chapter");

        // Escape closes the dialog as its close button does; the main screen's quest tracker has moved on too.
        eye.Key(Engine.Hosting.Key.Escape);
        eye.DoNotSee("Progress: 2/3");
        eye.SeeSoon("(2/3)");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_kings_task_shows_its_title_whole_above_its_guide(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await QuestsAsync(h);
        eye.PressSoon("King");
        var guide = eye.SeeSoon(Lang.Get("TASK_GUIDE"));
        eye.SeeSoon("The king asks for timber.");
        // The detail's title is the second "The king's levy", right of the list's row.
        h.Frames(() => eye.Texts().Count(t => t.Shown == "The king's levy") == 2, "the task's title beside its row");
        var title = eye.Texts().Where(t => t.Shown == "The king's levy").MaxBy(t => t.Box.X)!;
        Assert.True(title.Readable, $"the title cannot be read whole: {title}");
        Assert.False(eye.Glyphs(title).Overlaps(eye.Glyphs(guide)), $"the title {title} and the caption {guide} overlap");
        Assert.True(eye.Glyphs(title).Bottom <= eye.Glyphs(guide).Y, $"the title {title} does not stand above the caption {guide}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_king_and_soldier_book_tabs_promise_tasks_by_a_red_dot_only_once_they_open(GameSkin.Skin skin)
    {
        // A lord below government level 5: the two tabs tell him they are shut, and their dots promise nothing.
        await using (var h = Host(skin, "shutlord"))
        {
            await FirstChapterRoadTests.EnterNewLordAsync(h, "shutlord");
            var eye = new PlayerEye(h.Headless);
            Assert.True(Skinned.User.Instance(skin).government_max_level < GameConst.TASK_TYPE_KING_OPEN_GOVERNMENT_LEVEL);
            h.Frames(() => QuestDialogTests.Tasks(skin).getTaskCount(GameConst.TASK_TYPE_CHAPTER) > 0, "the quest lists");
            eye.PressSoon("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
            h.Frames(() => QuestDialogTests.Dialog(skin)?.current_tab is not (null or LeftTab.NONE), "the quests");
            var d = QuestDialogTests.Dialog(skin)!;
            Assert.False(d.tabButtons[(int)LeftTab.KING]!.Redpoint.Shown, "a dot on the shut king's tab");
            Assert.False(d.tabButtons[(int)LeftTab.SBOOK]!.Redpoint.Shown, "a dot on the shut soldier book's tab");
            var before = d.current_tab;
            eye.PressSoon("King");
            h.Frames(() => Army.ArmyScreens.Toasted(h, Lang.Get("UNLOCK_NEED_GOVERNMENT_LEVEL_5")), "the king's tab shut");
            Assert.Equal(before, d.current_tab);
        }

        // A lord at level 5 is shown the king's tasks still open on his day.
        await using (var h = Host(skin))
        {
            var eye = await QuestsAsync(h);
            h.Frames(() => QuestDialogTests.Dialog(skin)?.current_tab is not (null or LeftTab.NONE), "the quests");
            var d = QuestDialogTests.Dialog(skin)!;
            h.Frames(() => d.tabButtons[(int)LeftTab.KING]!.Redpoint.Shown, "the open king's tab's dot");
            eye.PressSoon("King");
            eye.SeeSoon("The king asks for timber.");
        }
    }
}
