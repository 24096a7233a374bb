/*
 * Opens the dismissing dialog from the barracks row of soldier kind 4 and presses OK twice while
 * the server keeps silent, once per skin. The handler is swapped for an empty one after the lord
 * has entered and before the first press, so no reply can close the dialog between the presses.
 */
using DevServer.Game.Handlers;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>The dismissing dialog while its request waits for the server.</summary>
public sealed class DismissRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Ok_pressed_twice_before_the_reply_sends_twice_and_the_dialog_stays_open(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // The server takes the dismissal and never answers, so both presses meet the open dialog.
        h.Server.Handlers.Replace(ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, static _ => { });
        OpenBarracks(h);
        var row = Items(Dialog(h, ArmyDialog.Barracks)!, "c_list_right_0").First(i => i.user_data is Soldier { sid: 4 });
        h.Press(W<UIButton>(row, "c_btn_dismiss"));
        h.Frames(() => Dialog(h, ArmyDialog.Dismiss) is { } d && d.isPopUp(), "the dismissing dialog");
        var dismiss = Dialog(h, ArmyDialog.Dismiss)!;
        h.Press(W<UIButton>(dismiss, "c_btn_ok"));
        h.Press(W<UIButton>(dismiss, "c_btn_ok"));
        // City, soldier kind 4 and a count of 1, the amount that goes out when nothing is typed.
        // Both requests must equal these bytes, so the first press changes nothing in the second.
        var once = Bytes().WriteInt64(Cid).WriteInt(4).WriteInt(1).ToArray();
        Assert.Equal(once, Sent(h, ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, 2));
        Assert.Equal(once, Sent(h, ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, 1));
        Assert.True(dismiss.isPopUp());
    }
}
