using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// Push 101305: byte state (0 no box, 2 the first box, another value a box); with a box, its open time and the
/// rewards as [byte more][byte kind][the kind's record] until a zero byte. An unknown kind ends the list.
/// </summary>
public readonly record struct DailyBox(bool has, bool first, int open_time, List<Thing> rewards)
{
    public static DailyBox unpack(NetData data)
    {
        var push = new MainUIDailyBoxPush();
        try
        {
            push.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException)
        {
            // The rewards end at a kind nobody knows, keeping those before it.
        }
        if (push.state == 0) return new DailyBox(false, false, 0, []);
        return new DailyBox(true, push.state == 2, push.open_time, Thing.From(push.rewards));
    }

    /// <summary>
    /// The overlay's daily box pressed: a box whose time has come is opened (its things told once the server gave
    /// them in the skin's <paramref name="toast"/>; they arrive in the city's store on their own), one still closed
    /// shows what it holds.
    /// </summary>
    public static void Press(OverlayState state, Type overlay, Action<string> toast)
    {
        if (state.c_daily_box_time - TimeUtil.now < 1)
        {
            var held = state.c_cur_daily_box_reward;
            MainUIRequests.Send(ProcDef.USER_GET_DAILY_BOX_REWARD, _ => toast(OpenedText(held)));
            return;
        }
        var param = new ParamObject();
        param["bind_bool"] = true;
        param["data_netdata"] = state.c_cur_daily_box_reward;
        param["preview"] = 1;
        param["is_first"] = state.is_first_daily_box;
        Contracts.For(overlay).Get<ITreasureScreens>().ShowGiftDialog(param);
    }

    /// <summary>What an opened box gave: "The box gave you Gold 500, Food 2000."</summary>
    public static string OpenedText(List<Thing> rewards) =>
        Lang.Get("DAILY_BOX_OPENED").Replace("{things}",
            string.Join(", ", rewards.Select(t => t.getName() + " " + t.count.ToString(System.Globalization.CultureInfo.InvariantCulture))), StringComparison.Ordinal);
}
