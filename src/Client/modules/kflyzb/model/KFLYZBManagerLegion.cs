using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

// The legion set-up's and fight reports' requests and pushes of the siege's manager.
public abstract partial class KFLYZBManagerData
{
    /// <summary>Kinds of soldiers a siege legion takes at most.</summary>
    public const int LEGION_KINDS_MAX = 6;

    /// <summary>The heroes the server offered for the legion being set up.</summary>
    public List<KFLYZBSelectHeroData> choose_hero_list { get; } = [];

    private IKFLYZBLegionViews? LegionViews => Views as IKFLYZBLegionViews;

    /// <summary>A request with a reply; a refusal shows the server's text through the skin's reply handling.</summary>
    protected virtual void Call<T>(int proc, T body, CallFuncNetData back) where T : IWireFields =>
        GameService.Instance.callProc(proc, body, back, null, false);

    public void OnGetFightRecordDetail(int fid, long uid) =>
        Send(ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL, new KFLYZBFightDetailRequest { fid = fid, uid = uid });

    /// <summary>
    /// Sends the legion's set-up: the lines that hold soldiers, in list order, with the chosen hero. No soldiers,
    /// more than six kinds or no hero are refused with their prompt (in that order) and nothing is sent.
    /// </summary>
    /// <returns>Whether the set-up was sent.</returns>
    public bool OnUserConfigLegion(IReadOnlyList<ExpeditionSoldierInfo> soldiers, KFLYZBSelectHeroData? hero)
    {
        var lines = soldiers.Where(static s => s.current_count > 0).ToList();
        if (lines.Count == 0)
        {
            Prompts.show(Lang.Get("NO_SET_ANY_SOLDIER"));
            return false;
        }
        if (lines.Count > LEGION_KINDS_MAX)
        {
            showErrorCodeLang(KFLYZBErrorCode.KFLYZB_ERROR_CODE_LEGION_SOLDIER_TYPE_COUNT_LIMIT);
            return false;
        }
        if (hero == null)
        {
            showNoHeroChosen();
            return false;
        }
        Send(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, new KFLYZBConfigLegionRequest
        {
            bid = config_legion_bid,
            hid = hero.hero_base.hid,
            extra_force = lyzb_user_data.union_extra_soldier_force,
            lines = [.. lines.Select(static s => new KFLYZBConfigLegionLine
            {
                sid = s.sid, count = s.current_count, pos_y = s.pos_y, move_dir = s.move_dir, target_type = s.target_type, target_xid = s.target_xid, inout_city = s.inout_city,
            })],
        });
        return true;
    }

    /// <summary>Tells the player that the legion has no hero yet (the set-up's send and the picker's choose button).</summary>
    public void showNoHeroChosen() => Prompts.show(Lang.Get("PLEASE_SELECT_HERO"));

    /// <summary>The heroes offered for a building's legion: kept, and the set-up opens once the screens are made.</summary>
    public void onNotifyGetKFLYZBHeroList(NetData data)
    {
        var reply = WireFields.Read<KFLYZBHeroListReply<Hero>>(data);
        config_legion_bid = reply.bid;
        choose_hero_list.Clear();
        foreach (var entry in reply.heroes) choose_hero_list.Add(new KFLYZBSelectHeroData { hero_base = entry.hero, dress_seal_guid = entry.dress_seal_guid });
        if (Views is not { IsLoaded: true })
        {
            _logTestMsg("hero list before the siege's screens were made: kept");
            return;
        }
        LegionViews?.ShowSoldierConfig();
    }

    private Action onNotifyGetFightRecord(NetData data)
    {
        var push = WireFields.Read<KFLYZBFightRecordListPush>(data);
        return () =>
        {
            if (Views is not { IsLoaded: true })
            {
                _logTestMsg("fight reports before the siege's screens were made: not shown");
                return;
            }
            LegionViews?.ShowFightRecords(push);
        };
    }

    private Action onNotifyGetFightDetail(NetData data)
    {
        var push = WireFields.Read<KFLYZBFightDetailPush>(data);
        return () =>
        {
            if (Views is not { IsLoaded: true })
            {
                _logTestMsg("fight " + push.fight.fid.ToString(CultureInfo.InvariantCulture) + " before the siege's screens were made: not shown");
                return;
            }
            LegionViews?.ShowFightDetail(push);
        };
    }
}
