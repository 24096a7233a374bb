/*
 * Runs a two-tab screen whose tabs fill one shared tile list, with updateItem laying out each row
 * by the type of its data. The strategy tab is filled at once from the season's user data; the
 * buff tab only sends a request, and its rows change when updateValidStrategyBuff is called with
 * the buffs. Filling a timed buff's row stores its seconds on the label and starts the one-second
 * tick, which counts down from there until onHide removes it. Using a strategy goes from the row's
 * button through a confirm prompt to the service.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The player's league strategies as both skins have them, over the live match: the strategy tab lists the
/// strategies of the player's record (a use button enabled while uses are left; a use is confirmed first), the buff
/// tab asks for the buffs in force and shows what is left of each, timed buffs counted down each second while the
/// screen is shown (every hide stops the count), counted ones as times. The strategy points show at the top.
/// </summary>
public sealed class KFLMZBStrategyLogic : IViewBehaviour
{
    /// <summary>The question before a strategy is used, as the league writes it.</summary>
    public static string USE_CONFIRM => Lang.Get("KFLMZB_USE_STRATEGY_CONFIRM");

    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly UITileList? _c_list;
    /// <summary>
    /// Held in a field so that registering and unregistering hand the scheduler the same delegate.
    /// </summary>
    private readonly CallFuncVoid _tick;
    private bool _is_on_show;
    private UIButton? _last_sel_button;
    private List<KFLMZBStrategyData> _strategy_list = [];
    /// <summary>
    /// Labels the tick counts down; the seconds left live in each label's user data, not here.
    /// </summary>
    private List<UIText> _time_label_arr = [];
    /// <summary>
    /// Carries the tapped strategy across the confirm prompt, whose callback takes no argument.
    /// </summary>
    private KFLMZBStrategyData? _sel_strategy_data;

    public KFLMZBStrategyLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = updateTimeLabel;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        owner.getUIButton("c_sel_strategy_btn")?.addClickListener(b => onSelectStrategy(b as UIButton));
        owner.getUIButton("c_strategy_buff_btn")?.addClickListener(b => onStrategyBuff(b as UIButton));
        _c_list = owner.getUIBase("c_list") as UITileList;
        // Everything below only sets up the list, so a template without one stops here with its
        // buttons already wired.
        if (_c_list == null) return;
        var (h, w) = skin.Skin1 ? (115f, 777f) : (138f, 1110f);
        _c_list.setColumnCount(1);
        _c_list.setColumnWidth(w);
        _c_list.setRowHeight(h);
        _c_list.setItemGameObject(skin.RowTemplate("KFLMZBStrategyItem"));
        _c_list.getItemController().setDialogItemUpdater(updateItem, true);
    }

    public bool is_on_show => _is_on_show;

    public void onShow(object? param)
    {
        // Set before any row is filled, because updateItem starts the tick only while this is
        // true.
        _is_on_show = true;
        _strategy_list = [];
        _sel_strategy_data = null;
        onSelectStrategy(_t.getUIButton("c_sel_strategy_btn"));
    }

    public void onHide()
    {
        _is_on_show = false;
        Scheduler.Instance.UnregisterSecond(_tick);
    }

    /// <summary>
    /// Clears the old button before marking the new one, so choosing the same tab twice still
    /// leaves it selected; null just clears the mark.
    /// </summary>
    private void Select(UIButton? button)
    {
        _last_sel_button?.setSelected(false);
        _last_sel_button = button;
        button?.setSelected(true);
    }

    public void onSelectStrategy(UIButton? button)
    {
        Select(button);
        var u = _skin.Season.UserData;
        _strategy_list = u.strategy_list;
        updateStrategyPointShow(u.strategy_point);
        _c_list?.setDataProvider(_strategy_list);
    }

    public void onStrategyBuff(UIButton? button)
    {
        Select(button);
        _skin.Service.getAllStrategyBuff();
    }

    /// <summary>
    /// Also brings the player back from the buff tab, since it reselects the strategy tab and
    /// refills the list.
    /// </summary>
    public void updateStrategyInfo() => onSelectStrategy(_t.getUIButton("c_sel_strategy_btn"));

    public void updateStrategyPointShow(int new_value) => _t.getUIText("c_strategy_point")?.setText(new_value.ToString(CultureInfo.InvariantCulture));

    public void updateValidStrategyBuff(List<KFLMZBStrategyBuffData> buffs)
    {
        // Emptied before the list is refilled, as updateItem adds the labels of the new rows.
        _time_label_arr = [];
        // Selects the tab again so that the mark matches the rows, even if the other tab was
        // chosen while the request was under way.
        Select(_t.getUIButton("c_strategy_buff_btn"));
        _c_list?.setDataProvider(buffs);
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        var left = row.getUIText("c_left_time");
        switch (data)
        {
            case KFLMZBStrategyData s:
                (row.getUIBase("c_icon") as UIImage)?.setImage(_skin.Common.GetStrategyIcon(s.strategy_id));
                row.getUIText("c_name")?.setText(s.name);
                row.getUIText("c_intro")?.setText(s.intro);
                row.getUIText("c_cost")?.setText(s.strategy_cost.ToString(CultureInfo.InvariantCulture));
                if (row.getUIButton("c_use_btn") is { } use)
                {
                    // onUseStrategy reads the strategy back from the button, so the button must
                    // carry this row's data.
                    use.setUserData(s);
                    use.addClickListener(onUseStrategy);
                    use.setEnabled(s.use_left_count > 0);
                }
                row.getUIBase("c_ui_cav_select")?.setVisible(true);
                left?.setVisible(false);
                break;
            case KFLMZBStrategyBuffData b:
                (row.getUIBase("c_icon") as UIImage)?.setImage(_skin.Common.GetStrategyIcon(b.strategy_id));
                row.getUIText("c_name")?.setText(b.strategy_name);
                row.getUIText("c_intro")?.setText(b.show_intro);
                row.getUIBase("c_ui_cav_select")?.setVisible(false);
                if (left == null) break;
                left.setText(KFLMZBSeasonInfoData.getLeftValueStr(b));
                left.setVisible(true);
                // Counted buffs and timed ones with nothing left keep the text just set and are
                // not ticked.
                if (b.valid_type != KFLMZBConst.KFLMZB_STRATEGY_VALID_TIME || b.LeftValue <= 0) break;
                left.setUserData(b.LeftValue);
                // A label listed twice would lose two seconds per tick, so a refilled row is not
                // added again.
                if (!_time_label_arr.Contains(left)) _time_label_arr.Add(left);
                // Dropped before it is registered again, so three timed rows still leave one tick.
                Scheduler.Instance.UnregisterSecond(_tick);
                if (_is_on_show) Scheduler.Instance.RegisterSecond(_tick);
                break;
        }
    }

    /// <summary>Once a second: each timed buff one second less, "--" once it has run out.</summary>
    public void updateTimeLabel()
    {
        foreach (var label in _time_label_arr)
        {
            // Labels no longer alive are passed over and stay listed until the next buff answer
            // replaces the list.
            if (!label.IsAlive) continue;
            // Anything but a boxed int counts as 0 and shows "--".
            var n = label.getUserData() is int v ? v : 0;
            if (n < 1)
            {
                label.setText("--");
                label.setUserData(0);
            }
            else
            {
                // The lowered value is both shown and stored: from 2, the ticks show 1, then 0,
                // and the third shows "--".
                label.setText(Utils.formatSeconds(n - 1, true));
                label.setUserData(n - 1);
            }
        }
    }

    private void onUseStrategy(UIBase button)
    {
        _sel_strategy_data = button.getUserData() as KFLMZBStrategyData;
        _skin.Prompts.confirm(USE_CONFIRM, "", "", onSureUseStrategy, null);
    }

    private void onSureUseStrategy()
    {
        // Sends only the id; nothing on the screen changes here, and the uses left stay as they
        // were until the list is refilled.
        if (_sel_strategy_data != null) _skin.Service.useStrategy(_sel_strategy_data.strategy_id);
    }

    public void onClickClose()
    {
        _is_on_show = false;
        _skin.Close(_t);
    }
}
