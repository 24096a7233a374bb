using DevServer.Game.Handlers;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Assistant.AssistantHubRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The layout building assistant as a player meets it against the dev server: each side's set picked in its drop-down
/// and taken only from the review, the missing side named, the request as it travels, and a refusal in the server's
/// words that keeps the dialog.
/// </summary>
public sealed class AssistantLayoutRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_sets_are_taken_from_their_review_and_sent_with_the_drawings_last(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenWithCardAsync(h);
        eye.PressSoon("Layout");
        eye.SeeSoon("Layout building");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("NO_SELECT_BUILDING_NPC"));

        // A set picked and looked at, then another chosen: the inner side takes nothing.
        string barracks = Lang.Get("CONFIG_NPC_BUILDING_SET_B");
        PressSide(eye, 0);
        eye.PressSoon(barracks);
        eye.SeeSoon(Lang.Get("CONFIG_NPC_BUILDING_SET_B_DETAIL"));
        eye.PressSoon("Choose another");
        Wait.Frames(h.Headless, () => eye.TrySee("Building set") == null, "the review closed");
        Assert.Equal(2, eye.Buttons().Count(b => b.Caption.StartsWith("Choose a set", StringComparison.Ordinal) && b.Fault == null));

        // Taken with OK: the inner side's caption names it, the outer one is still missing.
        PressSide(eye, 0);
        eye.PressSoon(barracks);
        eye.SeeSoon(Lang.Get("CONFIG_NPC_BUILDING_SET_B_DETAIL"));
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TryButton(barracks) != null && eye.TrySee("Building set") == null, "the inner set taken");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("NO_SELECT_BUILDING_NPC_OUT"));
        Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));

        // The outer set and the drawings: "inner,outer,drawings", no interval, 999 runs.
        PressSide(eye, 1);
        eye.PressSoon(Lang.Get("CONFIG_NPC_BUILDING_SET_3"));
        eye.SeeSoon(Lang.Get("CONFIG_NPC_BUILDING_SET_3_DETAIL"));
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Building set") == null, "the outer set taken");
        eye.PressSoon("✓", OnRowOf(eye.See("Use drawings")));

        // The server refuses first: its words, and the dialog keeps every choice.
        AssistantHandlers.RefuseNextCreate(h.Server.World, Uid(h), "The city is being moved.");
        eye.PressSoon("Set up");
        eye.SeeSoon("The city is being moved.");
        eye.See("Inner city");
        eye.See(barracks);
        eye.DoNotSee(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(12, 0, 999, "2,3,1"), LastCreate(h));
        eye.SeeSoon("Build after the sets: barracks first and quarries, with drawings");
    }

    /// <summary>The drop-down of a side, 0 the inner city's, 1 the outer's (by its place in the dialog).</summary>
    private static void PressSide(PlayerEye eye, int side)
    {
        var row = eye.SeeSoon(side == 0 ? "Inner city" : "Outer city");
        eye.PressSoon("▼", b => Math.Abs(b.Centre.Y - (row.Box.Y + row.Box.Height / 2)) < 30);
    }
}
