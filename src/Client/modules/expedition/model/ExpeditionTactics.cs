/*
 * Loads and stores a city's numbered soldier plans through server calls. Reading and writing both
 * pass CheckValidTacticType first and send nothing when it refuses the number. The confirming
 * variant only wraps the write, so the number is checked after the player agrees, not before the
 * question.
 */
using Engine;
using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>Loads and saves the four tactic plans (soldier line-ups 1 to 4) of the current city.</summary>
public static class ExpeditionTactics
{
    /// <summary>
    /// The prompt flag governs only the toast; a refused number, such as 0 or 5, is logged either
    /// way.
    /// </summary>
    public static bool CheckValidTacticType(IExpeditionSkin skin, int tactic_type, bool prompt)
    {
        if (tactic_type is >= 1 and <= 4) return true;
        var text = Lang.Get("NO_EXPEDITION_PLAN");
        if (prompt) skin.Army.Toast(text);
        EngineLog.Error(text);
        return false;
    }

    /// <summary>The plan's soldiers, in message order, to the callback.</summary>
    public static void ReadExpeditionTactic(IExpeditionSkin skin, int tactic_type, Action<List<Soldier>> callback)
    {
        if (!CheckValidTacticType(skin, tactic_type, true)) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_LOAD_NEW_EXPEDITION_TACTIC, new CityTacticsRequest { cid = skin.User.cur_cid, type = tactic_type }, reply =>
        {
            // An unreadable reply ends here without running the callback, as a refused number
            // does, so callers must not depend on being called back.
            if (!WireFields.TryRead<ExpeditionPlanReply<Soldier>>(reply, "An expedition plan's soldiers", out var plan)) return;
            callback(plan.soldiers);
        }, null, false);
    }

    /// <summary>Saves the soldiers of known kinds with 0 to 9,999,999 each.</summary>
    public static void WriteExpeditionTactic(IExpeditionSkin skin, int tactic_type, IEnumerable<Soldier?> soldiers)
    {
        if (!CheckValidTacticType(skin, tactic_type, true)) return;
        // Entries are dropped silently: nulls by OfType, then a count of -1 or an unconfigured sid
        // by the filter. If none pass, an empty list is still sent.
        var asked = new SaveExpeditionPlanRequest
        {
            cid = skin.User.cur_cid,
            plan = tactic_type,
            soldiers = [.. soldiers.OfType<Soldier>().Where(s => s.count is >= 0 and <= SoldiersCollection.MAX_COUNT && SoldierConfig.Get(s.sid) != null)],
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC, asked, _ => skin.Army.Toast(Lang.Get("SAVE_EXPEDITION_SUCCESSFUL")), null, false);
    }

    /// <summary>Asks first; OK saves.</summary>
    public static void WriteExpeditionTacticIfUserWant(IExpeditionSkin skin, int tactic_type, IReadOnlyList<Soldier> soldiers) =>
        skin.Army.Confirm(Lang.Get("SET_EXP_PLAN") + City.ExpeditionPanelLogic._GetTheNumber(tactic_type), () => WriteExpeditionTactic(skin, tactic_type, soldiers));
}
