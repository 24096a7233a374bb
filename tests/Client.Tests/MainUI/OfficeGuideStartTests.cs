using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The office guide starts by itself from the top bar's office red point (the dev server's office can be taken up)
/// once the new player's guides are done and the office guide is not; a done office guide never starts again.
/// </summary>
public sealed class OfficeGuideStartTests
{
    private const string Talk = "Political posts: a new part of your realm opens.";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    public async Task The_office_red_point_starts_the_office_guide_over_a_bare_screen_unless_it_is_done(GameSkin.Skin skin, bool officeGuideDone)
    {
        await using var h = Host(skin);
        GuideHandlers.SetProgress(h.Server.World, "player1", false,
            [.. GuideHandlers.FinishedSeries, .. officeGuideDone ? GuideHandlers.FinishedSince : []]);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        // The red point is read as the top bar first shows, before anything pops up on entering.
        if (!officeGuideDone)
        {
            eye.SeeSoon(Talk);
            return;
        }
        Orvane.TemplateBase protection = Skinned.MainUI.NewProtectedAddDialog.Instance(skin)!;
        h.Frames(() => protection.isPopUp(), "the protection dialog");
        eye.PressSoon("✕");
        EventManager.Trigger(EventType.REFRESH_REDPOINT, "PoliticalPos");
        for (int i = 0; i < 60; i++) h.Step();
        eye.DoNotSee(Talk);
    }
}
