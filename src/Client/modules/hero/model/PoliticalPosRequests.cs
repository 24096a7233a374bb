using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>The three political post requests, for a skin's record class and dialog.</summary>
public static class PoliticalPosRequests
{
    /// <summary>Asks for one position of a ladder (-1 for the player's current one); the whole record reaches <paramref name="on_ready"/>.</summary>
    public static void requestPoliticalData<TRecord>(int political_type, int political_pos, Action<TRecord> on_ready)
        where TRecord : PoliticalPosUserDataBase, new()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA, new PoliticalPosRequest { political_type = political_type, pos = political_pos }, reply =>
        {
            var record = new TRecord();
            record.unpack(reply);
            on_ready(record);
        }, null, false);
    }

    /// <summary>Claims a position's rewards; a claim that succeeded redraws the dialog on that same position while it is shown.</summary>
    public static void requestReceiveReward<TRecord>(PoliticalPosUserDataBase political_data, Func<PoliticalPosLogic?> dialog)
        where TRecord : PoliticalPosUserDataBase, new()
    {
        var type = (int)political_data.political_type;
        var pos = political_data.pos_id;
        GameService.Instance.callProc(ProcDef.USER_PROC_RECEIVE_POLITICAL_REWARD, new PoliticalPosRequest { political_type = type, pos = pos }, reply =>
        {
            if (WireFields.Read<DoneByteReply>(reply).done == 0) return;
            var shown = dialog();
            if (shown == null || !shown.IsShown) return;
            requestPoliticalData<TRecord>(type, pos, record => dialog()?.refreshShow(record));
        }, null, false);
    }

    public static void requestUpgradePoliticalPos(PoliticalPosUserDataBase political_data, Action? on_succ)
    {
        var asked = new PoliticalPosRequest { political_type = (int)political_data.political_type, pos = political_data.pos_id };
        GameService.Instance.callProc(ProcDef.USER_PROC_UPGRADE_POLITICAL_POS, asked, reply =>
        {
            if (WireFields.Read<DoneByteReply>(reply).done != 0) on_succ?.Invoke();
        }, null, false);
    }
}
