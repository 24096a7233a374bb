using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// A grid of the running battle, as both skins show it: its name, the legions standing on it (a row each, with the
/// buttons its record allows), and the grid's actions: go there, search, sow discord (hero levels), infiltrate (a
/// grid that asks for it, in place of going there). Go-to and attack ask first whether the grid is open; the
/// limited actions are checked against the top bar's counts; the server decides the rest, and each reply's text is
/// shown. The grid shown and the rows chosen outlive a closing.
/// </summary>
public sealed class BattleGridLogic : IViewBehaviour
{
    /// <summary>The hero-level grid actions, as the server numbers them.</summary>
    public const int ACTION_SHENTOU = 1, ACTION_LIJIAN = 2, ACTION_QIUYUAN = 3;

    private readonly TemplateBase _owner;
    private readonly UICodeGenerate.IBattlefieldGridDialogGen _w;

    public BattleGridLogic(TemplateBase owner, IBattleScreens screens)
    {
        _owner = owner;
        _w = (UICodeGenerate.IBattlefieldGridDialogGen)owner;
        _w.c_list.setColumnCount(1);
        _w.c_list.setItemGameObjectAndCellSize(screens.Row("BattlefieldLegionListItem"));
        _w.c_list.getItemController().setDialogItemUpdater(Fill, true);
        _w.c_btn_lijian.setVisible(false);
        _w.c_btn_shentou.setVisible(false);
        _w.c_close.addClickListener(_ => Close());
        _w.c_goto.addClickListener(_ => onGoto());
        _w.c_search.addClickListener(_ => onSearch());
        _w.c_btn_lijian.addClickListener(_ => onLiJian());
        _w.c_btn_shentou.addClickListener(_ => onShenTou());
        _w.c_btn_infiltrate.addClickListener(_ => onInfiltrate());
    }

    public BattleGrid? _grid { get; private set; }
    public GridLegionItemData? _choosedata { get; private set; }
    public GridLegionItemData? _choose_legion { get; private set; }

    /// <summary>The rows as the last list gave them.</summary>
    public IReadOnlyList<GridLegionItemData> Legions { get; private set; } = [];

    private static IPrompts Prompts => Contracts.Get<IPrompts>();

    private static BattlefieldService Service => BattlefieldService.Instance;

    private static BattleTopBarLogic? TopBar => LiveViews.WithBehaviour<BattleTopBarLogic>() is TemplateBase v ? v.viewBehaviour as BattleTopBarLogic : null;

    private static void Call<T>(int proc, T body, CallFuncNetData? back) where T : class, IWireFields => GameService.Instance.callProc(proc, body, back, null, false);

    private static CallFuncNetData Read<T>(Action<T> back) where T : IWireFields, new() => data =>
    {
        var reply = new T();
        reply.ReadWire(new NetDataWire(data));
        back(reply);
    };

    public void onShow(object? param)
    {
        if (param is BattleGrid grid)
        {
            _grid = grid;
            getGridList(grid);
        }
        _w.c_btn_lijian.setVisible(Service.battle_data.battle_level > 3);
        _w.c_btn_shentou.setVisible(false);
        var infiltrate = _grid is { need_infiltrate: > 0 };
        _w.c_btn_infiltrate.setVisible(infiltrate);
        _w.c_goto.setVisible(!infiltrate);
    }

    public void getGridList(BattleGrid? _)
    {
        if (_grid != null) Service.getGridLegionList(_grid.grid_id);
    }

    public void setGridName(string name) => _w.c_grid_name.setText(name);

    /// <summary>
    /// The grid's legions, in the order received. Go-to is greyed where the server's answer allows no march (enemies
    /// hold the grid, no way leads there), yet still takes a press: the server's refusal then tells the player why.
    /// </summary>
    public void updateTheList(bool dispatch_allowed, string grid_name, IReadOnlyList<GridLegionItemData> list)
    {
        _w.c_goto.setEnabled(true);
        _w.c_goto.SetBackGroundImageColorGray(!dispatch_allowed);
        _w.c_grid_name.setText(grid_name);
        Legions = list;
        _w.c_list.setDataProvider([.. list]);
    }

    public void updateInfroOrNot(int from, int to)
    {
        if (_grid != null && (_grid.grid_id == from || _grid.grid_id == to)) getGridList(_grid);
    }

    public void updateLegionList()
    {
        if (_grid != null) getGridList(_grid);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);

    public void onSearch()
    {
        if (_grid != null) Service.onSearch(_grid.grid_id);
    }

    /// <summary>The texts of a grid that is not open, by the server's code; none when it is open.</summary>
    public static string? NotOpenKey(int code) => code switch
    {
        0 => null,
        1 => "BF_GRID_JULU_HAS_NOT_OPEN",
        _ => "BF_GRID_HAS_NOT_OPEN",
    };

    /// <summary>Asks whether the grid is open, then does what it allows; a closed grid says why and the dialog stays.</summary>
    private void WhenOpen(Action then)
    {
        if (_grid == null) return;
        Call(ProcDef.BATTLEFIELD_GRID_OS_OPEN_OR_NOT, new BattleGridRequest { grid_id = _grid.grid_id }, Read<BattleGridOpenReply>(reply =>
        {
            if (NotOpenKey(reply.code) is { } key) Prompts.confirmShow(Lang.Get(key), "", null);
            else then();
        }));
    }

    public void onGoto() => WhenOpen(() =>
    {
        if (_grid != null) Service.onGridDispatch(_grid.grid_id);
    });

    private void GridAction(int action, int target)
    {
        if (_grid == null) return;
        Call(ProcDef.BATTLEFIELD_PROC_HERO_GRID_ACTION, new BattleGridActionRequest { grid_id = _grid.grid_id, action = action, target = target },
            Read<BattleGridActionReply>(onGridActionResult));
    }

    /// <summary>The text of a done grid action; none for an action not done or not known.</summary>
    public static string? GridActionKey(BattleGridActionReply reply) => reply.done != 1 ? null : reply.action switch
    {
        ACTION_SHENTOU => "BATTLEFIELD_GRID_ACTION_SHENTOU_SUCC",
        ACTION_LIJIAN => "BATTLEFIELD_GRID_ACTION_LIJIAN_SUCC",
        ACTION_QIUYUAN => "BATTLEFIELD_GRID_ACTION_QIUYUAN_SUCC",
        _ => null,
    };

    public void onGridActionResult(BattleGridActionReply reply)
    {
        if (GridActionKey(reply) is { } key) Prompts.show(Lang.Get(key));
    }

    public void onLiJian()
    {
        if ((TopBar?.left_lijian_cnt ?? 0) < 1)
        {
            Prompts.show(Lang.Get("BATTLEFIELD_GRID_ACTION_LIJIAN_NO_CNT"));
            return;
        }
        Prompts.confirm(Lang.Get("BF_SURE_USE_ACTION_LIJIAN"), "", "", () => GridAction(ACTION_LIJIAN, 0), null);
    }

    public void onShenTou() => GridAction(ACTION_SHENTOU, 0);

    /// <summary>Infiltrates the grid; the dialog closes at once, and the outcome is told when it comes.</summary>
    public void onInfiltrate()
    {
        if (_grid == null) return;
        Call(ProcDef.USER_PROC_INFILTRATE_GRID, new BattleGridRequest { grid_id = _grid.grid_id }, Read<BattleInfiltrateReply>(reply =>
        {
            Prompts.show(Lang.Get(reply.outcome >= 1 ? "BATTLEFIELD_SCSZL_INFILTRATE_SUCC" : "BATTLEFIELD_SCSZL_INFILTRATE_FAIL"));
            Close();
        }));
        Close();
    }

    public void onDetect(GridLegionItemData row)
    {
        _choosedata = row;
        Prompts.confirm(Lang.Get("BF_SURE_SPEND_XINGE_TO_DETECT"), "", "", () => Service.patrolTroop(row.lid), null);
    }

    /// <summary>Attacks the row's legion once the grid is open; the legion attacked is the one chosen when the answer comes.</summary>
    public void onAttack(GridLegionItemData row)
    {
        _choose_legion = row;
        WhenOpen(() =>
        {
            if (_grid != null && _choose_legion != null) Service.onAttack(_grid.grid_id, _choose_legion.lid);
        });
    }

    public void onLookOver(GridLegionItemData row)
    {
        _choosedata = row;
        Contracts.Get<IBattleScreens>().ShowBattlefieldLegionDetailDialog(new ParamObject("type", BattleLegionDetailLogic.KIND_GRID_LEGION) { ["lid"] = row.lid });
    }

    /// <summary>A plain talk stays in the dialog; a story talk starts on the row's own grid and the dialog closes.</summary>
    public void onTalk(GridLegionItemData row)
    {
        if (_grid == null) return;
        if (row.story_talk_id < 1)
        {
            Service.onTalk(row.lid, _grid.grid_id);
            return;
        }
        Service.onStoryTalkStart(row.story_talk_id, row.grid_gid);
        Close();
    }

    public void onQiuyuan(GridLegionItemData row)
    {
        if ((TopBar?.left_qiuyuan_cnt ?? 0) < 1)
        {
            Prompts.show(Lang.Get("BATTLEFIELD_GRID_ACTION_QIYUAN_NO_CNT"));
            return;
        }
        Prompts.confirm(row.notice_msg, "", "", () => GridAction(ACTION_QIUYUAN, unchecked((int)row.legion_index)), null);
    }

    public void onJiaomie(GridLegionItemData row)
    {
        if (_grid == null) return;
        if ((TopBar?.left_jiaomie_cnt ?? 0) < 1)
        {
            Prompts.show(Lang.Get("BATTLEFIELD_JIAOMIE_NO_CNT"));
            return;
        }
        Call(ProcDef.USER_PROC_BATTLEFIELD_JIAOMIE, new BattleWipeOutRequest { grid_id = _grid.grid_id, legion_number = unchecked((int)row.legion_index) },
            _ => Prompts.show(Lang.Get("BATTLE_JIAOMIE_SUCC")));
    }

    /// <summary>Which buttons a legion's row shows, by its record (talk and call for help depend on the battle's level for two legions).</summary>
    public static (bool Attack, bool Jiaomie, bool Detect, bool LookOver, bool Talk, bool Qiuyuan) RowButtons(GridLegionItemData d, int level)
    {
        if (d.is_enemy == 1) return (!d.can_jiaomie, d.can_jiaomie, !d.detected, d.detected, false, false);
        bool talk = false, qiuyuan = false;
        if (d.legion_index is 1090 or 1091 or 3080) talk = true;
        if (d.legion_index is 3079 or 3082) talk = level < 4;
        if (d.is_enemy == 5) talk = true;
        if (d.can_qiuyuan > 0) (talk, qiuyuan) = (false, true);
        if (d.can_story_talk) (talk, qiuyuan) = (true, false);
        return (false, false, false, true, talk, qiuyuan);
    }

    private void Fill(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IBattlefieldLegionListItemGen row || data is not GridLegionItemData d) return;
        var (attack, jiaomie, detect, look, talk, qiuyuan) = RowButtons(d, TopBar?._current_battle_level ?? Service.battle_data.battle_level);
        row.c_attack_btn.setVisible(attack);
        row.c_jiaomie_btn.setVisible(jiaomie);
        row.c_detect_btn.setVisible(detect);
        row.c_look_over_btn.setVisible(look);
        row.c_talk_btn.setVisible(talk);
        row.c_qiuyuan_btn.setVisible(qiuyuan);
        row.c_hero_name.setTyped(d.hero_name);
        row.c_union.setText(BattleUtils.getCampName(d.is_enemy, d.legion_index));
        row.c_attack_btn.addClickListener(_ => onAttack(d));
        row.c_jiaomie_btn.addClickListener(_ => onJiaomie(d));
        row.c_detect_btn.addClickListener(_ => onDetect(d));
        row.c_look_over_btn.addClickListener(_ => onLookOver(d));
        row.c_talk_btn.addClickListener(_ => onTalk(d));
        row.c_qiuyuan_btn.addClickListener(_ => onQiuyuan(d));
    }
}
