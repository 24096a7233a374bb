using Engine;
using System.Globalization;
using Engine.UI;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's rewards as both skins show them: the alliance's score and the player's honour, each with its bar and
/// four score-reward boxes (the configured reward of that kind and phase), and the alliance's reward items. A box in
/// colour can be claimed: a tap sends the claim and the box changes when the server confirms it; a grey box (score
/// not reached, or claimed already) shows its description. The boxes are bound once, at the first reward push after
/// the score-reward configuration came: a configuration with a phase outside 1 to 4 names no box and a repeated
/// reward id keeps its first box (both skipped, written to the log).
/// </summary>
public sealed class KFLYZBRewardLogic : IViewBehaviour
{
    public const int _progress_len = 1360;
    public const int _pos_x_offset = 10;
    public const int _max_honor = 10000;
    public const int _max_union_score = 24000;

    private readonly TemplateBase _t;
    private readonly IKFLYZBRankSkin _skin;

    public List<Thing> reward_list { get; } = [];

    /// <summary>The bound boxes by reward id, in binding order.</summary>
    public Dictionary<int, UITemplate> _score_reward_temp_dict { get; } = [];

    /// <summary>The boxes are bound; set only once a box was bound.</summary>
    public bool _initialize { get; private set; }

    public KFLYZBRewardLogic(TemplateBase owner, IKFLYZBRankSkin skin)
    {
        _t = owner;
        _skin = skin;
    }

    public TemplateBase View => _t;

    private KFLYZBManagerData M => _skin.Manager;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void onAwake()
    {
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        _t.getUIButton("c_btn_help")?.addClickListener(_ => _skin.Help(CommonHelpID.KFLYZB_REWARD));
        if (_t.getUITileList("c_list") is { } list)
        {
            var item = _skin.NewView("KFLYZBUnionRewardItem")?.SceneObject;
            list.setItemGameObjectAndCellSize(item);
            if (_skin.Skin1)
            {
                list.setRowCount(1);
                list.setColumnCount(0);
                list.enableScrollHorizone(true, false);
                list.enableScrollVertical(false, false);
            }
            else list.setColumnCount(8);
            list.getItemController().setDialogItemUpdater(FillReward, true);
        }
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    /// <summary>A reward cell: goods by their configuration, any other kind by its own icon and name.</summary>
    private void FillReward(UITileListItemBase row, object? data)
    {
        if (data is not Thing thing) return;
        row.getUIImage("c_icon")?.setImage(_skin.ThingIcon(thing));
        row.getUIText("c_count_txt")?.setText(Utils.viewWanYi(thing.count));
        row.getUIText("c_name")?.setText(thing is ThingGoods goods ? goods.config.name : thing.getName());
    }

    /// <summary>The reward push, read whole: the boxes bound if not yet, the kept scores and claims, the items, the bars.</summary>
    public void unpack(KFLYZBRewardListPush push)
    {
        if (!_initialize) initializeUI();
        var user = M.lyzb_user_data;
        user.updateHonorAndUnionScore(push.honor, push.union_score);
        user.score_reward_list.Clear();
        user.score_reward_list.AddRange(push.received);
        reward_list.Clear();
        reward_list.AddRange(push.rewards);
        _t.getUITileList("c_list")?.setDataProvider(reward_list);
        updateScoreRewardItem();
        updateHonorProgress();
        updateUnionScoreProgress();
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    /// <summary>The box a configured reward names: its row by kind, its place by phase; none outside phases 1 to 4.</summary>
    public static string? BoxName(KFLYZBScoreRewardConfig config) =>
        config.reward_phase is < 1 or > 4 ? null
        : (config.reward_type == KFLYZBConst.KFLYZB_SCORE_REWARD_TYPE_UNION ? "c_temp_union_" : "c_temp_user_") + N(config.reward_phase);

    public void initializeUI()
    {
        _score_reward_temp_dict.Clear();
        foreach (var config in M.score_reward_list)
        {
            if (BoxName(config) is not { } name || _t.getUITemplate(name) is not { } box)
            {
                M._logTestMsg("score reward " + N(config.rid) + " names no box (phase " + N(config.reward_phase) + "): skipped");
                continue;
            }
            if (_score_reward_temp_dict.ContainsKey(config.rid))
            {
                M._logTestMsg("repeat score reward rid = " + N(config.rid) + ": the first box is kept");
                continue;
            }
            if (box.getUserData() is KFLYZBScoreRewardConfig)
            {
                M._logTestMsg("score reward " + N(config.rid) + " names a box bound already: skipped");
                continue;
            }
            box.setUserData(config);
            _score_reward_temp_dict[config.rid] = box;
            box.setTouchEnabled(true);
            box.addClickListener(_ => onClickRewardTemp(box));
        }
        _initialize = _score_reward_temp_dict.Count > 0;
    }

    private int Measure(KFLYZBScoreRewardConfig config) =>
        config.reward_type == KFLYZBConst.KFLYZB_SCORE_REWARD_TYPE_UNION ? M.lyzb_user_data.union_score : M.lyzb_user_data.honor;

    public void updateScoreRewardItem()
    {
        foreach (var box in _score_reward_temp_dict.Values)
        {
            if (box.getUserData() is not KFLYZBScoreRewardConfig config) continue;
            var received = M.lyzb_user_data.isGetScoreReward(config.rid);
            box.getUIBase("c_img_get")?.setVisible(received);
            box.getUIImage("c_img_box")?.SetGray(received || Measure(config) < config.score);
        }
    }

    public void onClickRewardTemp(UITemplate reward_temp)
    {
        if (reward_temp.getUserData() is not KFLYZBScoreRewardConfig config) return;
        if (Measure(config) < config.score || M.lyzb_user_data.isGetScoreReward(config.rid))
        {
            _skin.Tip(config.desc, reward_temp.getRectTransform());
            return;
        }
        M.OnGetScoreReward(config.rid);
    }

    public void updateHonorProgress() => Progress(M.lyzb_user_data.honor, _max_honor, "c_txt_user_honor", "c_img_user_progress");

    public void updateUnionScoreProgress() => Progress(M.lyzb_user_data.union_score, _max_union_score, "c_txt_union_score", "c_img_union_progress");

    /// <summary>The bar's width and centre for a value: a fraction of the bar's length, kept from its left edge.</summary>
    public static (float Width, float X) BarOf(int value, int max)
    {
        var fraction = value < max ? value / (float)max : 1f;
        var width = fraction * _progress_len;
        return (width, width * 0.5f + _pos_x_offset);
    }

    private void Progress(int value, int max, string text, string bar)
    {
        _t.getUIText(text)?.setText(N(value));
        var img = _t.getUIImage(bar);
        if (img == null) return;
        if (value < 1)
        {
            img.setVisible(false);
            return;
        }
        img.setVisible(true);
        var (width, x) = BarOf(value, max);
        if (_skin.Skin1)
        {
            img.fillAmount = value < max ? value / (float)max : 1f;
            return;
        }
        img.setSize(width, img.getSize().Y);
        img.setPositionX(x);
    }
}

/// <summary>
/// The siege's treasures as both skins show them: every configured treasure in the configuration's order, in
/// colour where the player's alliance holds it and grey where it does not; a tap shows its description. Treasures
/// held that are not configured are not shown.
/// </summary>
public sealed class KFLYZBTreasureLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBRankSkin _skin;

    public List<int> own_treasure_list { get; } = [];

    public KFLYZBTreasureLogic(TemplateBase owner, IKFLYZBRankSkin skin)
    {
        _t = owner;
        _skin = skin;
    }

    public TemplateBase View => _t;

    public void onAwake()
    {
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        _t.getUIButton("c_btn_help")?.addClickListener(_ => _skin.Help(CommonHelpID.KFLYZB_TREASURE));
        if (_t.getUITileList("c_list") is not { } list) return;
        list.setColumnCount(5);
        list.setItemGameObjectAndCellSize(_skin.NewView("KFLYZBTreasureItem")?.SceneObject);
        list.getItemController().setDialogItemUpdater(FillTreasure, true);
        list.SetClickedDelegate(row =>
        {
            if (row.user_data is KFLYZBTreasureConfig config) _skin.Tip(config.desc, row.getUIImage("c_img_treasure")?.getRectTransform());
        });
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    public bool isOwnTreasure(int treasure_id) => own_treasure_list.Contains(treasure_id);

    private void FillTreasure(UITileListItemBase row, object? data)
    {
        if (data is not KFLYZBTreasureConfig config) return;
        row.user_data = config;
        var picture = row.getUIImage("c_img_treasure");
        var name = row.getUIImage("c_img_name");
        picture?.setImage(_skin.TreasureIcon(config.treasure_id));
        name?.setImage(_skin.TreasureNameIcon(config.treasure_id));
        var gray = !isOwnTreasure(config.treasure_id);
        picture?.SetGray(gray);
        name?.SetGray(gray);
    }

    /// <summary>The treasures the alliance holds, over every configured treasure.</summary>
    public void unpackTreasureList(Game.Wire.KFLYZBTreasurePush push)
    {
        own_treasure_list.Clear();
        own_treasure_list.AddRange(push.ids);
        _t.getUITileList("c_list")?.setDataProvider(new List<KFLYZBTreasureConfig>(_skin.Manager.treasure_config_dict.Values));
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }
}
