using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's main bar over the war map, as both skins have it: the player's office, merit and captured cities,
/// the fight marker that opens the current fight, the small map of every city by its country's colour with the
/// current legion's city blinking, the legion card (an empty portrait asks whether a legion may be made, the
/// legion's portrait opens its detail; a marching legion counts its seconds down; the card slides away and back), the
/// overview map and the reports, the war chat's last five lines, and the button that leaves the war. Skin 2's chat
/// window opens and closes, and its corner groups move in on a screen wider than 2 : 1; skin 1's chat panel slides
/// down and back.
/// </summary>
public sealed class KFGZMainBarLogic
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly KFGZSceneLogic _scene;
    private readonly KFGZSmallMap _map;
    private readonly CallFuncVoid _tick;
    private readonly KFGZChatColumn _chat_column;
    private readonly Action<object?> _onRelogin;
    private readonly FrameAnimationBase? _fight_tip_anim;

    public int _left_time { get; private set; }

    public bool _schedule_on { get; private set; }

    public KFGZMainBarLogic(TemplateBase owner, IKFGZSkin skin, KFGZSceneLogic scene)
    {
        _t = owner;
        _skin = skin;
        _scene = scene;
        _tick = _updateOneSecond;
        _map = new KFGZSmallMap(skin, () => owner.getUIImage("c_map_img"), 12, (grid, w, h) => KFGZSkinRules.MiniMapPoint(grid, w, h));
        if (owner.getUIImage("c_hero_image") is { } face)
        {
            face.setTouchEnabled(true);
            face.addClickListener(_ => _onClickLegion());
        }
        Text("c_hero_name")?.setText("");
        Text("c_cur_city_name")?.setText("");
        Text("c_state")?.setText("");
        owner.getUIButton("c_cur_city")?.addClickListener(_ => _scene.goToMyPostionGid());
        // Both skins' fight buttons open the current fight; skin 2 has two of them.
        foreach (var key in new[] { "c_troop_btn", "c_fight_btn" }) owner.getUIButton(key)?.addClickListener(_ => openFight());
        owner.getUIButton("c_close")?.addClickListener(_ => _skin.Confirm(Lang.Get("KFGZ_LEAVE_PROMPT"), justLeave));
        owner.getUIButton("c_report_btn")?.addClickListener(_ => _skin.OpenDialog("KFGZReportDialog"));
        owner.getUIButton("c_map_btn")?.addClickListener(_ => _skin.OpenDialog("KFGZMapDialog"));
        // A press on the small map opens the overview map too.
        owner.getUIBase("c_map_canvas")?.addClickListener(() => _skin.OpenDialog("KFGZMapDialog"));
        owner.getUIButton("c_chat_btn")?.addClickListener(_ => _skin.OpenChat());
        owner.getUIButton("c_hide_btn")?.addClickListener(_ => _onClickShowHideLegion(2));
        owner.getUIButton("c_show_btn")?.addClickListener(_ => _onClickShowHideLegion(1));
        owner.getUIBase("c_show_btn")?.setVisible(false);
        _onRelogin = _ => clearChatList();
        // The strip's column of the war chat's last lines: skin 1's in its chat panel, which slides down and back;
        // skin 2's in a window that opens and closes.
        _chat_column = new KFGZChatColumn(owner.getUIBase("c_chat_list"), owner.getUIBase("c_chat_hide"), owner.getUIBase(skin.Skin1 ? "c_chat_pad" : "c_chat_new"),
            skin.Skin1 ? null : owner.getUIBase("c_img_chat_open"), skin.ChatLineTemplate(), skin.Skin1 ? 20 : 28, skin.Skin1 ? 384 : 582);
        if (skin.Skin1)
        {
            owner.getUIButton("c_btn_chat_big")?.addClickListener(_ => _skin.OpenChat());
            owner.getUIButton("c_close_chat_btn")?.addClickListener(_ => _slideChatPanel(false));
            owner.getUIButton("c_btn_chat")?.addClickListener(_ => _slideChatPanel(true));
            owner.getUIBase("c_btn_chat")?.setVisible(false);
        }
        else
        {
            owner.getUIButton("c_btn_chat_open")?.addClickListener(_ => _chat_column.onClickChatOpen());
            // The bar lives as long as the war map: a new login finds the strip empty.
            EventManager.RemoveListener(EventType.RELOGIN, _onRelogin);
            EventManager.AddListener(EventType.RELOGIN, _onRelogin);
        }
        foreach (var (key, view) in Honours) owner.getUIButton(key)?.addClickListener(_ => _skin.OpenDialog(view));
        if (owner.getUIImage("c_my_performance") is { } performance)
        {
            performance.setTouchEnabled(true);
            performance.addClickListener(_ => _skin.OpenDialog("KFGZBiaoxianDialog"));
        }
        owner.getUIBase("c_junzi_cnt")?.setVisible(false);
        // Marks the bar carries but does not drive: hidden from the start.
        foreach (var key in UndrivenMarks) owner.getUIBase(key)?.setVisible(false);
        _init_bottom_x = owner.getUIBase("c_bottom")?.posX ?? 0;
        owner.getUIButton("c_btn_show")?.addClickListener(_ => _onClickShow());
        updateTaskNumber(0);
        KFGZTaskManager.Instance.TaskCount = updateTaskNumber;
        owner.getUIBase("c_has_fight")?.setVisible(false);
        owner.getUIBase("c_has_fight_cnt")?.setVisible(false);
        owner.getUIBase("c_fight_anim")?.setVisible(false);
        if (owner.getUIBase("c_effect_tip_canvas") is { } tip)
        {
            tip.setVisible(false);
            // Skin 1's fight tip: the attack tip's frames looping on it while the player fights; a press opens the fight.
            if (skin.Skin1)
            {
                tip.addClickListener(() => openFight());
                _fight_tip_anim = skin.MakeFightTip();
            }
        }
        if (owner.getUIImage("c_map_img") is { } map) map.setImage(skin.MapSprite("country_fight_map"));
    }

    /// <summary>The report tip and its count, the bottom group's red tip and the mini-map's position mark.</summary>
    public static readonly string[] UndrivenMarks = ["c_compelete_report_tip_cnt", "c_compelete_report_tip", "c_right_down_red_tip", "c_pos_image"];

    /// <summary>The honours the bar's buttons open.</summary>
    public static readonly (string Button, string View)[] Honours =
    [
        ("c_task_btn", "KFGZTaskDialog"),
        ("c_rank_btn", "KFGZRankDialog"),
        ("c_junzi_btn", "KFGZJunziDialog"),
        ("c_manyi_btn", "KFGZManyiDialog"),
    ];

    /// <summary>Where the bottom row slides to when it goes.</summary>
    public const float BOTTOM_OUT_X = 1800;

    private readonly float _init_bottom_x;

    /// <summary>The bottom row of buttons is in sight (or sliding in).</summary>
    public bool _c_bottom_right_show { get; private set; } = true;

    private UIText? Text(string key) => _t.getUIText(key);

    /// <summary>
    /// The bottom row slides out to x 1800 fading away, or back where it stood fading in, in 0.4 s; the button that
    /// slides it turns half a turn and takes no press until the row stands.
    /// </summary>
    public void _onClickShow()
    {
        if (_t.getUIBase("c_bottom") is not { } bottom || bottom.getRectTransform() is not { } rt) return;
        var button = _t.getUIButton("c_btn_show");
        button?.setEnabled(false);
        var group = bottom.SceneObject.GetComponent<CanvasGroup>() ?? bottom.SceneObject.AddComponent<CanvasGroup>();
        var going = _c_bottom_right_show;
        group.FadeTo(going ? 0 : 1, 0.4f);
        rt.AnchorMoveXTo(going ? BOTTOM_OUT_X : _init_bottom_x, 0.4f).SetEase(going ? Ease.InExpo : Ease.OutExpo).OnComplete(() => button?.setEnabled(true));
        button?.SceneObject.Transform.LocalRotateZBy(180, 0.2f);
        _c_bottom_right_show = !going;
    }

    /// <summary>The mark of military supplies not taken yet.</summary>
    public void updateMilitarySupplies(bool untaken) => _t.getUIBase("c_junzi_cnt")?.setVisible(untaken);

    public IReadOnlyDictionary<int, (UIImage Point, KFGZGridData City)> MapPoints => _map.Points;

    /// <summary>The countdown starts afresh each time the map shows.</summary>
    public void show()
    {
        _left_time = 0;
        StopTick();
    }

    public void hide()
    {
        _map.Stop();
        StopTick();
    }

    private void StopTick()
    {
        Scheduler.Instance.UnRegisterPoint(_tick);
        _schedule_on = false;
    }

    private void _onClickLegion()
    {
        if (KFGZDataManager.Instance.getUserCurLegion() is { } legion) _skin.OpenLegionDetail(legion.lid);
        else KFGZService.Instance.onGetCreateLegionCD();
    }

    /// <summary>The current fight in the troop fight viewer; without one the player reads so.</summary>
    public void openFight()
    {
        if (KFGZDataManager.Instance.user_info is not { } user) return;
        if (user.cur_fight_1 < 1) _skin.Toast(Lang.Get("KFGZ_NO_FIGHT"));
        else _skin.ShowFight(user.cur_fight_1);
    }

    public void justLeave() => _skin.PopWarView();

    /// <summary>The fight marker, the office, the merit and the cities taken.</summary>
    public void updateUserInfo(KFGZUserData user)
    {
        _updateFightEffect(user);
        _updateInfo(user);
    }

    /// <summary>The fight tip's looping frames, made stopped with the bar (skin 1).</summary>
    public FrameAnimationBase? FightTip => _fight_tip_anim;

    /// <summary>
    /// The fight marker and the fight frame round the fight button show while the player has a fight; skin 1's count beside
    /// it reads "1" (or "0" when hidden) and its fight tip shows and plays, hidden and stopped otherwise.
    /// </summary>
    public void _updateFightEffect(KFGZUserData user)
    {
        var fighting = user.cur_fight_1 > 0;
        _t.getUIBase("c_has_fight")?.setVisible(fighting);
        _t.getUIBase("c_fight_anim")?.setVisible(fighting);
        if (!_skin.Skin1) return;
        Text("c_has_fight_cnt")?.setVisible(fighting);
        Text("c_has_fight_cnt")?.setText(fighting ? "1" : "0");
        var tip = _t.getUIBase("c_effect_tip_canvas");
        tip?.setVisible(fighting);
        if (!fighting) _fight_tip_anim?.Stop(false);
        else if (_fight_tip_anim is { isPlaying: false } anim) anim.Play(tip?.SceneObject, 0, 0);
    }

    /// <summary>The office, the merit and the cities taken.</summary>
    public void _updateInfo(KFGZUserData user)
    {
        Text("c_guanzhi_label")?.setText(KFGZUtils.getOfficePosStr(user.country_pos));
        Text("c_gongxun_label")?.setText(user.honor.ToString(CultureInfo.InvariantCulture));
        Text("c_gongcheng_label")?.setText(user.win_cnt.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The small map: its points made from the first list, only recoloured by later ones.</summary>
    public void updateMap(List<KFGZGridData> list)
    {
        _map.updateMap(list);
    }

    public void updateGrid(KFGZGridData? grid)
    {
        _map.updateGrid(grid);
    }

    private void _updateCurPos() => _map.updateCurPos();

    /// <summary>
    /// The legion card: the current legion, or an empty slot framed with a caption that offers to form one; a
    /// marching legion counts down.
    /// </summary>
    public void setUserLegionInfo()
    {
        StopTick();
        var face = _t.getUIImage("c_hero_image");
        var legion = KFGZDataManager.Instance.getUserCurLegion();
        _t.getUIBase("c_empty_legion")?.setVisible(legion == null);
        if (legion == null)
        {
            face?.setImage(_skin.EmptyIcon());
            Text("c_hero_name")?.setText("");
            Text("c_cur_city_name")?.setText("");
            Text("c_state")?.setText("");
            _updateCurPos();
            return;
        }
        face?.setImage(_skin.HeroFace(legion.hero_sex, legion.hero_face));
        Text("c_hero_name")?.setTyped(legion.hero_name);
        // The city as the server names it; only the map's labels put its province before it.
        Text("c_cur_city_name")?.setTyped(legion.cur_city_name);
        if (legion.state == (int)LegionState.LEGION_STATE_GO)
        {
            _left_time = legion.left_arrive_time;

            Text("c_state")?.setText(KFGZSkinRules.MarchState(legion.state, _left_time));
            // Counted from when it was told, not from the clock's whole second, which may fall just after.
            Scheduler.Instance.RegisterPointRepeately(1f, _tick);
            _schedule_on = true;
        }
        else Text("c_state")?.setText(KFGZUtils.getLegionStateStr(legion.state));
        _updateCurPos();
    }

    /// <summary>Each second after the march's time left was told: one second less, shown; the tick stops after showing 0.</summary>
    public void _updateOneSecond()
    {
        if (KFGZDataManager.Instance.getUserCurLegion() is { state: (int)LegionState.LEGION_STATE_GO } legion && _left_time > 0)
        {
            _left_time--;
            Text("c_state")?.setText(KFGZSkinRules.MarchState(legion.state, _left_time));
            return;
        }
        StopTick();
    }

    /// <summary>The task marker shows while some task is finished, with their count.</summary>
    public void updateTaskNumber(int count)
    {
        _t.getUIBase("c_compelete_task_tip")?.setVisible(count > 0);
        Text("c_compelete_task_tip_cnt")?.setText(count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The chat strip's column.</summary>
    public KFGZChatColumn ChatColumn => _chat_column;

    /// <summary>One of the war chat's lines at the bottom of the strip.</summary>
    public void addChatData(string line) => _chat_column.addChatItem(line);

    /// <summary>Every line of the strip goes back to its pool.</summary>
    public void clearChatList() => _chat_column.clearChatList();

    /// <summary>
    /// The wide-screen corners (skin 2): on a screen wider than 2 : 1 the left corner groups move in by 0.02 of its
    /// width and the right ones as far the other way; otherwise they stand at the edges.
    /// </summary>
    public void placeCorners(float width, float height)
    {
        if (_skin.Skin1) return;
        var inset = Utils.UISpaceAdaptOffset(width, height);
        foreach (var key in new[] { "c_canv_top_left", "c_canv_bottom_left" }) _t.getUIBase(key)?.setPositionX(inset);
        foreach (var key in new[] { "c_canv_top_right", "c_canv_bottom_right" }) _t.getUIBase(key)?.setPositionX(-inset);
    }

    /// <summary>The corners placed for the screen's shape, each time the war map shows.</summary>
    public void adaptScreen()
    {
        var root = AxisUtil.UIRoot() as Engine.RectTransform;
        placeCorners(root?.Rect.Width ?? 0, root?.Rect.Height ?? 0);
    }

    /// <summary>
    /// The legion card: tag 1 slides it back in by its width, any other tag out by its width, from where it stands, in
    /// 0.1 s; the button that brings it back shows while it is out. Skin 2 shows or hides the card at once as well.
    /// </summary>
    public void _onClickShowHideLegion(int tag)
    {
        var showing = tag == 1;
        if (_t.getUIBase("c_legion_template") is { } panel && panel.getRectTransform() is { } rt)
        {
            var width = rt.Rect.Width;
            rt.AnchorMoveXTo(rt.AnchoredPosition.X + (showing ? width : -width), 0.1f);
            if (!_skin.Skin1) panel.setVisible(showing);
        }
        _t.getUIBase("c_show_btn")?.setVisible(!showing);
    }

    /// <summary>Skin 1's chat panel slides down by its own height (the button that brings it back shows), or back up (that button hides).</summary>
    public void _slideChatPanel(bool up)
    {
        if (_t.getUIBase("c_chat_back_ground") is { } panel && panel.getRectTransform() is { } rt)
            rt.AnchorMoveYTo(rt.AnchoredPosition.Y + (up ? rt.Rect.Height : -rt.Rect.Height), 0.1f);
        _t.getUIBase("c_btn_chat")?.setVisible(!up);
    }
}
