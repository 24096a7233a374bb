/*
 * Carries a press on start through to a created legion. OnClickLegionStart limits presses and may
 * warn about the target, _OnTryLegionStart checks the soldiers and asks the server, OnPreCheck
 * sorts the answer, and _OnLegionStart sends the creation. A question on the way continues the
 * chain from its own handler. Both requests go through _send, so further presses are ignored while
 * either is waiting for its answer.
 */
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>The expedition panel's start: the click limit, the warnings, the own checks, the pre-check and the create request.</summary>
public sealed partial class ExpeditionPanelLogic
{
    /// <summary>The world positions of the player's cities and of his fields, from the lists asked for at each opening.</summary>
    public List<int> _cityList { get; private set; } = new();

    /// <summary>
    /// Filled separately from _cityList; OnClickLegionStart treats a position found in either list
    /// as the player's own.
    /// </summary>
    public List<int> _fieldList { get; private set; } = new();

    /// <summary>
    /// The tick from the target warning. One flag serves both detach and transport, so ticking it
    /// for one also silences the other.
    /// </summary>
    public bool _checkBoxOpen { get; private set; }

    /// <summary>
    /// The tick from the over-leadership question; once set, that answer leads straight to
    /// creation.
    /// </summary>
    public bool _chaoTongFlag { get; private set; }

    /// <summary>
    /// The TimeUtil.now value of the last accepted press; a refused press does not change it.
    /// </summary>
    public int _clickTime { get; private set; }

    /// <summary>
    /// The two requests are independent and may be answered in either order. An unreadable reply
    /// keeps the previous list, and until the first replies arrive both lists are empty, so an own
    /// target still draws the warning.
    /// </summary>
    private void FetchOwnTargets()
    {
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_OWNER_CITY_LIST), reply =>
        {
            if (!WireFields.TryRead<OwnedCityListReply<CityInfoForListFields>>(reply, "The player's cities", out var cities)) return;
            _cityList = [.. cities.cities.Select(c => c.world_pos)];
        }, null, false);
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_FIELD_LIST, new FieldListRequest(), reply =>
        {
            if (!WireFields.TryRead<OccupiedFieldListReply>(reply, "The player's fields", out var fields)) return;
            _fieldList = [.. fields.groups.SelectMany(g => g.fields).Select(f => f.world_pos)];
        }, null, false);
    }

    /// <summary>The pre-check or the creation sent and not yet answered: the send takes one press until its answer.</summary>
    private readonly ReplyGate _send = new();

    public void OnClickLegionStart()
    {
        if (_send.Waiting) return;
        int now = TimeUtil.now;
        // The clock must have moved on since the last accepted press: after one at 100, another at
        // 100 is refused and one at 101 passes.
        if (now <= _clickTime)
        {
            _skin.Toast(Lang.Get("TOO_FREQUENTLY"));
            return;
        }
        _clickTime = now;
        StopArrival();
        bool own = ExpeditionRules.IsOwnTarget(_posX, _posY, _cityList) || ExpeditionRules.IsOwnTarget(_posX, _posY, _fieldList);
        bool warned = _legionType is (int)ELegionTask.LEGION_TASK_DETACH or (int)ELegionTask.LEGION_TASK_TRANSPORT;
        // Only detach and transport are warned about, and only for a target in neither list. The
        // method then returns, and the dialog's handler stores the tick and continues the start.
        if (warned && !own && !_checkBoxOpen)
        {
            var key = _legionType == (int)ELegionTask.LEGION_TASK_DETACH ? "LEGION_TASK_DETACH_NPC_KILL_TIP" : "LEGION_TASK_TRANSPORT_NPC_KILL_TIP";
            _skin.ConfirmCheck(Lang.Get(key), Lang.Get("BUTTON_OK"), Lang.Get("BUTTON_CANCEL"), ticked =>
            {
                _checkBoxOpen = ticked;
                _OnTryLegionStart();
            });
            return;
        }
        _OnTryLegionStart();
    }

    /// <summary>The own checks, then the server's pre-check.</summary>
    public void _OnTryLegionStart()
    {
        var soldiers = ExpeditionSoldiers();
        long total = ExpeditionRules.Total(soldiers);
        if (_isGuide)
        {
            // The guide needs at least 800 soldiers and a hero id that is not negative: 799 with a
            // hero is refused and ends the guide. Outside the guide a single soldier is enough and
            // no hero is required.
            if (total < 800 || _curSelectHid < 0)
            {
                _skin.Toast(Lang.Get("GUIDE_EXPEDITION_SOLDIER_HERO_EMPTY"));
                _skin.CancelGuide();
                return;
            }
        }
        else if (total == 0)
        {
            _skin.Toast(Lang.Get("HAVE_NO_CONFIG_SOLDIER"));
            return;
        }
        if (!ExpeditionRules.PatrolAllowed(_legionType, soldiers))
        {
            _skin.Toast(Lang.Get("ONLY_TAKE_CIHOU_PATROL"));
            return;
        }
        var asked = new TryStartExpeditionRequest
        {
            pos_x = _posX, pos_y = _posY, legion_type = _legionType, hid = _curSelectHid, people_need = ExpeditionRules.PeopleNeed(soldiers),
        };
        // An unreadable reply ends the attempt here, with nothing created.
        _send.callProc(ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, asked, reply =>
        {
            if (WireFields.TryRead<ExpeditionCheckReply>(reply, "An expedition's check", out var check)) OnPreCheck(check.text);
        });
    }

    private void OnPreCheck(string message)
    {
        // The leadership case is found by exact comparison with the localized text, so that text
        // and the server's must match character for character; otherwise the message is judged by
        // its length.
        switch (ExpeditionRules.Classify(message, Lang.Get("LEGION_BEYOND_LEADERSHIP")))
        {
            case PreCheckAnswer.BeyondLeadership:
                if (_chaoTongFlag) _OnLegionStart();
                else _skin.ConfirmCheck(message, "", "", ticked =>
                {
                    _chaoTongFlag = ticked;
                    _OnLegionStart();
                });
                break;
            case PreCheckAnswer.Confirm:
                _skin.Confirm(message, _OnLegionStart);
                break;
            case PreCheckAnswer.Inform:
                _skin.Inform(message);
                break;
            default:
                _OnLegionStart();
                break;
        }
    }

    /// <summary>The create request, when there is space to carry and soldiers that may go.</summary>
    public void _OnLegionStart()
    {
        // A remainder of exactly 0 is allowed; only an overloaded legion is refused.
        if (carryLeft < 0)
        {
            _skin.Toast(Lang.Get("NO_SPACE_TO_EXPEDITION"));
            return;
        }
        // Collected and checked again, because this runs after a server answer and perhaps a
        // dialog, and the lines are read as they stand now.
        var soldiers = ExpeditionSoldiers();
        if (ExpeditionRules.Total(soldiers) == 0)
        {
            _skin.Toast(Lang.Get("HAVE_NO_CONFIG_SOLDIER"));
            return;
        }
        if (!ExpeditionRules.PatrolAllowed(_legionType, soldiers))
        {
            _skin.Toast(Lang.Get("ONLY_TAKE_CIHOU_PATROL"));
            return;
        }
        // A resource type without an entry is sent as 0.
        double Carry(int type) => _resArr.Find(e => e.type == type)?.currentCount ?? 0;
        var asked = new CreateLegionRequest
        {
            use_goods_junqi = _cUseFlag, use_goods_jinglan = _cUseFlagJin, auto_back = _legionType == (int)ELegionTask.LEGION_TASK_INVADE && _autoBack,
            food_carry = Carry(1), wood_carry = Carry(2), rock_carry = Carry(3), iron_carry = Carry(4), gold_carry = Carry(5),
            soldiers = Lines(soldiers),
        };
        Target(asked);
        // The panel closes only when the creation is answered, so it stays open while the request
        // is under way.
        _send.callProc(ProcDef.USER_PROC_CREATE_LEGION, asked, _ =>
        {
            _skin.Toast(Lang.Get("EXPEDITION_SUCCESS"));
            ArmyPopUps.Close(_owner);
        });
    }
}
