using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's main bar over the war map, as both skins have it: the player's office, merit and captured cities,
/// the fight marker that opens the current fight, the small map of every city by its country's colour with the
/// current legion's city blinking, the legion card (an empty portrait asks whether a legion may be made, the
/// legion's portrait opens its detail; a marching legion counts its seconds down), the overview map and the reports,
/// and the button that leaves the war.
/// </summary>
public sealed class KFGZMainBarLogic
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly KFGZSceneLogic _scene;
    private readonly KFGZSmallMap _map;
    private readonly CallFuncVoid _tick;

    public int _left_time { get; private set; }

    public bool _schedule_on { get; private set; }

    public KFGZMainBarLogic(TemplateBase owner, IKFGZSkin skin, KFGZSceneLogic scene)
    {
        _t = owner;
        _skin = skin;
        _scene = scene;
        _tick = _updateOneSecond;
        // Skin 1's small map divides x by 500 and y by 580, skin 2's the other way round.
        _map = new KFGZSmallMap(skin, () => owner.getUIImage("c_map_img"), 12,
            (grid, w, h) => skin.Skin1 ? KFGZSkinRules.MiniMapPoint(grid, w, h, 500, 580) : KFGZSkinRules.MiniMapPoint(grid, w, h, 580, 500));
        if (owner.getUIImage("c_hero_image") is { } face)
        {
            face.setTouchEnabled(true);
            face.addClickListener(_ => _onClickLegion());
        }
        Text("c_hero_name")?.setText("");
        Text("c_cur_city_name")?.setText("");
        Text("c_state")?.setText("");
        owner.getUIButton("c_cur_city")?.addClickListener(_ => _scene.goToMyPostionGid());
        owner.getUIButton("c_fight_btn")?.addClickListener(_ => openFight());
        owner.getUIButton("c_close")?.addClickListener(_ => _skin.Confirm(Lang.Get("KFGZ_LEAVE_PROMPT"), justLeave));
        owner.getUIButton("c_report_btn")?.addClickListener(_ => _skin.OpenDialog("KFGZReportDialog"));
        owner.getUIButton("c_map_btn")?.addClickListener(_ => _skin.OpenDialog("KFGZMapDialog"));
        owner.getUIButton("c_chat_btn")?.addClickListener(_ => _skin.OpenChat());
        foreach (var (key, view) in Honours) owner.getUIButton(key)?.addClickListener(_ => _skin.OpenDialog(view));
        if (owner.getUIImage("c_my_performance") is { } performance)
        {
            performance.setTouchEnabled(true);
            performance.addClickListener(_ => _skin.OpenDialog("KFGZBiaoxianDialog"));
        }
        owner.getUIBase("c_junzi_cnt")?.setVisible(false);
        _init_bottom_x = owner.getUIBase("c_bottom")?.posX ?? 0;
        owner.getUIButton("c_btn_show")?.addClickListener(_ => _onClickShow());
        Text("c_chat_strip")?.setText("");
        updateTaskNumber(0);
        KFGZTaskManager.Instance.TaskCount = updateTaskNumber;
        owner.getUIBase("c_has_fight")?.setVisible(false);
        if (owner.getUIImage("c_map_img") is { } map) map.setImage(skin.MapSprite("country_fight_map"));
    }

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
        Scheduler.Instance.UnregisterSecond(_tick);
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
        _t.getUIBase("c_has_fight")?.setVisible(user.cur_fight_1 > 0);
        Text("c_guanzhi_label")?.setText(KFGZUtils.getOfficePosStr(user.country_pos));
        Text("c_gongxun_label")?.setText(user.honor.ToString(CultureInfo.InvariantCulture));
        Text("c_gongcheng_label")?.setText(user.win_cnt.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The small map: its points made from the first list, only recoloured by later ones.</summary>
    public void updateMap(List<KFGZGridData> list) => _map.updateMap(list);

    public void updateGrid(KFGZGridData? grid) => _map.updateGrid(grid);

    private void _updateCurPos() => _map.updateCurPos();

    /// <summary>The legion card: the current legion, or an empty portrait; a marching legion counts down.</summary>
    public void setUserLegionInfo()
    {
        StopTick();
        var face = _t.getUIImage("c_hero_image");
        if (KFGZDataManager.Instance.getUserCurLegion() is not { } legion)
        {
            face?.setImage(_skin.EmptyIcon());
            Text("c_hero_name")?.setText("");
            Text("c_cur_city_name")?.setText("");
            Text("c_state")?.setText("");
            _updateCurPos();
            return;
        }
        face?.setImage(_skin.HeroFace(legion.hero_sex, legion.hero_face));
        Text("c_hero_name")?.setText(legion.hero_name);
        Text("c_cur_city_name")?.setText(legion.cur_city_name);
        if (legion.state == (int)LegionState.LEGION_STATE_GO)
        {
            _left_time = legion.left_arrive_time;
            Text("c_state")?.setText(KFGZSkinRules.MarchState(legion.state, _left_time));
            Scheduler.Instance.RegisterSecond(_tick);
            _schedule_on = true;
        }
        else Text("c_state")?.setText(KFGZUtils.getLegionStateStr(legion.state));
        _updateCurPos();
    }

    /// <summary>Once a second while a legion marches: one second less, shown; the tick stops after showing 0.</summary>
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

    /// <summary>The chat strip shows the war chat's last line.</summary>
    public void addChatData(string line) => Text("c_chat_strip")?.setText(line);
}
