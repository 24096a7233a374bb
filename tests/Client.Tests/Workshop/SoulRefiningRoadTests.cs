using DevServer.Wire;
using Game;
using Game.Workshop;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// Refining souls in the workshop as a player meets it: the soul pieces and essence held, a tier's box offered for its
/// price after a question (the extreme tier's naming both prices), a cancelled question sending nothing, a box the
/// pieces left cannot pay refused in the server's words, and a goods picture showing that goods in the bag's detail.
/// </summary>
public sealed class SoulRefiningRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>The tier's area, pressed by its title.</summary>
    private static void PressTier(PlayerEye eye, string title) => eye.PressSoon(title);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Soul_boxes_are_made_for_their_price_and_a_short_one_is_refused(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Souls");
        eye.SeeSoon("12000");
        int asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_SOUL_SUIPIAN);
        Assert.Equal(1, asked); // asked for on showing the workshop, not again on the tab

        PressTier(eye, "Extreme soul box");
        eye.SeeSoon(WorkShopLogic.SoulTierQuestion(3));
        Assert.Contains("10000 soul pieces, 10 soul essence", WorkShopLogic.SoulTierQuestion(3), StringComparison.Ordinal);
        eye.Press(Lang.Get(Game.AlertLabels.CANCEL_KEY));
        PressTier(eye, "Middle soul box");
        eye.SeeSoon(WorkShopLogic.SoulTierQuestion(1));
        eye.Press(Lang.Get(Game.AlertLabels.OK_KEY));
        eye.SeeSoon("10000");
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_GET_FOUR_SOUL);

        PressTier(eye, "Extreme soul box");
        eye.PressSoon(Lang.Get(Game.AlertLabels.OK_KEY));
        Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance!._soul_suipian_num == 0, "the extreme box paid");
        eye.See("2"); // the essence left
        PressTier(eye, "Senior soul box");
        eye.PressSoon(Lang.Get(Game.AlertLabels.OK_KEY));
        eye.SeeSoon("This box takes 5000 soul pieces.");

        // A goods picture of the middle tier: that goods in the bag's detail.
        var title = eye.SeeSoon("Middle soul box");
        var pictures = eye.Buttons().Where(b => b.Fault == null && b.Box.Y > title.Box.Bottom && Math.Abs(b.Centre.X - (title.Box.X + title.Box.Width / 2)) < title.Box.Width / 2
            && !b.Caption.Contains("soul box", StringComparison.Ordinal)).OrderBy(b => b.Box.X).ToList();
        eye.Press(pictures[^1].Caption, b => b.Box == pictures[^1].Box);
        eye.SeeSoon("Middle Soul Box");
    }
}
