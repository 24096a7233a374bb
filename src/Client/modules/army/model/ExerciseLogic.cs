using Game.Wire;
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The drill as both skins have it: two armies typed freely, twelve soldier kinds a side, sent to the server, which
/// fights them out and pushes the outcome, the rounds and each kind's losses. Nothing is checked against the
/// city's soldiers and no city data changes; every opening starts from zero.
/// </summary>
public sealed class ExerciseLogic : IViewBehaviour
{
    public const int KINDS = 12;
    public const int MAX_COUNT = 200000;

    private readonly TemplateBase _owner;
    private readonly IExerciseDialogGen w;
    private readonly IArmySkin _skin;

    public ExerciseLogic(TemplateBase owner, IExerciseDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        var (height, width) = skin.Skin1 ? (60, 506) : (80, 0);
        if (skin.Item("ExerciseSoldierAttackItem") is { } attack)
            w.c_attack_soldier_list?.InitTileList(attack, 1, 0, width == 0 ? ListWidth(w.c_attack_soldier_list) : width, height, false, true, null);
        if (skin.Item("ExerciseSoldierDefenceItem") is { } defence)
            w.c_defense_soldier_list?.InitTileList(defence, 1, 0, width == 0 ? ListWidth(w.c_defense_soldier_list) : width, height, false, true, null);
        w.c_exercise_btn?.addClickListener(_ => _OnClickc_exercise_btn());
        w.c_btn_close?.addClickListener(_ => Close());
        GameService.Instance.registerNotify(ProcDef.NOTIFY_SOLDIER_MANOEUVRE, onNotifyResult);
    }

    private static int ListWidth(UITileList list) => (int)(list.getRectTransform()?.Rect.Width ?? 0);

    public List<ExpeditionSoldierInfo> _expedition_soldier_arr_attack { get; } = new();

    public List<ExpeditionSoldierInfo> _expedition_soldier_arr_defense { get; } = new();

    public void onShow(object? param)
    {
        refresh();
        Show();
        w.c_yanxiresult_lable?.setText("");
    }

    /// <summary>Both sides anew: one record per soldier kind, 1 to 12, nothing typed and nothing lost.</summary>
    public void refresh()
    {
        Fill(_expedition_soldier_arr_attack);
        Fill(_expedition_soldier_arr_defense);
    }

    private static void Fill(List<ExpeditionSoldierInfo> side)
    {
        side.Clear();
        for (int sid = 1; sid <= KINDS; sid++)
        {
            var record = new ExpeditionSoldierInfo();
            record.InitWithConfig(sid, 0, 0, 0, 0, sid, 1);
            side.Add(record);
        }
    }

    private void Show()
    {
        w.c_attack_soldier_list?.setDataProvider(_expedition_soldier_arr_attack);
        w.c_defense_soldier_list?.setDataProvider(_expedition_soldier_arr_defense);
    }

    /// <summary>Sends the two sides, each kind with a typed count of 1 or more; the outcome comes as a push.</summary>
    public void _OnClickc_exercise_btn()
    {
        var asked = new SoldierManoeuvreRequest { cid = _skin.cur_cid, attack = Lines(_expedition_soldier_arr_attack), defense = Lines(_expedition_soldier_arr_defense) };
        GameService.Instance.callProc(ProcDef.CITY_PROC_SOLDIER_MANOEUVRE, asked, null, null, false);
    }

    /// <summary>A side's kinds with a count of 1 or more, placed and aimed nowhere.</summary>
    private static List<SoldierFields> Lines(List<ExpeditionSoldierInfo> side) =>
        [.. side.Where(s => s.count >= 1).Select(s => new SoldierFields { sid = s.sid, count = s.count })];

    /// <summary>The drill's outcome: the result and round texts, then each side's losses by kind.</summary>
    public Action onNotifyResult(NetData data)
    {
        var push = WireFields.Read<SoldierManoeuvrePush>(data);
        var (result, rounds) = (push.result, push.rounds);
        var attackLosses = Losses(push.attack);
        var defenseLosses = Losses(push.defense);
        return () =>
        {
            foreach (var s in _expedition_soldier_arr_attack) s.current_count = 0;
            foreach (var s in _expedition_soldier_arr_defense) s.current_count = 0;
            ShowResult(result, rounds);
            ApplyLosses(attackLosses, _expedition_soldier_arr_attack);
            ApplyLosses(defenseLosses, _expedition_soldier_arr_defense);
            Show();
        };
    }

    private void ShowResult(int result, int rounds)
    {
        var outcome = result switch
        {
            1 => Lang.Get("REPORT_RESULT_ATTACK_WIN"),
            2 => Lang.Get("REPORT_RESULT_RESIST_WIN"),
            3 => Lang.Get("REPORT_RESULT_NO_WIN"),
            4 => Lang.Get("REPORT_RESULT_BOTH_DEAD"),
            _ => "",
        };
        w.c_yanxiresult_lable?.setText(outcome + Lang.Get("EXERCISE_RESULT_STOP")
            + Lang.Get("FIGHT_ROUND_COUNT").Substitute([(rounds + 1).ToString(CultureInfo.InvariantCulture)]));
    }

    private static List<(int Sid, int Lost)> Losses(List<SoldierLossFields> side) => [.. side.Select(l => (l.sid, l.lost))];

    private static void ApplyLosses(List<(int Sid, int Lost)> losses, List<ExpeditionSoldierInfo> side)
    {
        foreach (var (sid, lost) in losses)
            if (side.FirstOrDefault(s => s.sid == sid) is { } record) record.current_count = lost;
    }

    public void Close() => ArmyPopUps.Close(_owner);
}

/// <summary>A line of a drill side: the kind's name, the typed count (tap for the keypad) and the last losses.</summary>
public sealed class ExerciseSoldierLine
{
    private readonly UITileListItemBase _row;
    private readonly IExerciseSoldierAttackItemGen w;
    private readonly IArmySkin _skin;
    private readonly bool _attack;

    public ExerciseSoldierLine(UITileListItemBase row, IExerciseSoldierAttackItemGen widgets, IArmySkin skin, bool attack)
    {
        _row = row;
        w = widgets;
        _skin = skin;
        _attack = attack;
        if (skin.Skin1) w.c_soldier_total?.setVisible(false);
        if (w.c_soldier_total_lable is { } label)
        {
            label.setTouchEnabled(true);
            label.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => OpenKeypad());
        }
    }

    public ExpeditionSoldierInfo? expedition_soldier { get; private set; }

    public void updateItem(object? data)
    {
        expedition_soldier = data as ExpeditionSoldierInfo;
        if (expedition_soldier == null) return;
        w.c_soldier_name?.setText(SoldierLines.Name(expedition_soldier.sid));
        w.c_soldier_total_lable?.setString(expedition_soldier.count);
        w.c_soldier_lost?.setString(expedition_soldier.current_count);
        // Skin 2 stripes the list: every second line has its background, the others none.
        if (!_skin.Skin1 && w.c_bg?.SceneObject.GetComponent<Engine.UI.Image>() is { } bg) bg.Color = bg.Color.WithAlpha(_row.itemIndex % 2 == 1 ? 1f : 0f);
    }

    private void OpenKeypad()
    {
        if (expedition_soldier == null || w.c_soldier_total_lable == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = w.c_soldier_total_lable;
        param.minVal = 0;
        param.maxVal = ExerciseLogic.MAX_COUNT;
        param.alignType = _attack ? NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID : NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID;
        param.clickCallback = TakeTyped;
        _skin.OpenNumKeyboard(param);
    }

    /// <summary>The keypad's number, read from the label it edits; what is no number counts as 0.</summary>
    public void TakeTyped()
    {
        if (expedition_soldier == null) return;
        expedition_soldier.count = int.TryParse(w.c_soldier_total_lable?.getString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? Math.Clamp(v, 0, ExerciseLogic.MAX_COUNT) : 0;
    }
}
