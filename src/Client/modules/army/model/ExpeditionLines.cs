/*
 * Backs the rows with which a player divides the expedition panel's two budgets, troops and
 * carrying space, among soldier kinds and resources. The panel hands a row its record through
 * updateItem; minimum, maximum and keypad then write the chosen amount into that record and
 * compute what is left of the budget. The records belong to the panel's lists, so an amount stored
 * here is what the panel later counts or sends. A soldier change goes through
 * UpdateMaxForceAndTimeFoodUse, which also asks the server for a new estimate, while a resource
 * change goes through ResetCarrayLeft and stays local.
 */
using System.Globalization;
using Engine;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// A soldier line of the expedition panel: how many of a kind go, kept within the city's count and the panel's
/// remaining troop capacity, which every change moves the other way; each change asks for time and food again.
/// </summary>
public sealed class ExpeditionSoldierLine : IExpeditionSoldierLine
{
    private readonly UITileListItemBase _row;
    private readonly IConfigSoldierItemGen w;
    private readonly IArmySkin _skin;

    public ExpeditionSoldierLine(UITileListItemBase row, IConfigSoldierItemGen widgets, IArmySkin skin)
    {
        _row = row;
        w = widgets;
        _skin = skin;
        w.c_input_soldier?.setVisible(false);
        if (w.c_input_lable is { } label)
        {
            label.setTouchEnabled(true);
            label.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => _OnChangeSoldierNum());
        }
        w.c_set_min_btn?.addClickListener(_ => SetSoldierMin());
        w.c_set_max_btn?.addClickListener(_ => SetSoldierMax());
    }

    /// <summary>
    /// Null while the row has no record; the button and keypad handlers then return without
    /// touching the panel.
    /// </summary>
    public ExpeditionSoldierInfo? _soldier { get; private set; }

    /// <summary>
    /// Looked up anew at each use, and null when the dialog is not an expedition panel view, so
    /// callers test it before changing any amount.
    /// </summary>
    private ExpeditionPanelLogic? Panel => (_skin.Dialog(ArmyDialog.ExpeditionPanel) as IExpeditionPanelView)?.Logic;

    public void updateItem(object? data)
    {
        if (data is ExpeditionSoldierInfo soldier)
        {
            _soldier = soldier;
            w.c_soldier_avatar?.setImage(_skin.Common.GetSoldierImg(soldier.sid));
            w.c_soldier_count_setting?.setString(SoldierLines.Name(soldier.sid) + "  " + Utils.getLargeNumber(soldier.count));
            w.c_input_lable?.setString(soldier.current_count);
            // The row of this one kind registers itself with the panel, which hands it to the
            // tutorial through getGuideBtn.
            if (soldier.sid == (int)SoldierSid.CHANG_QIANG && Panel is { } panel) panel.guideSoldierItem = _row;
        }
        else
        {
            _soldier = null;
            w.c_soldier_avatar?.setImage(null);
            w.c_soldier_count_setting?.setString("");
            w.c_input_lable?.setString("0");
        }
    }

    /// <summary>
    /// The amount as the label has it, which during keypad editing can differ from current_count.
    /// Text that is no number gives 0.
    /// </summary>
    private double Shown => double.TryParse(w.c_input_lable?.getString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// The null tests here are what make the later uses of Panel!, _soldier! and the label valid,
    /// so a handler must check this first.
    /// </summary>
    private bool Usable => _soldier != null && w.c_input_lable != null && SoldierConfig.Get(_soldier.sid) != null && Panel != null;

    public void SetSoldierMin()
    {
        if (!Usable) return;
        var panel = Panel!;
        // Read before the label is cleared, since this amount returns to the budget: with 300 left
        // and 200 shown, the panel gets 500.
        int v = (int)Shown;
        w.c_input_lable!.setString("0");
        _soldier!.current_count = 0;
        Hand(panel, panel.groundForceMax + v);
    }

    public void SetSoldierMax()
    {
        if (!Usable) return;
        var panel = Panel!;
        // The row's own amount is first put back, then as much as possible is taken. With 300
        // left, 200 shown and 450 in the city, a is 500, n is 450 and 50 remain. The outer Max
        // keeps n at 0 when the budget is overdrawn.
        double a = panel.groundForceMax + Shown;
        double n = Math.Max(0, Math.Min(a, _soldier!.count));
        w.c_input_lable!.setString(n);
        // Stored before Hand, because Hand leads to an estimate request that collects its soldiers
        // from these records.
        _soldier.current_count = (int)n;
        Hand(panel, a - n);
    }

    public void _OnChangeSoldierNum()
    {
        if (_soldier == null || w.c_input_lable == null || Panel is not { } panel) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = w.c_input_lable;
        param.minVal = 0;
        // The row may reuse what it already holds: with 300 left and 200 set, up to 500 can be
        // typed if the city has that many.
        param.maxVal = Math.Min(_soldier.count, panel.groundForceMax + _soldier.current_count);
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        param.clickCallback = _CallChangeSoldierNum;
        _skin.OpenNumKeyboard(param);
    }

    public void _CallChangeSoldierNum()
    {
        if (_soldier == null || w.c_input_lable == null || Panel is not { } panel) return;
        double b = Shown;
        double d = _soldier.current_count;
        _soldier.current_count = (int)b;
        // The label holds the new amount and the record the old one until the line above
        // overwrites it, hence d is saved first. With 300 left, going from 200 to 250 leaves 250,
        // and going from 200 to 50 leaves 450.
        double left = b > d ? panel.groundForceMax - Math.Min(panel.groundForceMax, b - d) : panel.groundForceMax + (d - b);
        Hand(panel, left);
    }

    /// <summary>Gives the panel its new remaining capacity and asks for time and food.</summary>
    private static void Hand(ExpeditionPanelLogic panel, double left) => panel.UpdateMaxForceAndTimeFoodUse(left);
}

/// <summary>
/// A resource line of the expedition panel: how much of a resource the legion carries, within the city's amount and
/// the panel's remaining carrying space, which every change moves the other way. The placeholder entry hides itself.
/// </summary>
public sealed class ExpeditionResourceLine
{
    private readonly UITileListItemBase _row;
    private readonly IExpeditionResourceItem2ItemGen w;
    private readonly IArmySkin _skin;

    public ExpeditionResourceLine(UITileListItemBase row, IExpeditionResourceItem2ItemGen widgets, IArmySkin skin)
    {
        _row = row;
        w = widgets;
        _skin = skin;
        if (w.c_input_lable is { } label)
        {
            label.setTouchEnabled(true);
            label.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => _ChangeNum());
        }
        w.c_set_min_btn?.addClickListener(_ => _SetMin());
        w.c_set_max_btn?.addClickListener(_ => _SetMax());
    }

    public ExpeditionResourceInfo? _resource { get; private set; }

    private ExpeditionPanelLogic? Panel => (_skin.Dialog(ArmyDialog.ExpeditionPanel) as IExpeditionPanelView)?.Logic;

    public void updateItem(object? data)
    {
        _resource = data as ExpeditionResourceInfo;
        // The food row leaves itself and its record with the panel, whose estimate reply lowers
        // the food total by what the march eats and redraws this row.
        if (_resource != null && _resource.type == (int)CityResType.FOOD && Panel is { } panel)
        {
            panel.resItem = _row;
            panel.resData = _resource;
        }
        // Type 0 is the list's first entry and stands for no resource. Rows are made visible again
        // below, so one that was hidden can show another record.
        if (_resource == null || _resource.type == 0)
        {
            _row.setVisible(false);
            return;
        }
        _row.setVisible(true);
        w.c_soldier_avatar?.setImage(_skin.Common.GetResIcon(_resource.type));
        w.c_soldier_count_setting?.setString(Utils.getResNameByType(_resource.type) + "  " + Utils.getWanAndYiValue(_resource.totalCount));
        w.c_input_lable?.setString(Math.Floor(_resource.currentCount));
    }

    private int Shown => int.TryParse(w.c_input_lable?.getString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void _SetMin()
    {
        if (_resource == null || w.c_input_lable == null || Panel is not { } panel) return;
        w.c_input_lable.setString("0");
        // Saved before the reset, because this is the amount that goes back to the carrying space.
        double old = _resource.currentCount;
        _resource.currentCount = 0;
        panel.ResetCarrayLeft(panel.carryLeft + old);
    }

    public void _SetMax()
    {
        if (_resource == null || w.c_input_lable == null || Panel is not { } panel) return;
        double b = panel.carryLeft + Shown;
        double n = Math.Max(0, Math.Min(_resource.totalCount, b));
        // Holds when the space is overdrawn by more than this row shows. With -300 left and 100
        // shown, b is -200 and n is 0, so record, label and panel stay as they are.
        if (b - n < 0) return;
        // With 500 left, 100 shown and 400 in the city, b is 600, the row takes 400 and 200
        // remain.
        _resource.currentCount = n;
        panel.ResetCarrayLeft(b - n);
        w.c_input_lable.setString(Math.Round(n, MidpointRounding.ToEven));
    }

    public void _ChangeNum()
    {
        if (_resource == null || w.c_input_lable == null || Panel is not { } panel) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = w.c_input_lable;
        param.minVal = 0;
        // The row's present amount counts as available again, and the outer Max keeps the upper
        // limit from falling below minVal when the space is overdrawn.
        param.maxVal = Math.Max(0, Math.Min(_resource.totalCount, panel.carryLeft + _resource.currentCount));
        param.alignType = _resource.type % 2 == 1 ? NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID : NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        param.clickCallback = _NumberChangeHere;
        _skin.OpenNumKeyboard(param);
    }

    public void _NumberChangeHere()
    {
        if (_resource == null || w.c_input_lable == null || Panel is not { } panel) return;
        int v = Shown;
        double old = _resource.currentCount;
        _resource.currentCount = v;
        // The old amount is returned and the new one taken: 500 left, with 100 changed to 250,
        // gives 350.
        panel.ResetCarrayLeft(panel.carryLeft + old - v);
    }
}
