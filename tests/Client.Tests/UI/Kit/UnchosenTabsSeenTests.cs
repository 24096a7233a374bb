using Client.Tests.MainUI;
using Game;
using Kingdoms.Testing;

namespace Client.Tests.UI.Kit;

/// <summary>
/// A tab strip after another tab is chosen: every tab's caption still reads, the chosen one and those not chosen,
/// whatever face each is drawn with.
/// </summary>
public sealed class UnchosenTabsSeenTests
{
    public static TheoryData<GameSkin.Skin, string, string, string[]> Strips => new()
    {
        { GameSkin.Skin.SKIN_1, "Reports", "Marches", ["Unread", "Marches", "Enemy"] },
        { GameSkin.Skin.SKIN_2, "Reports", "Marches", ["Unread", "Marches", "Enemy"] },
        { GameSkin.Skin.SKIN_1, "Legions", "Alarms", ["Outgoing", "Alarms", "Garrison"] },
        { GameSkin.Skin.SKIN_2, "Legions", "Alarms", ["Outgoing", "Alarms", "Garrison"] },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public async Task Every_tab_s_caption_reads_once_another_is_chosen(GameSkin.Skin skin, string screen, string chosen, string[] tabs)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(screen);
        eye.SeeSoon(tabs[0]);
        // Each tab's caption where the strip first draws it, the chosen tab's and those not chosen.
        var at = tabs.ToDictionary(tab => tab, tab => eye.Texts().Where(t => t.Shown == tab && t.Readable).MinBy(t => t.Box.Y) ?? eye.See(tab));
        // Pressed where its caption is: skin 2 draws a tab not chosen without a face, so its caption is what shows.
        var caption = at[chosen];
        var button = caption.Component.Transform.Parent!.SceneObject.GetComponent<Orvane.UIButton>()!;
        eye.PressBox(caption.Box, "the tab \"" + chosen + "\"");
        h.Frames(() => button.isSelected(), "\"" + chosen + "\" chosen");
        Wait.Settled(h.Headless, "the chosen tab's list");
        for (var i = 0; i < 60; i++) h.Step(); // the press's ripple fades
        foreach (var tab in tabs)
            if (!eye.Texts().Any(t => t.Shown == tab && t.Component == at[tab].Component && t.Readable))
                throw new Xunit.Sdk.XunitException($"the tab \"{tab}\" does not read once \"{chosen}\" is chosen: "
                    + string.Join("; ", eye.Texts().Where(t => t.Shown == tab)));
    }
}
