/*
 * Drives the wall dialog from the shared defence model. Showing the dialog stores the building and
 * redraws; each defence or wall push redraws again while the dialog is popped up. A redraw fills
 * the defence kinds, then splits the queue into its head, which gets the ticking countdown, and
 * the waiting rows. The selection is kept as a batch id, so it outlives the widgets, and the
 * speed-up and cancel buttons send that id after a confirmation. Waiting rows are filled by a
 * static method that finds the open wall through the skin and restores the mark on the selected
 * batch.
 */
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The wall dialog as both skins have it: the wall's capacity, the defence build queue (the batch under
/// construction with its countdown, the waiting batches, speed-up and cancel for the selected one) and the defence
/// kinds with their build and remove buttons. It shows the last defence push and redraws on the next.
/// </summary>
public sealed class WallLogic : BuildingDialogFrame<IWallDialogGen, IArmySkin>, IViewBehaviour
{
    /// <summary>
    /// One delegate serves both events registered in the constructor; its argument is ignored
    /// because a redraw reads everything from the models.
    /// </summary>
    private readonly Action<object?> _onDefence;

    public WallLogic(TemplateBase owner, IWallDialogGen widgets, IArmySkin skin) : base(owner, widgets, skin, new ArmyBuildingBar(owner, widgets.c_building_bar, skin))
    {
        _onDefence = _ =>
        {
            if (_owner.isPopUp()) updateView();
        };
        w.c_btn_panel?.setVisible(false);
        if (!skin.Skin1) w.c_building_canvas?.setTouchEnabled(false);
        w.c_tpl_building?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => onSelectMemDefenceNew(w.c_tpl_building));
        // Skin 1 rows have a fixed size, while the other skin takes the list's own width, so its
        // rows follow the layout. Clicks on a row go through the same selection method as the head
        // slot.
        if (skin.Item("BuildItem") is { } row)
            w.c_list_waiting?.InitTileList(row, 1, 0, skin.Skin1 ? 360 : Width(w.c_list_waiting), skin.Skin1 ? 105 : 130, false, true, it => onSelectMemDefenceNew(it));
        if (skin.Item("DefenceDataItem") is { } kind)
            w.c_list_right_0?.InitTileList(kind, 1, 0, skin.Skin1 ? 780 : Width(w.c_list_right_0), skin.Skin1 ? 140 : 200, false, true, null);
        w.c_btn_speed?.addClickListener(_ => OnSpeed());
        w.c_btn_cancel?.addClickListener(_ => OnCancel());
        EventManager.AddListener(EventType.UPDATE_DEFENCE, _onDefence);
        // The wall raised while its dialog is open: its queue holds as many batches as its new level.
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_WALL, _onDefence);
    }

    /// <summary>
    /// A widget absent from the layout counts as zero wide.
    /// </summary>
    private static float Width(UIBase? widget) => widget?.getSize().X ?? 0;

    public BuildingData? building_data { get; private set; }

    /// <summary>
    /// Head of the queue as of the last redraw, or null when the queue was empty. The countdown and
    /// the price read this, not the model.
    /// </summary>
    public MemDefence? _buiding_defence { get; private set; }

    /// <summary>
    /// Id of the selected batch, where 0 means none; the buttons do nothing unless it is positive.
    /// </summary>
    public int _mem_defence_id { get; private set; }

    /// <summary>
    /// Widget that carries the selection mark, either the head slot or a waiting row, remembered so
    /// that the mark can be taken off when another is chosen.
    /// </summary>
    public UIBase? _select_defence { get; private set; }

    public void onShow(object? param)
    {
        // The building has to be stored before the redraw, because the row padding and the queue
        // counter read its level.
        building_data = ShowBuilding(param);
        updateView();
    }

    public void updateView()
    {
        onUpdateRight();
        onUpdateLeft();
    }

    public int getWallLevel() => building_data?.level ?? 0;

    public int getLeftSelectedDefenceID() => _mem_defence_id;

    public void onUpdateRight() => w.c_list_right_0?.setDataProvider(_skin.Defences.getDefenceList());

    public void onUpdateLeft()
    {
        var d = _skin.Defences;
        // The model gives total and free area, so the used part is derived: 100 in total with 30
        // left shows 70 used.
        w.c_area?.setString(Lang.Get("WALL_DEFENCE_AREA")
            .Replace("{all_area}", Num(d.max_area), StringComparison.Ordinal)
            .Replace("{have_area}", Num(d.max_area - d.left_area), StringComparison.Ordinal)
            .Replace("{left_area}", Num(d.left_area), StringComparison.Ordinal));
        var queue = d.getMemDefenceList();
        if (queue.Count == 0)
        {
            // With nothing queued the old selection has no batch to point to, so it is dropped and
            // the button panel below hides.
            _buiding_defence = null;
            _mem_defence_id = 0;
            _select_defence = null;
        }
        else
        {
            _buiding_defence = queue[0];
            // Taking the head off leaves only waiting batches for the list and its counter.
            queue.RemoveAt(0);
        }
        w.c_btn_panel?.setVisible(_mem_defence_id > 0);
        var shown = new List<MemDefence?>(queue);
        // Skin 1 pads the list with nulls up to the wall level, and these are drawn as blank rows.
        // At level 5 with 2 waiting batches it adds 3, while the counter still reads (2/5) because
        // it counts the unpadded queue.
        if (_skin.Skin1)
            while (shown.Count < getWallLevel()) shown.Add(null);
        w.c_list_waiting?.setDataProvider(shown);
        w.c_waiting?.setString("(" + Num(queue.Count) + "/" + Num(getWallLevel()) + ")");
        var tpl = w.c_tpl_building;
        if (_buiding_defence != null && _buiding_defence.getConfig() is { } config)
        {
            // With no selection the head becomes the default one. The panel was hidden a few lines
            // above for id 0, so it must be shown again here.
            if (_mem_defence_id == 0)
            {
                tpl?.getUICanvas("c_select")?.setVisible(true);
                w.c_btn_panel?.setVisible(true);
                _select_defence = tpl;
                _mem_defence_id = _buiding_defence.id;
            }
            else tpl?.getUICanvas("c_select")?.setVisible(_mem_defence_id == _buiding_defence.id);
            tpl?.getUIText("c_name")?.setString(config.name);
            var icon = tpl?.getUIImage("c_icon");
            icon?.setImage(_skin.Common.GetDefenceIcon(_buiding_defence.did));
            icon?.setVisible(true);
            tpl?.getUICanvas("c_image_bg")?.setVisible(true);
            tpl?.getUIText("c_count")?.setString(_buiding_defence.count);
            QueueHeadSlot.SetHead(tpl, Lang.Get("WALL_QUEUE_BUILDING"));
            updateTraining();
            StartTicking();
        }
        else hideTraining();
    }

    protected override void OnSecond() => updateOneSecond();

    public void updateOneSecond()
    {
        if (_buiding_defence == null) hideTraining();
        else updateTraining();
    }

    public void updateTraining()
    {
        if (_buiding_defence == null) return;
        // Seconds left are the build time plus start minus server time: 600 needed, started at
        // 1000, now 1450 leaves 150. A batch without a start time shows its full build time.
        long remaining = _buiding_defence.need_time;
        if (_buiding_defence.start_time > 0) remaining += _buiding_defence.start_time - Utils.getServerTime();
        // Below one second the slot is emptied and ticking stops; a later redraw with a batch
        // under construction starts it again.
        if (remaining < 1)
        {
            hideTraining();
            return;
        }
        w.c_tpl_building?.getUIText("c_time_left")?.setString(Utils.formatSeconds(remaining, true));
    }

    public void hideTraining()
    {
        StopTicking();
        var tpl = w.c_tpl_building;
        tpl?.getUIText("c_name")?.setString("");
        tpl?.getUIText("c_count")?.setString("");
        tpl?.getUIText("c_time_left")?.setString("");
        tpl?.getUIImage("c_icon")?.setVisible(false);
        tpl?.getUICanvas("c_image_bg")?.setVisible(false);
        tpl?.getUICanvas("c_select")?.setVisible(false);
        QueueHeadSlot.SetHead(tpl, Lang.Get("WALL_QUEUE_NONE"));
        _select_defence = null;
    }

    public void onSelectMemDefenceNew(UIBase? widget)
    {
        if (widget == null) return;
        // A row supplies its own batch, the head slot the one under construction. Blank rows and
        // an idle head give null, so clicking them leaves the selection as it was.
        MemDefence? batch = widget is IBuildItem row ? row.mem_defence : widget == w.c_tpl_building ? _buiding_defence : null;
        if (batch == null) return;
        // The old mark goes off before the new one goes on, so choosing the same widget twice
        // leaves it marked.
        setDefeneceItemSelected(_select_defence, false);
        setDefeneceItemSelected(widget, true);
        _select_defence = widget;
        _mem_defence_id = batch.id;
        w.c_btn_panel?.setVisible(true);
    }

    public void setDefeneceItemSelected(UIBase? widget, bool on)
    {
        if (widget is IBuildItem row) row.setSelected(on);
        else if (widget != null && widget == w.c_tpl_building) w.c_tpl_building?.getUICanvas("c_select")?.setVisible(on);
    }

    public void setLeftSelectedItem(UIBase row) => onSelectMemDefenceNew(row);

    /// <summary>The build condition of a kind, as the defence line reads it: none when it can be built, else the reason ("str") and its number ("flag").</summary>
    public ParamObject? checkDefenceCondition(Defence? defence, DefenceConfig? config)
    {
        if (defence == null || config == null) return null;
        var tech = getTechLevel(config);
        // The level passed is null when the player has no record of the technology. Flag 0 means
        // buildable and yields null; 1 to 3 pick the text, and the one for 2 names the technology.
        int flag = DefenceRules.checkDefenceCondition(config, getWallLevel(), tech?.get<int>("level"), _skin.Defences.left_area);
        string? text = flag switch
        {
            1 => Lang.Get("WALL_TECT_NOT_ENOUGHT"),
            2 => tech?.get<string>("str"),
            3 => Lang.Get("ALL_DEFENCE_AREA_NOT_ENOUGHT"),
            _ => null,
        };
        if (flag == 0) return null;
        var result = new ParamObject("str", text);
        result["flag"] = flag;
        return result;
    }

    /// <summary>The player's level of the kind's technology with its text, or none when he holds no record of it.</summary>
    public ParamObject? getTechLevel(DefenceConfig? config)
    {
        if (config == null || _skin.Technic(config.tech_tid_need) is not { } technic) return null;
        var result = new ParamObject("str", Lang.Get("PRE_TECT_NOT_ENOUGHT").Substitute([technic.name]));
        result["level"] = technic.level;
        return result;
    }

    /// <summary>
    /// The ingots that finish the batch under construction at once, as a building's work is priced by the time it has
    /// left: nothing in its last minute.
    /// </summary>
    public int FinishNowPrice()
    {
        if (_buiding_defence is not { } batch) return 0;
        long remaining = batch.need_time;
        if (batch.start_time > 0) remaining += batch.start_time - Utils.getServerTime();
        // An overdue batch gives a negative time, say -20, which is clamped to 0; the upper bound
        // keeps the cast to int from overflowing.
        return SpeedUpPlan.calcMoneyCost((int)UserGoodsType.BUILDING_SPEED, (int)Math.Clamp(remaining, 0, int.MaxValue));
    }

    private void OnSpeed()
    {
        if (_mem_defence_id <= 0) return;
        var price = FinishNowPrice();
        var question = price > 0 ? Lang.Get("COMFIRM_SPEEDUP_DEFENCE").Replace("{0}", Utils.Ingots(price), StringComparison.Ordinal) : Lang.Get("COMFIRM_SPEEDUP_DEFENCE_FREE");
        _skin.Confirm(question, () =>
        {
            // Checked again because a push may empty the queue and clear the selection while the
            // question is open.
            if (_mem_defence_id <= 0) return;
            // A refusal (too few ingots, a batch no longer under construction) is told in the server's words.
            GameService.Instance.callProc(ProcDef.USER_PROC_ACCELERATE_DEFENCE, new CityItemRequest { cid = _skin.cur_cid, id = _mem_defence_id }, null,
                fail => { if (WireFields.Read<RefusalTextReply>(fail).text is { Length: > 0 } text) _skin.Toast(text); }, false);
        });
    }

    private void OnCancel()
    {
        if (_mem_defence_id <= 0) return;
        _skin.Confirm(Lang.Get("CONFIRM_CANCEL_DEFENCE"), () =>
        {
            if (_mem_defence_id <= 0) return;
            // The id is copied before the selection is cleared, since the request still needs it.
            // With the id at 0, the next redraw selects the head of whatever remains.
            int id = _mem_defence_id;
            _mem_defence_id = 0;
            _select_defence = null;
            Send(ProcDef.USER_PROC_CANCEL_BUILD, id);
        });
    }

    private void Send(int proc, int id)
    {
        GameService.Instance.callProc(proc, new CityItemRequest { cid = _skin.cur_cid, id = id }, null, null, false);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A waiting batch of the wall queue: picture, name, count and whole build time; it takes the selection when its batch is the selected one.</summary>
    public static MemDefence? UpdateBuildItem(UITileListItemBase row, IBuildItemGen item, IArmySkin skin, object? data)
    {
        var mem = data as MemDefence;
        // The mark is cleared first so that a redrawn row cannot keep it from the batch it showed
        // before.
        item.c_select?.setVisible(false);
        if (mem == null)
        {
            item.c_name?.setString("");
            item.c_icon?.setImage(skin.Common.GetCodeSprite("Kongbai"));
            item.c_image_bg?.setVisible(false);
            item.c_count?.setString("");
            item.c_time_left?.setString("");
            return null;
        }
        item.c_image_bg?.setVisible(true);
        if (mem.getConfig() is not { } config) return mem;
        item.c_name?.setString(config.name);
        item.c_icon?.setImage(skin.Common.GetDefenceIcon(mem.did));
        item.c_count?.setString(mem.count);
        item.c_time_left?.setString(Utils.formatSeconds(mem.need_time, true));
        // A redraw can put the selected batch in another row, so the match is made by id and the
        // wall is pointed at the new widget.
        if (skin.Dialog(ArmyDialog.Wall) is IWallView wall && wall.Logic._mem_defence_id == mem.id)
        {
            item.c_select?.setVisible(true);
            wall.Logic.setLeftSelectedItem(row);
        }
        return mem;
    }
}

/// <summary>A skin's wall dialog, reached by its lines.</summary>
public interface IWallView
{
    WallLogic Logic { get; }
}

/// <summary>A waiting row of the wall queue.</summary>
public interface IBuildItem
{
    /// <summary>
    /// Null for a blank padding row, which selection then ignores.
    /// </summary>
    MemDefence? mem_defence { get; }

    void setSelected(bool on);
}
