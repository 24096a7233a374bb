using System.Globalization;
using System.Numerics;
using Game.Battlefield;
using Game.Task;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// A reward band of a battlefield's level: type 1 the band of the <see cref="BattlePassBandHeadFields.rank"/>-th team
/// to clear it (with that team's names and when), type 2 the player's own; its rewards, and whether it may be claimed
/// or was.
/// </summary>
public sealed class BattlefieldPassRankRewardsData : BattlePassBandFields
{
    public List<TaskRewardBase> reward_list { get; private set; } = [];

    /// <summary>
    /// Every band of a list answer, read whole through its record. A reward of a kind no item is made for has no
    /// known length: the read stops with the buffer's out-of-range error, naming the kind and the message.
    /// </summary>
    public static List<BattlefieldPassRankRewardsData> ReadList(NetData data)
    {
        var bands = BattleRewardReads.Read<BattlePassBandListReply<BattlefieldPassRankRewardsData>>(data, "pass reward").bands;
        foreach (var band in bands) band.reward_list = [.. band.rewards.Select(TaskRewardBase.From)];
        return bands;
    }
}

/// <summary>
/// How both skins fill a band's row: its place, the team's names (none: "no team yet"), when it cleared the level,
/// up to three rewards, and the claim button, enabled as the server says (a first-clear band still waiting stays
/// disabled) and titled "claimed" once claimed. A claim asks the server (request 101414) and asks the list again
/// for the row's level; a refusal shows the server's text.
/// </summary>
public static class BattlePassRewardRows
{
    public static string getRankString(int type, int rank) =>
        type == 1 ? Utils.Replace(Lang.Get("BAFFLEFIELD_FIRST_PASS_TEAM"), "{count}", rank.ToString(CultureInfo.InvariantCulture)) : Lang.Get("BAFFLEFIELD_FIRST_PASTEAMS_MYSELF");

    /// <summary>The three name lines (null: hidden) for the names that are not empty.</summary>
    public static (string? first, string? second, string? third) NameLines(string name1, string name2, string name3)
    {
        var names = new[] { name1, name2, name3 }.Where(n => n.Length > 0).ToList();
        return names.Count switch
        {
            0 => (null, Lang.Get("BATTLEFIELD_NO_TEAM_PASS"), null),
            1 => (null, names[0], null),
            2 => (names[0], null, names[1]),
            _ => (names[0], names[1], names[2]),
        };
    }

    public static string TimeText(int reach_time) => reach_time != 0 ? Utils.formatTimeToYYMMDDHHNNSS(reach_time, 0) : "--";

    /// <summary>Whether the band's claim button takes presses.</summary>
    public static bool CanClaim(BattlefieldPassRankRewardsData band) => band.can_get_rewards && !(band.type == 1 && band.before_complete);

    public static void Fill(UITileListItemBase row, BattlefieldPassRankRewardsData band, bool skin1)
    {
        row.setUserData(band);
        row.getUIText("c_rank")?.setText(getRankString(band.type, band.rank));
        var (first, second, third) = NameLines(band.name1, band.name2, band.name3);
        Line(row.getUIText("c_name_1"), first);
        Line(row.getUIText("c_name_2"), second);
        Line(row.getUIText("c_name_3"), third);
        row.getUIText("c_complete_time")?.setText(TimeText(band.fastest_pass_time_reach_time));
        var count = band.reward_list.Count;
        if (count is >= 1 and <= 3)
            for (var slot = 0; slot < 3; slot++)
            {
                var n = (slot + 1).ToString(CultureInfo.InvariantCulture);
                var shown = slot < count;
                if (skin1) row.getUIImage("c_icon" + n)?.setVisible(shown);
                else row.getUIImage("c_img_reward_" + n)?.setVisible(shown);
                if (shown) updateThingItem(row.getUIImage("c_icon" + n), row.getUIText("c_cnt" + n), band.reward_list[slot]);
                else row.getUIText("c_cnt" + n)?.setText("");
            }
        if (row.getUIButton("c_get") is { } get)
        {
            get.setEnabled(CanClaim(band));
            get.setTitleText(Lang.Get(band.has_get_rewards ? "ALREADY_GET" : "GET_REWARDS"));
        }
    }

    private static void Line(UIText? text, string? line)
    {
        text?.setVisible(line != null);
        if (line != null) text?.setText(line);
    }

    private static void updateThingItem(UIImage? image, UIText? count, TaskRewardBase reward)
    {
        if (reward.thing is not { } thing) return;
        image?.setImage(CommonAssetManagerBase.Current.GetThingIcon(thing));
        image?.setUserData(thing);
        count?.setText(thing.count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Wires a row once: its claim button and the detail of its reward icons.</summary>
    public static void WireRow(UITileListItemBase row)
    {
        row.getUIButton("c_get")?.addClickListener(_ => Claim(row.getUserData() as BattlefieldPassRankRewardsData));
        for (var slot = 1; slot <= 3; slot++)
        {
            if (row.getUIImage("c_icon" + slot.ToString(CultureInfo.InvariantCulture)) is not { } icon) continue;
            icon.setTouchEnabled(true);
            icon.addClickListener(_ => getThingDetail(icon));
        }
    }

    /// <summary>Claims a band; once the server agrees, the list of the row's battlefield and level comes again.</summary>
    public static void Claim(BattlefieldPassRankRewardsData? band)
    {
        if (band == null) return;
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_GET_PASS_REWARDS,
            new BattlePassClaimRequest { type = band.type, battle_bid = band.battle_bid, level = band.level, rank = band.rank },
            _ => BattlefieldService.Instance.getPassRankRewards(band.battle_bid, band.level), null, false);
    }

    /// <summary>A goods or armor reward's detail, to look at only; any other kind shows nothing.</summary>
    public static void getThingDetail(UIBase widget)
    {
        var treasure = Contracts.Get<ITreasureScreens>();
        switch (widget.getUserData())
        {
            case ThingGoods goods:
                var stack = new Goods();
                stack.getGoodsFromThingGoods(goods);
                treasure.ShowTreasureDetailDialog(new ParamObject("data", stack) { ["type"] = 11 });
                break;
            case ThingArmor armor:
                treasure.ShowTreasureArmorDetailDialog(new ParamObject("data", armor.armor) { ["type"] = 11 });
                break;
        }
    }
}

/// <summary>
/// A battlefield's pass reward bands of one difficulty as both skins have them, a tab per normal level (1 to 3) or
/// per hero level its battlefield offers (4 to 6): every band for a normal level, only the player's own bands for a
/// hero level. The normal dialog opens on the level last looked at, the hero one on level 4.
/// </summary>
public abstract class BattlePassRewardLogicBase : IViewBehaviour
{
    protected readonly TemplateBase _t;
    protected readonly bool _skin1;
    private readonly UITileList? _list;
    private readonly HashSet<UITileListItemBase> _wired = [];

    /// <param name="list">The list of bands: skin 2's own, skin 1's built in its content canvas.</param>
    protected BattlePassRewardLogicBase(TemplateBase owner, IBattleScreens screens, UITileList? list, float rowHeight, float width, bool skin1)
    {
        _t = owner;
        _skin1 = skin1;
        _list = list;
        if (list != null)
        {
            list.setColumnCount(1);
            list.setColumnWidth(width);
            list.setRowHeight(rowHeight);
            list.setItemGameObject(screens.Row("BattlePassRewardsDetailItem"));
            list.getItemController().setDialogItemUpdater((row, data) =>
            {
                if (_wired.Add(row)) BattlePassRewardRows.WireRow(row);
                if (data is BattlefieldPassRankRewardsData band) BattlePassRewardRows.Fill(row, band, skin1);
            }, true);
        }
        owner.getUIButton("c_close")?.addClickListener(_ => Close());
    }

    /// <summary>
    /// Skin 1's list of bands, built over its content canvas by the skin's helper and held to the canvas's edges,
    /// since the canvas is not laid out yet when the dialog wakes.
    /// </summary>
    public static UITileList? ListIn(UICanvas? canvas, Func<UICanvas, UITileList?> make)
    {
        if (canvas == null || make(canvas) is not { } list) return null;
        if (list.SceneObject.Transform is Engine.RectTransform rt)
        {
            (rt.AnchorMin, rt.AnchorMax, rt.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
            (rt.SizeDelta, rt.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        }
        return list;
    }

    /// <summary>A canvas's width as its template gives it, before it is laid out.</summary>
    public static float DesignWidth(UICanvas? canvas) => canvas?.SceneObject.Transform is Engine.RectTransform rt ? rt.SizeDelta.X : 0;

    public int _bid { get; protected set; }
    public int _level { get; protected set; }
    public List<BattlefieldPassRankRewardsData> _rewards_vec { get; } = [];

    public abstract void onShow(object? param);

    protected void Ask() => BattlefieldService.Instance.getPassRankRewards(_bid, _level);

    /// <summary>Reads an answer whole; the returned action shows its bands.</summary>
    public Action updateCurrentList(NetData data)
    {
        var bands = BattlefieldPassRankRewardsData.ReadList(data);
        return () => onUpdateRewardsList(bands);
    }

    public void onUpdateRewardsList(List<BattlefieldPassRankRewardsData> bands)
    {
        _rewards_vec.Clear();
        _rewards_vec.AddRange(bands.Where(b => _level < 4 || b.type == 2));
        _list?.setDataProvider([.. _rewards_vec]);
    }

    protected void Select(string name, bool selected)
    {
        if (_t.getUIButton(name) is not { } button) return;
        button.setSelected(selected);
        if (!_skin1 && button.SceneObject.GetComponentInChildren<Engine.UI.Outline>(true) is { } outline) outline.Enabled = selected;
    }

    public void Close() => PopUpManager.Instance.removePopUp(_t);
}

/// <summary>The normal difficulties' bands; skin 1's tabs are never drawn chosen.</summary>
public sealed class BattlePassRewardLogic : BattlePassRewardLogicBase, IBattlePassRewardPage
{
    private readonly string[] _tabs;

    public BattlePassRewardLogic(TemplateBase owner, IBattleScreens screens, UITileList? list, float rowHeight, float width, bool skin1)
        : base(owner, screens, list, rowHeight, width, skin1)
    {
        _level = 1;
        _tabs = skin1 ? ["c_easy", "c_normal", "c_hard"] : ["c_easy_btn", "c_normal_btn", "c_hard_btn"];
        for (var level = 1; level <= 3; level++)
        {
            var l = level;
            owner.getUIButton(_tabs[level - 1])?.addClickListener(_ => onGetNewList(l));
        }
    }

    public override void onShow(object? param)
    {
        _bid = param is int bid ? bid : 0;
        selectTab();
        Ask();
    }

    public void selectTab()
    {
        if (_skin1) return;
        for (var level = 1; level <= 3; level++) Select(_tabs[level - 1], _level == level);
    }

    /// <summary>Another level asks its bands; the level shown asks nothing.</summary>
    public void onGetNewList(int level)
    {
        if (level == _level) return;
        _level = level;
        selectTab();
        Ask();
    }
}

/// <summary>The hero levels' bands: level 4 at every showing; the level shown asks again when pressed.</summary>
public sealed class BattlePassRewardChallengeLogic : BattlePassRewardLogicBase, IBattleChallengePassRewardPage
{
    public BattlePassRewardChallengeLogic(TemplateBase owner, IBattleScreens screens, UITileList? list, float rowHeight, float width, bool skin1)
        : base(owner, screens, list, rowHeight, width, skin1)
    {
        _level = 4;
        for (var level = 4; level <= 6; level++)
        {
            var l = level;
            owner.getUIButton(Hero(level))?.addClickListener(_ => onClickLevel(l));
        }
        Select(Hero(4), false);
        Select(Hero(5), false);
    }

    private static string Hero(int level) => "c_hero_" + (level - 3).ToString(CultureInfo.InvariantCulture) + "_btn";

    public override void onShow(object? param)
    {
        _bid = param is int bid ? bid : 0;
        _level = 4;
        updateLevelButton();
        Ask();
    }

    public void updateLevelButton()
    {
        for (var level = 4; level <= 6; level++) Select(Hero(level), _level == level);
        _t.getUIButton(Hero(5))?.setVisible(_bid < 3);
        _t.getUIButton(Hero(6))?.setVisible(_bid < 2);
    }

    public void onClickLevel(int level)
    {
        _level = level;
        updateLevelButton();
        Ask();
    }
}
