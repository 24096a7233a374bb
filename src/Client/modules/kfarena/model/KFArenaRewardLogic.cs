/*
 * Fills three reward pop-ups of the arena: the daily rank reward, the tier reward list and the
 * tier-up notice. Each constructor wires the buttons, and the tier list's too; onShow then fills
 * the widgets from its parameter. The daily and tier dialogs opened without data send a request
 * instead, and the answer pops them up again with the data to draw. A daily claim goes out from
 * its button and comes back through getRewardResult. Widgets are looked up by name at each use,
 * and one the template lacks is skipped.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFArena;

/// <summary>The daily reward for the arena rank: the top three, the player's rank and reward, and its claim.</summary>
public sealed class KFArenaDailyRewardLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;

    public bool _can_get_reward;

    public KFArenaDailyRewardLogic(TemplateBase owner, IKFArenaSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
        // The click only sends the request. A granted claim comes back to getRewardResult, while a
        // refusal is shown as a prompt and leaves the button as it was.
        owner.getUIButton("c_btn_get")?.addClickListener(_ => _skin.Service.onGetWeekReward());
    }

    public void onShow(object? param)
    {
        if (param is KFArenaWeekRewardInfo info) _initlizePanel(info);
        else _skin.Service.onGetWeekRewardInfo();
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The reward's text: the points and the item, each with its count, the two joined as a list.</summary>
    public static string RewardText(int points, int item_id, string item_name, int count) => string.Join(Lang.Get("DUNHAO_STR"),
        new[] { points >= 1 ? Utils.CountedName(Lang.Get("REWARD_SPORTS"), points) : "", item_id > 0 ? Utils.CountedName(item_name, count) : "" }
            .Where(static part => part.Length > 0));

    /// <summary>"[title]name" split at its first bracket pair; without one, no title.</summary>
    public static (string Title, string Name) _parseTitleAndName(string text)
    {
        // "[King]Bob" has its brackets at 0 and 5, giving the title "[King]", brackets kept, and
        // the name "Bob". Text before the opening bracket is dropped. In "]a[b]" the first closing
        // bracket precedes the opening one, so the whole text is the name.
        var open = text.IndexOf('[', StringComparison.Ordinal);
        var close = text.IndexOf(']', StringComparison.Ordinal);
        return open >= 0 && close > open ? (text[open..(close + 1)], text[(close + 1)..]) : ("", text);
    }

    public void _initlizePanel(KFArenaWeekRewardInfo info)
    {
        // Clears all three places first, since the info may name fewer and an earlier showing's
        // entries would otherwise remain.
        for (var place = 1; place <= 3; place++)
        {
            var p = "c_top" + N(place);
            _t.getUIText(p + "_count")?.setText("");
            _t.getUIText(p + "_name")?.setText("");
            _t.getUIText(p + "_title")?.setText("");
            _t.getUIImage(p + "_icon")?.setImage(_skin.getCodeGenSprite("transparent"));
        }
        _t.getUIText("c_rank")?.setText(info.rank < 1 ? Lang.Get("NO_UNION") : info.rank_label + " " + N(info.rank));
        _t.getUIText("c_rewardtype")?.setText("");
        _t.getUIText("c_my_count")?.setText("");
        // Points below 1 or an item id below 1 leave their part out, so the separator appears only
        // between two parts; with neither, the label is empty.
        _t.getUIText("c_reward_label")?.setText(RewardText(info.reward_arena_point, info.reward_thing_id, info.reward_thing_name, info.reward_thing_count));
        foreach (var top in info.top)
        {
            // Widgets exist for places 1 to 3 only; if a place comes twice, the later entry
            // overwrites the earlier.
            if (top.place is < 1 or > 3) continue;
            var p = "c_top" + N(top.place);
            var (title, name) = _parseTitleAndName(top.title_and_name);
            _t.getUIImage(p + "_icon")?.setImage(_skin.HeroFace(top.sex, top.face));
            _t.getUIText(p + "_name")?.setText(LinkUtils.SafeLinkText(name));
            _t.getUIText(p + "_title")?.setText(LinkUtils.SafeLinkText(title));
        }
        _can_get_reward = info.can_get_reward;
        _t.getUIButton("c_btn_get")?.setTouchEnabled(_can_get_reward);
    }

    public void getRewardResult(KFArenaWeekRewardClaim claim)
    {
        // Turned off on the answer itself, without asking for the info again, so the same reward
        // is not claimed twice from this showing.
        _t.getUIButton("c_btn_get")?.setTouchEnabled(false);
        var text = Lang.Get("ARENA_CHALLENGE_GET") + Utils.CountedName(Lang.Get("REWARD_SPORTS"), claim.reward_arena_point);
        // The item is added only when both its id and its count are at least 1; the points are
        // named even when 0.
        if (claim.reward_thing_id >= 1 && claim.reward_thing_count >= 1) text += Lang.Get("DUNHAO_STR") + Utils.CountedName(claim.reward_thing_name, claim.reward_thing_count);
        _skin.Prompts.show(text);
    }
}

/// <summary>The tiers and their rewards, those not yet received first.</summary>
public sealed class KFArenaPhaseRewardLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;
    private readonly UITileList? _list;

    public KFArenaPhaseRewardLogic(TemplateBase owner, IKFArenaSkin skin, float row_height)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_reward_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setColumnWidth(500);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("KFArenaPhaseRewardItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
    }

    /// <summary>The rows not yet received in their order, then the received ones in theirs.</summary>
    public static List<KFArenaPhaseRewardFields> Order(IEnumerable<KFArenaPhaseRewardFields> rows) => [.. rows.Where(r => !r.is_get), .. rows.Where(r => r.is_get)];

    public void onShow(object? param)
    {
        // Order builds a new list and leaves the given one as it is: with rows 1 and 3 received
        // out of four, the order shown is 2, 4, 1, 3.
        if (param is List<KFArenaPhaseRewardFields> rows) _list?.setDataProvider(Order(rows));
        else _skin.Service.onGetKFArenaPhaseReward();
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        // Data of another type or null gives a blank row: empty texts and the received mark
        // hidden.
        var r = data as KFArenaPhaseRewardFields;
        row.getUIText("c_txt_phase")?.setText(r?.phase_name ?? "");
        row.getUIText("c_txt_reward")?.setText(r?.reward_intro ?? "");
        row.getUIBase("c_img_get")?.setVisible(r?.is_get == true);
        // Outside Skin1 the background shows on odd indexes only, striping the list; in Skin1 it
        // is left untouched.
        if (!_skin.Skin1) row.findUIBase("c_bg")?.setVisible(row.itemIndex % 2 == 1);
    }
}

/// <summary>The notice of a new tier: its emblem and name; opened without its parameters it closes at once.</summary>
public sealed class KFArenaPhaseUpLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;

    public KFArenaPhaseUpLogic(TemplateBase owner, IKFArenaSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => _skin.Close(_t));
    }

    public void onShow(object? param)
    {
        if (param is not ParamObject p)
        {
            _skin.Close(_t);
            return;
        }
        // Without an int "pid" the emblem keeps its current image, whereas a missing name empties
        // the label.
        if (p["pid"] is int pid) _t.getUIImage("c_img_phase")?.setImage(_skin.getArenaPhaseSprite(pid));
        _t.getUIText("c_txt_phase_name")?.setText(p["phase_name"] as string ?? "");
    }
}
