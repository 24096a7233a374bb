using Game;
using Game.TowerDefense;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>The unlock banner in a battle of both skins: its text and the icon of what was unlocked, none for the talents, and the call back when it hides.</summary>
public sealed class TDUnlockBannerRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_banner_shows_the_icon_of_what_was_unlocked(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 12);
        var ui = TDGlobal.UIOperator!;
        var cases = new (int Type, int Value, string Desc, string? Icon)[]
        {
            (2, 3, "Scouts can be recruited.", "c_icon_2_3"),
            (5, 1, "Skill: Arrow Rain.", "c_icon_5_1"),
            (1, 4, "A fourth recruit pad opens.", "c_icon_1"),
            (7, 0, "Soldier talents can be learnt.", null),
        };
        foreach (var (type, value, desc, icon) in cases)
        {
            bool ended = false;
            TDShowManager.Instance.showJieSuo(new TDLevelUnlockConfig { type = type, type_value = value, desc = desc }, () => ended = true);
            h.Step();
            eye.See(desc);
            Assert.Equal(icon, ui.UnlockIconShown);
            h.Frames(() => ended, "the banner's end");
            eye.DoNotSee(desc);
        }
    }
}
