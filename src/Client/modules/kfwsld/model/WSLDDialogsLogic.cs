using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Orvane;

namespace Game.KFWSLD;

/// <summary>A battle player's full figures: attributes and rates with their change since the battle began, filled by the detail answer.</summary>
public sealed class WSLDDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFWSLDSkin _skin;
    public int index = -1;

    public WSLDDetailLogic(TemplateBase owner, IKFWSLDSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        WSLDPowerItem.SetUpList(owner.getUITileList("c_power_list"), skin, skin.Skin1 ? 110 : 150);
    }

    public void Show(int seat)
    {
        index = seat;
        _skin.PopUp(_t, null);
        refresh();
    }

    public void refresh()
    {
        if (index is >= 0 and <= 5) _skin.Manager.GetBattlePlayerDetail(index);
    }

    public void Close() => _skin.Close(_t);

    /// <summary>"120(+20)" in green above the value at the start, "80(-20)" in red below it, the plain value when equal.</summary>
    public static string SetAttrValue(int value, int init)
    {
        var v = value.ToString(CultureInfo.InvariantCulture);
        if (value > init) return Utils.makeColorString(v + "(+" + (value - init).ToString(CultureInfo.InvariantCulture) + ")", GameConst.COLOR_GREEN);
        if (value < init) return Utils.makeColorString(v + "(" + (value - init).ToString(CultureInfo.InvariantCulture) + ")", GameConst.COLOR_RED);
        return v;
    }

    /// <summary>"12.3%(+2.5%)" in green for a bonus, red for a loss, the plain rate without one; one decimal, whatever the culture.</summary>
    public static string SetAttrValue(float rate, float add)
    {
        string F(float x) => x.ToString("f1", CultureInfo.InvariantCulture);
        if (add > 0) return Utils.makeColorString(F(rate) + "%(+" + F(add) + "%)", GameConst.COLOR_GREEN);
        if (add < 0) return Utils.makeColorString(F(rate) + "%(" + F(add) + "%)", GameConst.COLOR_RED);
        return F(rate) + "%";
    }

    public void UpdateView()
    {
        if (!_skin.Manager.battle_player_dict.TryGetValue(index, out var p))
        {
            Close();
            return;
        }
        _t.getUIText("c_name")?.setText(LinkUtils.SafeLinkText(p.name));
        _t.getUIImage("c_face")?.setImage(_skin.HeroFace(p.sex, p.face));
        if (_t.getUIBase("c_bar")?.SceneObject.GetComponentInChildren<Engine.UI.Slider>() is { } bar) bar.Value = WSLDBattlePlayerView.LifeFraction(p);
        _t.getUIText("c_hp")?.setText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p.cur_life, p.life));
        void Set(string key, string text) => _t.getUIText(key)?.setTextRich(text);
        Set("c_attack", SetAttrValue(p.attack, p.init_attack));
        Set("c_defence", SetAttrValue(p.defence, p.init_defence));
        Set("c_speed", SetAttrValue(p.speed, p.init_speed));
        Set("c_life", SetAttrValue(p.life, p.init_life));
        Set("c_poji", SetAttrValue(p.poji_rate, p.poji_rate_add));
        Set("c_crit", SetAttrValue(p.crit_rate, p.crit_rate_add));
        Set("c_gedang", SetAttrValue(p.gedang_rate, p.gedang_rate_add));
        Set("c_miss", SetAttrValue(p.miss_rate, p.miss_rate_add));
        _t.getUITileList("c_power_list")?.setDataProvider<object>([.. p.power_list.Cast<object>()]);
    }
}

/// <summary>
/// The outcome of a finished battle: its type, win or loss, the ranking with kills and life left, and the icons of
/// the second-battle rewards this result earns for the first time in the week. Closing it brings the main dialog back.
/// </summary>
public sealed class WSLDResultLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFWSLDSkin _skin;
    public KFWSLDBattleResult? result;
    public readonly KFWSLDRewardData?[] reward_data_arr = new KFWSLDRewardData?[2];

    public WSLDResultLogic(TemplateBase owner, IKFWSLDSkin skin, float row_height)
    {
        _t = owner;
        _skin = skin;
        if (owner.getUITileList("c_rank_list") is { } list)
        {
            list.setColumnCount(1);
            list.setColumnWidth(list.getSize().X);
            list.setRowHeight(row_height);
            list.setItemGameObject(skin.RowTemplate("WSLDResultItem"));
            list.getItemController().setDialogItemUpdater((row, data) => FillRow(row, data, skin.Manager.upos), true);
        }
        for (var i = 0; i < 2; i++)
        {
            var slot = i;
            owner.getUIBase("c_reward_" + i.ToString(CultureInfo.InvariantCulture))?.addClickListener(_ => onClickReward(slot));
        }
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Dismiss());
    }

    public void Show(KFWSLDBattleResult r)
    {
        result = r;
        // A tap on the shade puts the result away as its ✕ does: the player is back at the brawl, where he queues again.
        _t.SetPopupBgClickEvent(_ => Dismiss());
        PopUpManager.Instance.addPopUp(_t, null, false, false, false);
        UpdateView();
    }

    private void Dismiss()
    {
        _skin.Close(_t);
        _skin.PopUp(_skin.MainView, null);
    }

    /// <summary>Won when the first line of the ranking is the player's; an empty ranking is a loss.</summary>
    public static bool Won(KFWSLDBattleResult r, int upos) => r.rank_list.Count > 0 && r.rank_list[0].upos == upos;

    /// <summary>The rewards this result shows: participation, then the win, each only for a second battle and only once a week.</summary>
    public static List<KFWSLDRewardData> Rewards(KFWSLDBattleResult r, int upos, UserKFWSLDInfo info, KFWSLDRewardData?[] rewards)
    {
        var list = new List<KFWSLDRewardData>();
        if (r.battle_type != KFWSLDBattleType.BATTLE_TYPE_2) return list;
        if (!info.isWeekBattle2RewardGot(false) && rewards[1] != null) list.Add(rewards[1]!);
        if (Won(r, upos) && !info.isWeekBattle2RewardGot(true) && rewards[2] != null) list.Add(rewards[2]!);
        return list;
    }

    public void UpdateView()
    {
        if (result == null)
        {
            _skin.Close(_t);
            return;
        }
        var m = _skin.Manager;
        _t.getUIText("c_battle_type")?.setText(Lang.Get("KFWSLD_" + result.battle_type));
        _t.getUITileList("c_rank_list")?.setDataProvider<object>([.. result.rank_list.Cast<object>()]);
        var won = Won(result, m.upos);
        _t.getUIBase("c_win_img")?.setVisible(won);
        _t.getUIBase("c_lose_img")?.setVisible(!won);
        var rewards = Rewards(result, m.upos, result.week_before ?? m.user_info, m.reward_data_arr);
        _t.getUIBase("c_reward_text")?.setVisible(rewards.Count > 0);
        for (var i = 0; i < 2; i++)
        {
            reward_data_arr[i] = i < rewards.Count ? rewards[i] : null;
            var key = i.ToString(CultureInfo.InvariantCulture);
            _t.getUIBase("c_reward_bg_" + key)?.setVisible(reward_data_arr[i] != null);
            if (reward_data_arr[i] is { } r) _t.getUIImage("c_reward_" + key)?.setImage(_skin.GoodsIcon(r.gid));
        }
    }

    private void onClickReward(int i)
    {
        if (reward_data_arr[i] is { } r) _skin.ShowTip(r.name, r.desc, _t.getUIBase("c_reward_" + i.ToString(CultureInfo.InvariantCulture))?.getRectTransform(), TipAlign.AUTO);
    }

    /// <summary>A ranking row: name, kills and life left, the player's own in the gold quality's colour.</summary>
    public static void FillRow(UITileListItemBase row, object? data, int upos)
    {
        var r = data as KFWSLDRankData;
        var color = r != null && r.upos == upos ? Utils.getColorRgbByQuality(Quality.GOLD) : new Engine.Color32(234, 223, 202, 255);
        var c = new Engine.Color(color.R / 255f, color.G / 255f, color.B / 255f, 1f);
        void Set(string key, string text)
        {
            if (row.getUIBase(key) is not UIText t) return;
            t.setText(text);
            t.setColor(c);
        }
        Set("c_name", r == null ? "" : LinkUtils.SafeLinkText(r.name));
        Set("c_kill", r?.kill_count.ToString(CultureInfo.InvariantCulture) ?? "");
        Set("c_life", r?.cur_life.ToString(CultureInfo.InvariantCulture) ?? "");
    }
}

/// <summary>
/// The versus before a duel: both players' banners slide in from the sides with their faces, the VS mark grows, and
/// at the end of the sequence (two seconds, on the frame clock) the duel is handed on.
/// </summary>
public sealed class WSLDVSLogic : IViewBehaviour
{
    public float time = 2f;
    public Ease ease = Ease.Linear;
    public float vs_init_scale = 0.5f, vs_end_scale = 1f, vs_delay, vs_time = 2f;
    public Ease vs_ease = Ease.Linear;
    /// <summary>The banners' places in the template, where they end; they start a banner's width further out.</summary>
    public readonly Vector2 blue_end_pos, red_end_pos, blue_init_pos, red_init_pos;
    private readonly TemplateBase _t;
    private readonly IKFWSLDSkin _skin;
    private Action? _end;
    private readonly Action _done;
    private Sequence? _seq;
    private readonly (RectTransform? Rt, Vector2 End, Vector2 Init)[] _slides;

    public WSLDVSLogic(TemplateBase owner, IKFWSLDSkin skin)
    {
        _t = owner;
        _skin = skin;
        _done = () =>
        {
            var end = _end;
            _end = null;
            _seq = null;
            end?.Invoke();
        };
        (RectTransform? Rt, Vector2 End, Vector2 Init) Slide(string key, float dir)
        {
            var rt = owner.getUIBase(key)?.getRectTransform();
            var end = rt?.AnchoredPosition ?? Vector2.Zero;
            return (rt, end, end + new Vector2(dir * (rt?.SizeDelta.X ?? 0), 0));
        }
        var blue = Slide("c_blue", -1);
        var red = Slide("c_red", 1);
        (blue_end_pos, blue_init_pos, red_end_pos, red_init_pos) = (blue.End, blue.Init, red.End, red.Init);
        // Each face rides on its banner.
        _slides = [blue, red, Slide("c_blue_player", -1), Slide("c_red_player", 1)];
        _slides[2].Init = _slides[2].End + (blue_init_pos - blue_end_pos);
        _slides[3].Init = _slides[3].End + (red_init_pos - red_end_pos);
    }

    /// <summary>The running versus, if any.</summary>
    public bool Playing => _seq != null;

    public void Show(KFWSLDBattlePlayer? blue, KFWSLDBattlePlayer? red, Action end)
    {
        _skin.PopUp(_t, null);
        Badge(_t.getUITemplate("c_blue_player"), blue);
        Badge(_t.getUITemplate("c_red_player"), red);
        // A second duel before the first one's versus ended hands the first on at once.
        _seq?.Kill();
        _done();
        _end = end;
        var seq = _seq = Tweens.Sequence();
        foreach (var (rt, to, from) in _slides)
        {
            if (rt == null) continue;
            rt.AnchoredPosition = from;
            seq.Insert(0, rt.AnchorMoveTo(to, time).SetEase(ease));
        }
        if (_t.getUIBase("c_vs") is { } vs)
        {
            vs.setScale(vs_init_scale, vs_init_scale);
            seq.Insert(vs_delay, vs.Transform.ScaleTo(vs_end_scale, vs_time).SetEase(vs_ease));
        }
        seq.InsertCallback(Math.Max(time, vs_delay + vs_time), () =>
        {
            if (_seq == seq) _done();
        });
    }

    private void Badge(UITemplate? badge, KFWSLDBattlePlayer? p)
    {
        if (badge == null) return;
        (badge.getUIBase("c_face") as UIImage)?.setImage(p == null ? _skin.EmptyHeroFace() : _skin.HeroFace(p.sex, p.face));
        (badge.getUIBase("c_name") as UIText)?.setText(p == null ? "" : LinkUtils.SafeLinkText(p.name));
        badge.getUIBase("c_tip")?.setVisible(p != null && p.upos == _skin.Manager.upos);
        badge.getUIBase("c_select")?.setVisible(false);
    }

    public void Close() => _skin.Close(_t);
}
