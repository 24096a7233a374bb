using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.MainUI;

/// <summary>The main screen's daily box as the player meets it: its word once ready, and the wait for it on a held clock.</summary>
internal static class DailyBoxRoad
{
    /// <summary>The daily box's word in the top-right corner once it can be opened.</summary>
    public static SeenText? BoxReady(PlayerEye eye) =>
        eye.Texts().FirstOrDefault(t => t.Readable && t.Box.Y < 200 && t.Shown == Lang.Get("CAN_GET_REWARD"));

    /// <summary>Waits through the box's minute and a half, a second a frame on the held clock, until its word shows.</summary>
    public static SeenText AwaitReady(LoginScreenHost h, HeldTime time, PlayerEye eye)
    {
        h.Frames(() =>
        {
            time.Advance(1);
            return BoxReady(eye) != null;
        }, "the daily box ready");
        return BoxReady(eye)!;
    }
}
