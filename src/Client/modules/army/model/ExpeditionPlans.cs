/*
 * Loads and saves the four numbered troop and resource plans through two drop-down lists on the
 * panel. The plan buttons of both lists share _SetPlanHere, which tells loading from saving by
 * _currentPage, so _SetPlan has to open a list and set the page first. Saving asks for
 * confirmation and then sends the current lines and resources. Loading sends a request whose reply
 * rewrites the soldier lines, the resource entries and groundForceMax together, cut down to what
 * the city holds.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.City;

/// <summary>
/// The expedition panel's four saved plans of the city: a drop-down that loads one into the lines and a drop-down
/// that saves the lines as one. A loaded plan takes at most what the city has.
/// </summary>
public sealed partial class ExpeditionPanelLogic
{
    /// <summary>
    /// A path's position plus one is its plan number, so the order matters. Each path is looked up
    /// under both templates and has to match their object tree; one that is not found is skipped.
    /// </summary>
    private static readonly string[] PlanButtons =
    [
        "Arx_ca_2(Clone) (Clone)/c_plan_one_btn", "Arx_ca_2(Clone) (Clone)/c_plan_two_btn",
        "Arx_ca_2(Clone) (Clone)/c_plan_three_btn", "Arx_ca_2(Clone) (Clone)/c_plan_four_btn",
    ];

    /// <summary>
    /// Each drop-down button has a pair of images: the open one shows while its list is down, the
    /// close one otherwise.
    /// </summary>
    private UIImage? c_choose_plan_open, c_choose_plan_close, c_set_plan_open, c_set_plan_close;

    /// <summary>1 the load list is open, 2 the save list, -1 (or 0 at first) none.</summary>
    public int _currentPage { get; private set; }

    /// <summary>
    /// Never true together with _setOpen, because _SetPlan clears the other flag whenever it opens
    /// a list.
    /// </summary>
    public bool _chooseOpen { get; private set; }

    public bool _setOpen { get; private set; }

    /// <summary>
    /// Holds the chosen plan while the save confirmation is on screen, since _SetThePlan takes no
    /// argument.
    /// </summary>
    public int _currentSetPlan { get; private set; } = 1;

    public int _currentChoosePlan { get; private set; } = 1;

    private void InitPlans()
    {
        w.c_choose_plan_template?.setVisible(false);
        w.c_setting_plan_template?.setVisible(false);
        foreach (var list in new[] { w.c_choose_plan_template, w.c_setting_plan_template })
        {
            if (list == null) continue;
            for (int i = 0; i < PlanButtons.Length; i++)
            {
                var button = list.SceneObject.Transform.Find(PlanButtons[i])?.SceneObject.GetComponent<UIButton>();
                if (button == null) continue;
                // The second path gives user data 2, which _SetPlanHere reads back as the plan
                // number.
                button.setUserData(i + 1);
                button.addClickListener(_SetPlanHere);
            }
        }
        c_choose_plan_open = Child(w.c_choose_plan_btn, "cChoosePlanOpen");
        c_choose_plan_close = Child(w.c_choose_plan_btn, "cChoosePlanClose");
        c_set_plan_open = Child(w.c_set_plan_btn, "cSetPlanOpen");
        c_set_plan_close = Child(w.c_set_plan_btn, "cSetPlanClose");
        Arrows();
        w.c_choose_plan_btn?.addClickListener(_ => _SetPlan(1));
        w.c_set_plan_btn?.addClickListener(_ => _SetPlan(2));
    }

    /// <summary>
    /// Puts both buttons into the closed look; _SetPlan calls it first and then switches only the
    /// one it opens.
    /// </summary>
    private void Arrows()
    {
        c_choose_plan_close?.setVisible(true);
        c_set_plan_close?.setVisible(true);
        c_choose_plan_open?.setVisible(false);
        c_set_plan_open?.setVisible(false);
    }

    /// <summary>
    /// Both lists are hidden first, then the pressed one is toggled. With the load list open,
    /// pressing 2 hides it, sets _setOpen, clears _chooseOpen and makes the page 2; pressing 2
    /// again leaves both closed and the page -1.
    /// </summary>
    public void _SetPlan(int which)
    {
        w.c_choose_plan_template?.setVisible(false);
        w.c_setting_plan_template?.setVisible(false);
        Arrows();
        if (which == 1)
        {
            _chooseOpen = !_chooseOpen;
            if (_chooseOpen)
            {
                w.c_choose_plan_template?.setVisible(true);
                c_choose_plan_open?.setVisible(true);
                c_choose_plan_close?.setVisible(false);
                _currentPage = 1;
                _setOpen = false;
            }
            else _currentPage = -1;
        }
        else if (which == 2)
        {
            _setOpen = !_setOpen;
            if (_setOpen)
            {
                _chooseOpen = false;
                w.c_setting_plan_template?.setVisible(true);
                c_set_plan_open?.setVisible(true);
                c_set_plan_close?.setVisible(false);
                _currentPage = 2;
            }
            else _currentPage = -1;
        }
    }

    private void _SetPlanHere(UIBase button)
    {
        // The user data is turned into text and parsed with the invariant culture, so the number
        // is read the same way in every locale; anything that is not an integer is ignored.
        if (!int.TryParse(Convert.ToString(button.getUserData(), CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p)) return;
        if (_currentPage == 2)
        {
            _currentSetPlan = p;
            _skin.Confirm(Lang.Get("SET_EXP_PLAN") + _GetTheNumber(p), _SetThePlan);
        }
        else if (_currentPage == 1)
        {
            _ChooseThePlanFromPlanDialog(p);
            w.c_choose_plan_template?.setVisible(false);
            c_choose_plan_open?.setVisible(false);
            c_choose_plan_close?.setVisible(true);
            // The page stays 1 after a pick; the next _SetPlan call sets it again.
            _chooseOpen = false;
        }
    }

    /// <summary>
    /// The buttons pass only 1 to 4; a number outside 2 to 5 gives the text for one.
    /// </summary>
    public static string _GetTheNumber(int n) => Lang.Get(n switch
    {
        2 => "TWO",
        3 => "THREE",
        4 => "FOUR",
        5 => "FIVE",
        _ => "ONE",
    });

    private void _SetThePlan()
    {
        w.c_setting_plan_template?.setVisible(false);
        c_set_plan_open?.setVisible(false);
        c_set_plan_close?.setVisible(true);
        _setOpen = false;
        _SetThePlanFromPlanDialog(_currentSetPlan);
    }

    public void _SetThePlanFromPlanDialog(int plan)
    {
        // Stored before the range check, so a refused number such as 5 is still remembered here.
        _currentSetPlan = plan;
        if (plan is < 1 or > 4)
        {
            _skin.Toast(Lang.Get("NO_EXPEDITION_PLAN"));
            return;
        }
        // Lines with zero chosen are saved too, unlike the lines sent with a legion; amounts out
        // of range and kinds without configuration are left out. Resource amounts lose their
        // fraction and are clamped before the cast, so 1234.9 is saved as 1234.
        var asked = new SaveExpeditionPlanRequest
        {
            cid = _skin.cur_cid,
            plan = plan,
            soldiers =
            [
                .. _expeditionSoldierArr
                    .Where(line => line.current_count is >= 0 and <= ExpeditionRules.MAX_LINE_COUNT && SoldierConfig.Get(line.sid) != null)
                    .Select(line => new SoldierFields { sid = line.sid, count = line.current_count }),
            ],
            resources =
            [
                .. _resArr.Select(entry => new PlanResourceFields
                {
                    type = entry.type, count = (int)Math.Clamp(Math.Truncate(entry.currentCount), int.MinValue, int.MaxValue),
                }),
            ],
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC, asked, _ => _skin.Toast(Lang.Get("SAVE_EXPEDITION_SUCCESSFUL")), null, false);
    }

    public void _ChooseThePlanFromPlanDialog(int plan)
    {
        _currentChoosePlan = plan;
        if (plan is < 1 or > 4)
        {
            _skin.Toast(Lang.Get("NO_EXPEDITION_PLAN"));
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_LOAD_NEW_EXPEDITION_TACTIC, new CityTacticsRequest { cid = _skin.cur_cid, type = plan }, _UpdateTheListByPlay, null, false);
    }

    /// <summary>
    /// Puts a loaded plan on the lines: every line starts empty, each planned kind takes at most what the city has,
    /// and the remaining capacity is the base limit with the hero's addition less what the plan put on the lines.
    /// </summary>
    public void _UpdateTheListByPlay(NetData reply)
    {
        // An unreadable reply leaves the panel as it was.
        if (!WireFields.TryRead<ExpeditionPlanReply<Soldier>>(reply, "An expedition plan", out var plan)) return;
        var planned = plan.soldiers;
        var a = plan.amounts;
        // The index is the resource type, which the loop from 0 to 5 below relies on.
        int[] amounts = [a.amount_0, a.amount_1, a.amount_2, a.amount_3, a.amount_4, a.amount_5];
        // The hero's addition is a percentage of _forceLimit, not of the base limit: 10 with a
        // force limit of 50000 adds 5000.
        groundForceMax = BaseLimit() + _heroExtraSoldierAddition * _forceLimit / 100;
        // Clearing first leaves kinds that the plan does not name at zero.
        foreach (var line in _expeditionSoldierArr) line.current_count = 0;
        foreach (var s in planned)
        {
            var line = _expeditionSoldierArr.Find(l => l.sid == s.sid);
            if (line == null) continue;
            // A plan of 500 with 300 in the city gives 300, and a negative amount gives 0; only
            // what was really placed lowers the capacity.
            line.current_count = Math.Max(0, Math.Min(line.count, s.count));
            groundForceMax -= line.current_count;
        }
        w.c_config_soldier_list?.setDataProvider(_expeditionSoldierArr);
        _resArr.Clear();
        for (int type = 0; type <= 5; type++)
        {
            var entry = new ExpeditionResourceInfo();
            // Type 0 has a total of 0, so its amount is 0 as well. For the others, a stock of
            // 1500.7 counts as 1500, and a planned 2000 becomes 1500.
            double total = type == 0 ? 0 : Math.Floor(_skin.City.getResValue(type));
            entry.Init(type, total, Math.Max(0, Math.Min(total, amounts[type])));
            _resArr.Add(entry);
        }
        w.c_res_config_list?.setDataProvider(_resArr);
        // Called last, once the lines and the resources both hold the loaded amounts.
        GetLegionExpeditionTimeAndFood();
    }
}
