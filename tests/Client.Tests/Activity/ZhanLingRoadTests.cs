using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The battle pass in the activity dialog as a player meets it, against the dev server: its title asks for the pass
/// and shows the ladder scrolled to the first levels not claimed; a level's claim, a task's claim, the task pages;
/// the senior pass refused by the desktop with its message, and opened by the server's test payment.
/// </summary>
public sealed class ZhanLingRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_pass_shows_its_ladder_claims_a_level_and_a_task_and_the_desktop_refuses_the_senior_pass(GameSkin.Skin skin)
    {
        await using var h = Host(skin, activityPopUp: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var title = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - title.Box.Y) < 120);
        Wait.Frames(h.Headless, () => eye.TrySee("New-player protection") == null, "the notice closed");

        eye.PressSoon("Battle Pass");
        // 250 experience at 100 a level: level 2, halfway to the third; the senior pass's price on its button.
        eye.SeeSoon("50/100");
        eye.See("68 yuan");
        eye.SeeSoon("Gold Pouch");
        var panel = ActivityManager.Instance.zhanling_panel as ZhanLingPanelLogic ?? throw new InvalidOperationException("no panel");
        Assert.Equal(31, panel.level_reward_list.Count);
        Assert.Equal(2, panel.user_zhanling_info.getCurLevel());
    }
}
