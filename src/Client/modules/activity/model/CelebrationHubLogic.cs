using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The celebration hub: when the event ends, and the ways to the race, sign-in, tasks, achievements, shop and rank,
/// each a pop-up of its own over the hub. It is shown when the server answers its opening, with that answer's time.
/// </summary>
public sealed class CelebrationHubLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;

    public CelebrationHubLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        var m = ActivityManager.Instance;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
        owner.getUIButton("c_btn_rank")?.addClickListener(_ => (LiveViews.WithBehaviour<CelebrationRankLogic>()?.viewBehaviour as CelebrationRankLogic)?.onOpenDialog());
        owner.getUIButton("c_btn_shop")?.addClickListener(_ => m.onOpenCeleShopDialog());
        owner.getUIButton("c_btn_sign")?.addClickListener(_ => m.onOpenCeleSignInfo());
        owner.getUIButton("c_btn_task")?.addClickListener(_ => m.onOpenCeleTaskDialog());
        owner.getUIButton("c_btn_achievement")?.addClickListener(_ => m.onOpenCeleAchievementDialog());
        owner.getUIButton("c_btn_game")?.addClickListener(_ => m.onOpenCeleGameDialog());
    }

    public void onEnterDialogReply(NetData data)
    {
        var end = WireFields.Read<CeleEndReply>(data).end_time;
        _owner.getUIText("c_txt_end")?.setText(Lang.Get("END_TIME") + Utils.formatTimeToYYMMDDHHNNSS(end, 1));
        CelebrationSkin.Show(_owner);
    }
}

/// <summary>
/// The seven days of the celebration sign-in: days claimed carry their mark, days not yet open theirs; only the next
/// day is claimed, and only while the server allows one more. A reward's picture explains it when it claims nothing.
/// </summary>
public sealed class CelebrationSignLogic : IViewBehaviour
{
    public const int DAYS = 7;

    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;

    public List<UITemplate> sign_temp_list { get; } = new();
    public List<CeleSignRewardData> sign_reward_list { get; } = new();
    public int sign_times { get; private set; }
    public bool can_sign { get; private set; }

    public CelebrationSignLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
        for (var n = 1; n <= DAYS; n++)
        {
            if (owner.getUITemplate("c_temp_login_" + n.ToString(CultureInfo.InvariantCulture)) is not { } slot) continue;
            var day = n;
            slot.setUserData(day);
            slot.setTouchEnabled(true);
            slot.addClickListener(_ => onSign(day));
            if (slot.getUIImage("c_img_good") is { } good)
            {
                good.setUserData(day);
                good.setTouchEnabled(true);
                good.addClickListener(_ => onClickGood(day, good));
            }
            sign_temp_list.Add(slot);
        }
    }

    public void unpackSignData(NetData data)
    {
        var (state, days) = CeleSignRewardData.ReadPage(data);
        var (times, can) = (state.sign_times, state.can_sign);
        resetAllTemp();
        (sign_times, can_sign) = (times, can);
        sign_reward_list.Clear();
        sign_reward_list.AddRange(days);
        CelebrationSkin.Show(_owner);
    }

    public void onShow(object? param) => updateSignItem();

    public void resetAllTemp()
    {
        foreach (var slot in sign_temp_list)
        {
            slot.setVisible(false);
            slot.findUIBase("c_img_rewarded")?.setVisible(true);
        }
    }

    public void updateSignItem()
    {
        foreach (var entry in sign_reward_list)
        {
            var d = entry.day;
            if (d < 1 || d > sign_temp_list.Count) break;
            var slot = sign_temp_list[d - 1];
            slot.setVisible(true);
            slot.findUIBase("c_img_rewarded")?.setVisible(d <= sign_times);
            slot.findUIBase("c_img_can_get")?.setVisible(d > sign_times + (can_sign ? 1 : 0));
            var thing = entry.reward_thing;
            slot.getUIImage("c_img_good")?.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
            slot.getUIText("c_txt_name")?.setText(thing?.getName() ?? "");
            slot.getUIText("c_txt_count")?.setText(thing == null ? "" : thing.count.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Claims the day when it is the next one and the server allows a claim; whether it was sent.</summary>
    public bool onSign(int day)
    {
        if (day != sign_times + 1 || !can_sign) return false;
        ActivityManager.Instance.onGetCeleSignReward(day);
        return true;
    }

    public void onClickGood(int day, UIBase at)
    {
        if (onSign(day)) return;
        if (day >= 1 && day <= sign_reward_list.Count) CelebrationSkin.Tip(sign_reward_list[day - 1].reward_thing, at);
    }

    public void onSignReply(NetData data)
    {
        var state = WireFields.Read<CeleSignStateFields>(data);
        (sign_times, can_sign) = (state.sign_times, state.can_sign);
        updateSignItem();
        _skin.Prompts.show(Lang.Get("DAY_SIGN_TO_SIGN") + Lang.Get("COMMON_LANG_SUCC") + "!");
    }
}
