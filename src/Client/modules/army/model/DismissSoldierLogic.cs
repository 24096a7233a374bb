/*
 * Lets the player choose how many soldiers of one kind to dismiss, shows what comes back and sends
 * the request. onShow stores the soldier and its config, which the handlers use afterwards. The
 * chosen number lives only on the count label: SetCount writes it, and updateView and OnDismiss
 * read it back through Count.
 */
using Game.Wire;
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The dialog that dismisses soldiers of one kind, as both skins have it: the city's count, the number within it,
/// what each resource gives back (a third of what that many soldiers cost) and the dismiss request.
/// </summary>
public sealed class DismissSoldierLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IDismissSoldierDialogGen w;
    private readonly IArmySkin _skin;

    public DismissSoldierLogic(TemplateBase owner, IDismissSoldierDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        if (w.c_res_list is { } list && skin.Item("DismissSoldierResItem") is { } line)
            list.InitTileList(line, 1, 4, skin.Skin1 ? 826 : list.getSize().X, skin.Skin1 ? 64 : 85, false, true, null);
        w.c_input_cnt?.setVisible(false);
        if (w.c_label_cnt is { } label)
        {
            label.setTouchEnabled(true);
            label.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => OpenKeyboard());
        }
        w.c_btn_min?.addClickListener(_ => SetCount(1));
        w.c_btn_max?.addClickListener(_ => SetCount(_soldier?.count ?? 0));
        w.c_btn_ok?.addClickListener(_ => OnDismiss());
        w.c_btn_close?.addClickListener(_ => Close());
    }

    public Soldier? _soldier { get; private set; }

    /// <summary>
    /// Looked up once in onShow; updateView does nothing while it is null.
    /// </summary>
    public SoldierConfig? _soldier_config { get; private set; }

    public List<ResNeedData> _res_list { get; } = new();

    /// <summary>
    /// Anything but a plain whole number within an int reads as 0, which OnDismiss refuses.
    /// </summary>
    public int Count => int.TryParse(w.c_label_cnt?.getString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void onShow(object? param)
    {
        _soldier = param as Soldier;
        _soldier_config = _soldier == null ? null : SoldierConfig.Get(_soldier.sid);
        // Closes itself when the parameter is no Soldier or its kind has no config, since neither
        // name nor refund could be shown.
        if (_soldier == null || _soldier_config == null)
        {
            Close();
            return;
        }
        w.c_title?.setString(Lang.Get("TIP_JIE_SAN") + _soldier_config.name);
        w.c_soldier_count?.setString(_soldier.count);
        // Set first because updateView takes its count from this label.
        w.c_label_cnt?.setString("1");
        updateView();
    }

    /// <summary>What dismissing n soldiers gives back of a resource: n × the need ÷ 3, in whole numbers, taken in 64 bits.</summary>
    public static long Refund(SoldierConfig config, int res, int n) => (long)n * RecruitRules.Need(config, res) / 3;

    public void updateView()
    {
        if (_soldier_config is not { } c) return;
        int n = Count;
        _res_list.Clear();
        string[] titles = ["GET_FOOD", "GET_WOOD", "GET_ROCK", "GET_IRON"];
        for (int res = 1; res <= 4; res++)
            _res_list.Add(new ResNeedData(Lang.Get(titles[res - 1]), Refund(c, res, n), _skin.City.getResValue(res)));
        w.c_res_list?.setDataProvider(_res_list);
    }

    private void SetCount(int n)
    {
        w.c_label_cnt?.setString(n);
        updateView();
    }

    private void OpenKeyboard()
    {
        if (w.c_label_cnt is not { } label) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        // The limit is the soldier count when the keypad opens. With 0 as the lower limit the
        // player can enter 0, which is caught on dismissing.
        param.maxVal = _soldier?.count ?? 0;
        param.clickCallback = updateView;
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        param.alignToItem = w.c_count_canvas?.getRectTransform();
        _skin.OpenNumKeyboard(param);
    }

    /// <summary>Sends the dismissal without asking; the dialog closes on the reply.</summary>
    private void OnDismiss()
    {
        int n = Count;
        if (n < 1)
        {
            _skin.Toast(Lang.Get("INPUT_DISMISS_NUMBER"));
            return;
        }
        if (_soldier == null) return;
        // The dialog stays open until the reply, so the toast and the closing come together.
        GameService.Instance.callProc(ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, new CityKindCountRequest { cid = _skin.cur_cid, kind = _soldier.sid, count = n }, _ =>
        {
            _skin.Toast(Lang.Get("DISMISS_SUCCESS"));
            Close();
        }, null, false);
    }

    public void Close() => ArmyPopUps.Close(_owner);
}
