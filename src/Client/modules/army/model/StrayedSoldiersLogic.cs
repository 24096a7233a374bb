using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>What differs between the wounded panel and the deserted panel, which share their templates.</summary>
public sealed record StrayedSoldiersKind(
    string Title, string Description, string? GoldButton, string CostText, string DisbandAllText, string GoldAllSuccess,
    int Fetch, int GoldOne, int GoldAll, int DisbandOne, int DisbandAll, bool GoldOneMessage, bool GuardAndClose, string EmptyText)
{
    /// <summary>The wounded: healed for gold (heal-all at most once in 5 seconds, and it closes the panel) or disbanded.</summary>
    public static readonly StrayedSoldiersKind Wounded = new("WOUND_SOLDIER_PANEL", "WOUND_SOLDIER_DES", null,
        "TRAINNING_QUANSHUO_SOLDIER_NEED_GOLD", "TRAINNING_QIANSAN_SOLDIER", "TRAINNING_TREAT_SUCCESS",
        ProcDef.USER_PROC_GET_WOUND_SOLDIER, ProcDef.USER_PROC_CURE_ONE_SOLDIER, ProcDef.USER_PROC_CURE_ALL_SOLDIER,
        ProcDef.USER_PROC_QIANSAN_ONE_WOUND_SOLDIER, ProcDef.USER_PROC_QIANSAN_ALL_WOUND_SOLDIER, false, true, "WOUND_SOLDIER_NONE");

    /// <summary>The deserted: persuaded back for gold or disbanded.</summary>
    public static readonly StrayedSoldiersKind Deserted = new("LAMSTER_SOLDIER_PANEL", "ESCAPE_SOLDIER_DES", "SOLDIER_QUANSHUO",
        "TRAINNING_QUANSHUO_LAMSTER__SOLDIER_NEED_GOLD", "TRAINNING_QIANSAN_LAMSTER_SOLDIER", "TRAINNING_QUANSHUO_SUCCESS",
        ProcDef.USER_PROC_GET_LAMSTER_SOLDIER, ProcDef.USER_PROC_QUANSHUO_LAMSTER_SOLDIER_ONE, ProcDef.USER_PROC_QUANSHUO_ALL_LAMSTER_SOLDIER,
        ProcDef.USER_PROC_QIANSAN_ONE_LAMSTER_SOLDIER, ProcDef.USER_PROC_QIANSAN_ALL_LAMSTER_SODIER, false, false, "LAMSTER_SOLDIER_NONE");
}

/// <summary>
/// The wounded or the deserted soldiers of the current city, by kind, as both skins have them: the server's list,
/// the gold a kind or all kinds cost, and the requests that heal (or persuade back) and disband them.
/// </summary>
public sealed class StrayedSoldiersLogic : IViewBehaviour
{
    /// <summary>Seconds a confirmed heal-all holds the next one back.</summary>
    public const int CURE_ALL_INTERVAL = 5;

    private readonly TemplateBase _owner;
    private readonly IWoundSoldierPanelDialogGen w;
    private readonly IArmySkin _skin;

    public StrayedSoldiersLogic(TemplateBase owner, IWoundSoldierPanelDialogGen widgets, IArmySkin skin, StrayedSoldiersKind kind)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        Kind = kind;
        w.c_shangbing_head?.setString(Lang.Get(kind.Title));
        w.c_woundsoldier_describle?.setString(Lang.Get(kind.Description));
        if (kind.GoldButton != null) w.c_treat_btn?.setText(Lang.Get(kind.GoldButton));
        var view = kind == StrayedSoldiersKind.Wounded ? "WoundSoldierItem" : "LamsterSoldierItem";
        if (w.c_soldier_list is { } list && skin.Item(view) is { } line)
            list.InitTileList(line, 1, 0, skin.Skin1 ? 1119 : list.getSize().X, skin.Skin1 ? 60 : 85, false, true, null);
        w.c_treat_btn?.addClickListener(_ => GoldAll());
        w.c_qiansan_btn?.addClickListener(_ => _skin.Confirm(Lang.Get(kind.DisbandAllText), () => Send(kind.DisbandAll, null, Lang.Get("TRAINNING_QIANSAN_SUCCESS"))));
        w.c_btn_close?.addClickListener(_ => Close());
        EmptyListState.Hide(owner, "c_empty_text");
    }

    public StrayedSoldiersKind Kind { get; }

    public List<Soldier> _soldier_list { get; private set; } = new();

    public int _last_cure_all_time { get; private set; }

    public void onShow() => fetchSoldierList();

    public void fetchSoldierList() => Send(Kind.Fetch, null, null);

    /// <summary>The gold of a count of a kind: the player's rate for the kind times the count, 0 for a kind nobody configured.</summary>
    public double Gold(Soldier soldier) =>
        SoldierConfig.Get(soldier.sid) is { } config ? _skin.CureGold(config) * soldier.count : 0;

    /// <summary>A sum of gold rounded once to a whole number, halves to the even neighbour.</summary>
    public static string Amount(double gold) => Math.Round(gold, MidpointRounding.ToEven).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Heals (or persuades back) one kind, its whole count.</summary>
    public void GoldOne(Soldier? soldier)
    {
        if (soldier == null || SoldierConfig.Get(soldier.sid) == null) return;
        _skin.Confirm(Lang.Get(Kind.CostText) + Amount(Gold(soldier)), () => Send(Kind.GoldOne, soldier, Kind.GoldOneMessage ? Lang.Get(Kind.GoldAllSuccess) : null));
    }

    public void DisbandOne(Soldier? soldier)
    {
        if (soldier == null) return;
        _skin.Confirm(Lang.Get("TRAINNING_QIANSAN_SOLDIER"), () => Send(Kind.DisbandOne, soldier, Lang.Get("TRAINNING_QIANSAN_SUCCESS")));
    }

    private void GoldAll()
    {
        if (Kind.GuardAndClose && Utils.getServerTime() - _last_cure_all_time < CURE_ALL_INTERVAL)
        {
            _skin.Toast(Lang.Get("CURE_ALL_NEED_INTERVAL"));
            return;
        }
        double gold = 0;
        foreach (var soldier in _soldier_list) gold += Gold(soldier);
        _skin.Confirm(Lang.Get(Kind.CostText) + Amount(gold), () =>
        {
            GameService.Instance.callProc(Kind.GoldAll, new CityIdRequest { cid = _skin.cur_cid }, reply =>
            {
                if (!WireFields.TryRead<StrayedGoldAllReply<Soldier>>(reply, "Strayed soldiers healed", out var healed)) return;
                _skin.Toast(healed.done ? Lang.Get(Kind.GoldAllSuccess) : healed.message);
                Show(healed.soldiers);
            }, null, false);
            if (!Kind.GuardAndClose) return;
            _last_cure_all_time = Utils.getServerTime();
            Close();
        });
    }

    /// <summary>One line's kind and count, or with no line the whole list, of the current city.</summary>
    private void Send(int proc, Soldier? soldier, string? message)
    {
        CallFuncNetData back = reply =>
        {
            if (message != null) _skin.Toast(message);
            Refill(reply);
        };
        if (soldier != null)
            GameService.Instance.callProc(proc, new CityKindCountRequest { cid = _skin.cur_cid, kind = soldier.sid, count = soldier.count }, back, null, false);
        else
            GameService.Instance.callProc(proc, new CityIdRequest { cid = _skin.cur_cid }, back, null, false);
    }

    /// <summary>Reads the list (a byte 1 and a soldier record per line, a byte 0 at the end) and shows it.</summary>
    public void Refill(NetData reply)
    {
        if (WireFields.TryRead<StrayedSoldiersReply<Soldier>>(reply, "Strayed soldiers", out var r)) Show(r.soldiers);
    }

    private void Show(List<Soldier> list)
    {
        _soldier_list = list;
        w.c_soldier_list?.setDataProvider(list);
        EmptyListState.Show(_owner, "c_empty_text", list.Count == 0, Lang.Get(Kind.EmptyText));
    }

    public void Close() => ArmyPopUps.Close(_owner);

    /// <summary>A line: the kind's name (or the fallback name of a kind nobody configured), the count, the panel's label of its gold button.</summary>
    public static void UpdateLine(IWoundSoldierItemGen line, Soldier soldier, StrayedSoldiersKind kind)
    {
        if (kind.GoldButton != null) line.c_treat_one_btn?.setText(Lang.Get(kind.GoldButton));
        line.c_soldier_kind?.setString(SoldierLines.Name(soldier.sid));
        line.c_soldier_count?.setString(soldier.count);
    }

    void IViewBehaviour.onShow(object? param) => onShow();
}

/// <summary>A skin's wounded or deserted panel, reached by its lines.</summary>
public interface IStrayedSoldiersView
{
    StrayedSoldiersLogic Logic { get; }
}
