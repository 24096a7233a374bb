/*
 * Drives the barracks dialog, with the queue on the left and the soldier kinds on the right.
 * onShow stores the building and clears the selection, then updateLeft and updateRight draw both
 * halves; an UPDATE_SOLDIER event runs the same two again while the dialog is open. updateLeft
 * splits the queue into the batch in training and the waiting rest, and starts the one-second tick
 * that redraws the countdown through updateTraining. The selection is the pair _mem_soldier_id and
 * _select_soldier, which the speed-up and cancel buttons read, so the two must change together.
 */
using Game.Wire;
using Engine;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The barracks dialog as both skins have it: the queue of this barracks (the batch in training with its countdown,
/// the waiting batches, the total time, speed-up and cancel for the selected batch) and the soldier kinds the city
/// can recruit, each with its recruit and dismiss buttons. It shows the last soldier push and counts down between
/// pushes; its only own request cancels a batch.
/// </summary>
public sealed class BarracksLogic : BuildingDialogFrame<IBarracksDialogGen, IArmySkin>, IViewBehaviour
{
    private readonly ArmyBuildingBar _top_bar_ctrl;
    private readonly Action<object?> _onSoldier;

    public BarracksLogic(TemplateBase owner, IBarracksDialogGen widgets, IArmySkin skin) : this(owner, widgets, skin, new ArmyBuildingBar(owner, widgets.c_building_bar, skin))
    {
    }

    /// <summary>
    /// Exists so that one bar instance can go to the base constructor and also be kept in
    /// _top_bar_ctrl.
    /// </summary>
    private BarracksLogic(TemplateBase owner, IBarracksDialogGen widgets, IArmySkin skin, ArmyBuildingBar bar) : base(owner, widgets, skin, bar)
    {
        _top_bar_ctrl = bar;
        _onSoldier = _ =>
        {
            // An event that arrives while the dialog is closed is dropped; nothing is lost, since
            // onShow redraws both halves.
            if (_owner.isPopUp()) updateView();
        };
        w.c_btn_panel?.setVisible(false);
        // The training slot is not a row of the waiting list, so it needs its own listener; both
        // kinds of tap end in onSelectMemSoldierNew, which tells them apart by the widget.
        w.c_tpl_training?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => onSelectMemSoldierNew(w.c_tpl_training));
        var train = skin.Item("SoldierTrainItem");
        if (train != null)
            w.c_list_waiting?.InitTileList(train, 1, 0, skin.Skin1 ? 376 : Width(w.c_list_waiting), skin.Skin1 ? 120 : 130, false, true, it => onSelectMemSoldierNew(it));
        var kind = skin.Item("SoldierItemNewItem");
        if (kind != null)
            w.c_list_right_0?.InitTileList(kind, 1, 0, skin.Skin1 ? 780 : 950, skin.Skin1 ? 140 : 200, false, true, null);
        w.c_btn_speed?.addClickListener(_ => OnSpeed());
        w.c_btn_cancel?.addClickListener(_ => OnCancel());
        EventManager.AddListener(EventType.UPDATE_SOLDIER, _onSoldier);
    }

    private static float Width(UIBase? widget) => widget?.getSize().X ?? 0;

    public BuildingData? building_data { get; private set; }

    public List<Soldier> _soldier_arr { get; private set; } = new();

    public MemSoldier? _training_soldier { get; private set; }

    /// <summary>
    /// Id of the selected batch, not of its soldier kind; 0 means that nothing is selected.
    /// </summary>
    public int _mem_soldier_id { get; private set; }

    public UIBase? _select_soldier { get; private set; }

    /// <summary>
    /// Seconds needed by the waiting batches together, without the one in training; updateTraining
    /// adds it to the countdown for the total.
    /// </summary>
    public int _waiting_time { get; private set; }

    /// <summary>The soldier row of kind 2, which the tutorial points at.</summary>
    public UITileListItemBase? guideItem { get; set; }

    public ArmyBuildingBar TopBar => _top_bar_ctrl;

    public void onShow(object? param)
    {
        // Must come before the two updates, which return at once while building_data is null.
        building_data = ShowBuilding(param);
        _mem_soldier_id = 0;
        _select_soldier = null;
        updateLeft();
        updateRight();
    }

    public void updateView()
    {
        updateLeft();
        updateRight();
    }

    public int getBlockPos() => building_data?.block_pos ?? 0;

    public int getLeftSelectedSoldierID() => _mem_soldier_id;

    public UIButton? getGuideItem() => (guideItem as ISoldierItemNewItem)?.RecruitButton;

    /// <summary>The tutorial's step: the recruiting dialog for the kind-2 row, with a count of 100 (or the most the city can pay for, when less).</summary>
    public void guideClick()
    {
        if (guideItem == null) return;
        var recruit = _skin.Dialog(ArmyDialog.Recruit);
        ArmyPopUps.Open(recruit, guideItem.user_data);
        (recruit as IRecruitSoldierView)?.Logic.Offer(100);
    }

    public void updateLeft()
    {
        if (building_data == null) return;
        var queue = _skin.Soldiers.getMemSoldierList(building_data.block_pos);
        // A selected batch that has left the queue (finished, sped up to its end, cancelled) is no longer the one
        // the buttons act on: the batch now in training is chosen again below.
        if (_mem_soldier_id != 0 && !queue.Exists(m => m.id == _mem_soldier_id))
        {
            setSoldierItemSelected(_select_soldier, false);
            _mem_soldier_id = 0;
            _select_soldier = null;
        }
        if (queue.Count == 0)
        {
            _training_soldier = null;
            _mem_soldier_id = 0;
            _select_soldier = null;
        }
        else
        {
            _training_soldier = queue[0];
            // From here on the queue holds only the waiting batches, so the sum, the rows and the
            // count below leave out the one in training.
            queue.RemoveAt(0);
        }
        w.c_btn_panel?.setVisible(_mem_soldier_id > 0);
        long waiting = 0;
        foreach (var mem in queue) waiting += mem.need_time;
        // Summed as a long and passed through Cap before the cast, so that many long batches do
        // not wrap round the int.
        _waiting_time = (int)RecruitRules.Cap(waiting);
        // A separate list, so that the empty rows added for skin 1 do not enter the count: at
        // level 5 with 2 waiting batches it shows 5 rows, 3 of them null, and the label still
        // reads (2/5).
        var shown = new List<MemSoldier?>(queue);
        if (_skin.Skin1)
            while (shown.Count < building_data.level) shown.Add(null);
        w.c_list_waiting?.setDataProvider(shown);
        w.c_waiting?.setString("(" + Num(queue.Count) + "/" + Num(building_data.level) + ")");
        var tpl = w.c_tpl_training;
        if (_training_soldier != null && SoldierConfig.Get(_training_soldier.sid) is { } config)
        {
            // With nothing selected, a training batch in state 1 is selected by itself. Otherwise
            // the slot's mark only follows the selection: with waiting batch 7 selected and batch
            // 5 in training, the mark is off.
            if (_mem_soldier_id == 0 && _training_soldier.state == 1)
            {
                tpl?.getUICanvas("c_select")?.setVisible(true);
                w.c_btn_panel?.setVisible(true);
                _mem_soldier_id = _training_soldier.id;
                _select_soldier = tpl;
            }
            else tpl?.getUICanvas("c_select")?.setVisible(_mem_soldier_id == _training_soldier.id);
            tpl?.getUIText("c_name")?.setString(config.name);
            var icon = tpl?.getUIImage("c_icon");
            icon?.setImage(_skin.BarracksSoldierIcon(_training_soldier.sid));
            icon?.setVisible(true);
            tpl?.getUICanvas("c_image_bg")?.setVisible(true);
            tpl?.getUIText("c_count")?.setString(_training_soldier.count);
            QueueHeadSlot.SetHead(tpl, Lang.Get("BARRACKS_QUEUE_TRAINING"));
            // Draws the time at once instead of leaving the slot without it until the first tick.
            updateTraining();
            StartTicking();
        }
        else hideTraining();
    }

    public void updateRight()
    {
        if (building_data == null) return;
        _soldier_arr = _skin.Soldiers.getSoldierList();
        w.c_list_right_0?.setDataProvider(_soldier_arr);
    }

    protected override void OnSecond() => updateOneSecond();

    public void updateOneSecond()
    {
        if (_training_soldier == null) hideTraining();
        else updateTraining();
    }

    public void updateTraining()
    {
        if (_training_soldier == null) return;
        // Worked out from the clock on each call, so a late tick causes no drift: need_time 600,
        // start_time 1000 and now 1250 leave 350 seconds, and with a _waiting_time of 900 the
        // total shows 1250. A start_time of 0 shows the full need_time, which then stands still.
        long seconds = _training_soldier.need_time;
        if (_training_soldier.start_time > 0) seconds += _training_soldier.start_time - TimeUtil.now;
        if (seconds < 1)
        {
            hideTraining();
            return;
        }
        w.c_tpl_training?.getUIText("c_time_left")?.setString(Utils.formatSeconds(seconds, true));
        w.c_time_left?.setString(Utils.formatSeconds(seconds + _waiting_time, true));
    }

    /// <summary>
    /// Empties the slot and stops the tick, but leaves _training_soldier as it is; the next
    /// updateLeft sets it from the queue.
    /// </summary>
    public void hideTraining()
    {
        StopTicking();
        var tpl = w.c_tpl_training;
        tpl?.getUIText("c_name")?.setString("");
        tpl?.getUIText("c_count")?.setString("");
        tpl?.getUIText("c_time_left")?.setString("");
        tpl?.getUIImage("c_icon")?.setVisible(false);
        tpl?.getUICanvas("c_image_bg")?.setVisible(false);
        tpl?.getUICanvas("c_select")?.setVisible(false);
        QueueHeadSlot.SetHead(tpl, Lang.Get("BARRACKS_QUEUE_NONE"));
        w.c_time_left?.setString("");
        // Drops the selection even when it was a waiting row; with id 0 neither speed-up nor
        // cancel acts until a batch is selected again.
        _mem_soldier_id = 0;
        _select_soldier = null;
    }

    /// <summary>Recruit condition of a row: 0 not here, 1 requirements missing, 2 can be recruited.</summary>
    public int checkSoldierCondition(Soldier? soldier, SoldierConfig? config) =>
        RecruitRules.checkSoldierCondition(soldier, config, building_data?.level ?? 0, _skin.TechnicLevel, _skin.City.special_soldier_sid);

    public void onSelectMemSoldierNew(UIBase? widget)
    {
        if (widget == null) return;
        MemSoldier? entry;
        if (widget is ISoldierTrainItem row)
        {
            // Speed-up is offered for the training slot only, as OnSpeed acts on no other batch.
            w.c_btn_speed?.setVisible(false);
            entry = row.mem_soldier;
        }
        else if (widget == w.c_tpl_training)
        {
            w.c_btn_speed?.setVisible(true);
            entry = _training_soldier;
        }
        else return;
        if (entry == null) return;
        // The old mark is cleared before the new one is set; the other way round, a second tap on
        // the same widget would leave it unmarked.
        setSoldierItemSelected(_select_soldier, false);
        setSoldierItemSelected(widget, true);
        _select_soldier = widget;
        _mem_soldier_id = entry.id;
        w.c_btn_panel?.setVisible(true);
    }

    public void setSoldierItemSelected(UIBase? widget, bool on)
    {
        if (widget is ISoldierTrainItem row) row.setSelected(on);
        else if (widget != null && widget == w.c_tpl_training) w.c_tpl_training?.getUICanvas("c_select")?.setVisible(on);
    }

    public void setLeftSelectedItem(UIBase row) => onSelectMemSoldierNew(row);

    private void OnSpeed()
    {
        // The ids are compared because the selection may be a waiting batch, while the call below
        // passes the one in training.
        if (_mem_soldier_id > 0 && _select_soldier != null && _training_soldier != null && _mem_soldier_id == _training_soldier.id && building_data != null)
            _skin.SpeedUpRecruit(building_data, _training_soldier);
    }

    private void OnCancel() => _skin.Confirm(Lang.Get("CONFIRM_CANCLE_RECRUIT"), () =>
    {
        // Runs when the player confirms, not when the button is tapped; a push or the end of the
        // countdown may have cleared or changed the selection meanwhile, and the id as it stands
        // now is the one sent.
        if (_mem_soldier_id <= 0 || building_data == null) return;
        // The request's sid carries the batch id here, whereas sid on a MemSoldier is the soldier
        // kind.
        var asked = new CancelRecruitRequest { cid = _skin.cur_cid, sid = _mem_soldier_id, block_pos = building_data.block_pos };
        GameService.Instance.callProc(ProcDef.USER_PROC_CANCEL_RECRUIT, asked, static reply => WireFields.TryRead<CancelRecruitReply>(reply, "A recruit cancelled", out _), null, false);
        // Cleared without waiting for the reply, so a repeated confirmation sends nothing until a
        // batch is selected again. The rows are not redrawn here; that happens in the next
        // updateLeft.
        _mem_soldier_id = 0;
        _select_soldier = null;
    });

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
