using System.Globalization;
using Game.Task;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The rows of the opening activities as both skins' dialogs list them: a task of the opening categories with its
/// claims left, up to two rewards and its claim button, and a hero rank's band with its rewards. Skin 2 shows the
/// first three ranks of a hero rank as medals and seven rewards to a band; skin 1 writes every rank and shows three.
/// </summary>
public sealed class ActivityOpeningRows(IActivityDialogSkin skin, bool skin1)
{
    private readonly IActivityDialogSkin _skin = skin;
    private readonly bool _skin1 = skin1;
    private readonly HashSet<UITileList> _reward_lists = new();

    /// <summary>An opening task changed: every shown row of a task with the same tag is drawn again with its own task.</summary>
    public void updataActivity(UITileList list, ActivityData changed)
    {
        var tag = ActivityManagerBase<ActivityManager>.getTheTagMakeByTidAndAid(changed);
        foreach (var item in list.GetActivedItems())
            if (item is UITileListItemBase row && row.user_data is ActivityData d && ActivityManagerBase<ActivityManager>.getTheTagMakeByTidAndAid(d) == tag) FillTask(row, d);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a task's claim button shows: its caption and whether it can be pressed.</summary>
    public static (string Key, bool Enabled) ClaimState(ActivityData d) =>
        d.rewarded ? ("ACTIVITY_HAVE_REWARDED", false)
        : !d.close && d.task_user_data.isComplete() && d.left_cnt != 0 ? ("ACTIVITY_REWARDED", true)
        : ("ACTIVITY_REWARDED", false);

    public void FillTask(UITileListItemBase item, object? data)
    {
        if (data is not ActivityData d)
        {
            item.user_data = null;
            return;
        }
        item.user_data = d;
        item.getUIText("c_target")?.setText(d.task_user_data.task_item.intro);
        item.getUIText("c_left")?.setText(Num(d.left_cnt));
        var rewards = d.task_user_data.reward_list;
        PutRewardCell(item, "c_thing_one", "1", rewards.Count > 0 ? rewards[0] : null);
        PutRewardCell(item, "c_thing_two", "2", rewards.Count > 1 ? rewards[1] : null);
        if (item.getUIButton("c_get_btn") is not { } btn) return;
        var (key, enabled) = ClaimState(d);
        btn.setText(Lang.Get(key));
        btn.setEnabled(enabled);
        item.getUIImage("c_fx_get")?.setVisible(enabled);
        btn.addClickListener(_ => ActivityManager.Instance.getReward(d.task_user_data));
    }

    private void PutRewardCell(UITileListItemBase item, string canvas, string n, TaskRewardBase? reward)
    {
        if (item.getUICanvas(canvas) is not { } cell) return;
        var thing = reward?.thing;
        (item as IActRewardGlow)?.updateEffect(thing?.getQuality() ?? 0, n == "2" ? 1 : 0);
        cell.setVisible(thing != null);
        cell.user_data = thing;
        if (thing == null) return;
        item.getUIText("c_cnt_" + n)?.setText(Shop.ShopDialogLogic.PackText(thing.count));
        item.getUIText("c_name_" + n)?.setText(thing.getName());
        item.getUIImage("c_icon_" + n)?.setImage(_skin.CommonAssets.GetThingIcon(thing));
        cell.setTouchEnabled(true);
        cell.addClickListener(_ => _skin.ShowThing(thing));
    }


    private void RewardList(UITileListItemBase item, List<TaskRewardBase> things, int columns, float width, float height)
    {
        if (item.getUITileList("c_reward_list") is not { } list) return;
        if (_reward_lists.Add(list))
        {
            list.setRowHeight(height);
            list.setColumnWidth(width);
            list.setColumnCount(columns);
            list.setRowCount(1);
            list.setItemGameObjectAndCellSize(_skin.Row("ActivityTarget2Item"));
            list.getItemController().setDialogItemUpdater(FillReward, true);
            list.enableScrollVertical(false, true);
            list.enableScrollHorizone(false, true);
        }
        list.setDataProvider(things.ToList());
    }

    public void FillHeroBand(UITileListItemBase item, object? data)
    {
        var band = data as HeroRankData;
        var medal = band == null ? -1 : _skin1 ? 0 : ActivityBandRows.Medal(band.rank);
        for (var m = 1; m <= 3; m++) item.getUIImage("c_rank" + Num(m))?.setVisible(medal == m);
        item.getUIText("c_rank")?.setText(band != null && medal == 0 ? Num(band.rank) : "");
        // Skin 1's rows hold three rewards, skin 2's seven.
        if (_skin1) RewardList(item, band?.things ?? new(), 3, 108, 118);
        else RewardList(item, band?.things ?? new(), 7, 150, 163);
    }

    private void FillReward(UITileListItemBase item, object? data)
    {
        var thing = (data as TaskRewardBase)?.thing;
        item.user_data = thing;
        (item as IActRewardGlow)?.updateEffect(thing?.getQuality() ?? 0);
        item.getUIText("c_count_txt")?.setText(thing == null ? "" : Shop.ShopDialogLogic.PackText(thing.count));
        item.getUIText("c_name_txt")?.setText(thing?.getName() ?? "");
        item.getUIImage("c_icon")?.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
        item.setTouchEnabled(thing != null);
        item.addClickListener(_ => _skin.ShowThing(thing));
    }
}
