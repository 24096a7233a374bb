using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>The progress of a task or achievement: the count in green when reached, red before, over the target.</summary>
internal static class CelebrationProgress
{
    public static string Text(bool succ, int cur, int target) =>
        string.Format(CultureInfo.InvariantCulture, "(<color={0}>{1}</color>/{2})", succ ? "#76D256" : "#FF2020", cur, target);
}

/// <summary>
/// The celebration tasks: claimable first, then in progress, then claimed, each by id. A task short of its target
/// offers the way to it where its kind has one; a complete one its claim. Skin 2 pages them by six, turned by a swipe
/// or its page buttons; skin 1 scrolls through all of them.
/// </summary>
public sealed class CelebrationTaskLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    private readonly UITileList? _list;
    private readonly UIPageView? _pages;

    public List<CeleTaskData> user_task_list { get; } = new();

    public CelebrationTaskLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        if (skin.Skin1)
        {
            _list = skin.Grid(owner.getUITileList("c_task_list"), 2, 500, 130, "CeleTaskItem", updateItem);
        }
        else
        {
            _pages = owner.getUIPageView("c_task_list");
            if (_pages != null)
            {
                _pages.setRowCount(3);
                _pages.setColumnCount(2);
                _pages.setRowHeight(220);
                _pages.setColumnWidth(733);
                _pages.setItemGameObject(skin.Row("CeleTaskItem"));
                _pages.getItemController().setDialogItemUpdater(updateItem, true);
                // The paged list turns only through these; every task's page is already held.
                _pages.setOnClickGoToNextFunc(() => _pages.gotoNextPage(false));
                _pages.setOnClickGoToPreFunc(() => _pages.gotoPrevPage(false));
            }
        }
    }

    /// <summary>Tasks a page holds (skin 2); skin 1 holds all in one list.</summary>
    public const int PAGE_SIZE = 6;

    public UIPageView? Pages => _pages;

    public void onOpenDialog(NetData data)
    {
        unpackTaskInfo(data);
        CelebrationSkin.Show(_owner);
    }

    public void unpackTaskInfo(NetData data)
    {
        var read = CeleTaskData.ReadList(data);
        CelebrationSort.Tasks(read);
        user_task_list.Clear();
        user_task_list.AddRange(read);
        var items = user_task_list.Cast<object?>().ToArray();
        if (_pages != null) _pages.setDataProvider(items, (items.Length + PAGE_SIZE - 1) / PAGE_SIZE);
        _list?.setDataProvider(user_task_list.ToList());
    }

    public void onGetRewardReply(NetData data)
    {
        _skin.Prompts.show(Lang.Get("WELFARE_FETCH_REWARD_SUCC"));
        unpackTaskInfo(data);
    }

    public void onClose() => CelebrationSkin.Close(_owner);

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not CeleTaskData task) return;
        var strip = row.getUITileList("c_reward_list");
        if (strip != null && strip.getUserData() == null)
        {
            _skin.SetupRewardStrip(strip);
            strip.setUserData(true);
        }
        var c = task.isSucc();
        row.getUIText("c_txt_count")?.setTextRich(CelebrationProgress.Text(c, task.cur_count, task.target));
        row.getUIText("c_txt_desc")?.setText(task.desc);
        var go = row.getUIButton("c_btn_go");
        go?.setVisible(!c && !task.is_rewarded && task.isGoToType());
        if (_skin.Skin1) go?.setTouchEnabled(true);
        go?.addClickListener(_ => onGo(task));
        var get = row.getUIButton("c_btn_get");
        get?.setVisible(c && !task.is_rewarded);
        get?.addClickListener(_ => ActivityManager.Instance.onGetCeleTaskReward(task.tid));
        row.findUIBase(_skin.Skin1 ? "c_img_complete" : "c_complete")?.setVisible(task.is_rewarded);
        _skin.ShowRewards(strip, task.reward_list);
    }

    /// <summary>The way to a task: its jump code's screen, as a link of that code opens it; the task dialog closes (the hub stays).</summary>
    public void onGo(CeleTaskData task)
    {
        var code = task.getGoToType();
        if (code <= 0) return;
        onClose();
        CelebrationTaskType.GoTo(GameModules.Active.Links, code);
    }
}

/// <summary>
/// The celebration achievements, in the tasks' order. A row that is complete and not claimed claims when tapped; its
/// reward's picture explains the reward.
/// </summary>
public sealed class CelebrationAchievementLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    private readonly UITileList? _list;

    public List<CeleAchievementData> user_achievement_list { get; } = new();

    public CelebrationAchievementLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
        _list = skin.Grid(owner.getUITileList("c_list"), 3, skin.Skin1 ? 330 : 488, skin.Skin1 ? 240 : 322, "CeleAchievementItem", updateItem);
    }

    public void onOpenDialog(NetData data)
    {
        unpackAchievementInfo(data);
        CelebrationSkin.Show(_owner);
    }

    public void unpackAchievementInfo(NetData data)
    {
        var read = CeleAchievementData.ReadList(data);
        CelebrationSort.Achievements(read);
        user_achievement_list.Clear();
        user_achievement_list.AddRange(read);
        _list?.setDataProvider(user_achievement_list.ToList());
    }

    public void onGetRewardReply(NetData data)
    {
        _skin.Prompts.show(Lang.Get("WELFARE_FETCH_REWARD_SUCC"));
        unpackAchievementInfo(data);
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not CeleAchievementData a) return;
        var c = a.isSucc();
        row.getUIText("c_txt_desc")?.setTextRich(a.desc + CelebrationProgress.Text(c, a.cur_count, a.target));
        row.getUIText("c_txt_name")?.setText(a.name);
        row.findUIBase(_skin.Skin1 ? "c_img_complete" : "c_complete")?.setVisible(a.is_rewarded);
        row.findUIBase("c_img_tips")?.setVisible(c && !a.is_rewarded);
        var good = row.getUIImage("c_img_good");
        good?.setImage(a.reward_thing == null ? null : _skin.CommonAssets.GetThingIcon(a.reward_thing));
        row.getUIText("c_txt_count")?.setText(a.reward_thing == null ? "" : a.reward_thing.count.ToString(CultureInfo.InvariantCulture));
        row.setTouchEnabled(true);
        row.addClickListener(_ => onGetAchievementReward(a));
        if (good != null)
        {
            good.setTouchEnabled(a.reward_thing != null);
            good.addClickListener(_ => CelebrationSkin.Tip(a.reward_thing, good));
        }
        // The row is the claim; skin 2's button on it claims the same and shows only when there is a claim.
        var get = row.getUIButton("c_btn_get");
        get?.setVisible(c && !a.is_rewarded);
        get?.addClickListener(_ => onGetAchievementReward(a));
    }

    public static void onGetAchievementReward(CeleAchievementData a)
    {
        if (a.isSucc() && !a.is_rewarded) ActivityManager.Instance.onGetCeleAchievementReward(a.aid);
    }
}
