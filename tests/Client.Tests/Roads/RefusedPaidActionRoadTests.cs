using Client.Tests.Battlefield;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Shop;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Roads;

/// <summary>
/// A module's main paid action refused by the server, as a player meets it in each skin: the server's text is read,
/// no success is told, and what the player holds on screen stays as it was. The dev server is switched to refuse
/// the next request of the action, its handler left out.
/// </summary>
public sealed class RefusedPaidActionRoadTests
{
    private const string Refusal = "The quartermaster turns you away today.";

    public static TheoryData<string, GameSkin.Skin> Actions()
    {
        var cases = new TheoryData<string, GameSkin.Skin>();
        foreach (var action in new[] { "battlefield sweep", "shop buy" })
            foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 }) cases.Add(action, skin);
        return cases;
    }

    /// <summary>The refusal read, and on no frame from the press to it, nor on its own, the success it replaces.</summary>
    private static void SeeRefusal(LoginScreenHost h, PlayerEye eye, string success)
    {
        h.Frames(() =>
        {
            eye.DoNotSee(success);
            return eye.TrySee(Refusal) != null;
        }, "the server's refusal");
        eye.See(Refusal);
        eye.DoNotSee(success);
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public async Task A_refused_paid_action_shows_the_server_s_text_and_no_success(string action, GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        switch (action)
        {
            case "battlefield sweep":
            {
                var eye = await BattleHubRoadTests.EnterAsync(h);
                var hub = BattlefieldHubHandlers.HubOf(h.Server.World, 10001);
                BattleHubRoadTests.OpenSweep(h, eye, skin, Lang.Get("BATTLE_LEVEL_3"));
                int? tokens;
                lock (hub) tokens = hub.SweepTokens;
                h.Server.Script.RefuseNext(ProcDef.BATTLE_PROC_USER_SWEEP, ReplyResult.Fail, Refusal);
                BattleHubRoadTests.PressSeniorSweep(eye);
                eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
                SeeRefusal(h, eye, Lang.Get("BATTLE_SWEEP_SUCC"));
                // The sweep stays open to try again; no entry or token is taken.
                eye.See("Senior sweep");
                lock (hub) Assert.Equal((3, tokens), (hub.EntriesLeft[1], hub.SweepTokens));
                break;
            }
            case "shop buy":
            {
                await EnterAsync(h);
                var eye = new PlayerEye(h.Headless);
                eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
                Client.Tests.Shop.ShopRoadTests.OpenShop(eye, skin);
                eye.SeeSoon("Large gold pack");
                var ingots = ShopDataManager.Instance._yuanbao.ToString(System.Globalization.CultureInfo.InvariantCulture);
                eye.SeeFigureSoon(ingots);
                eye.PressSoon("Large gold pack");
                eye.SeeSoon("Gives 1,000,000 gold to the city you are in.");
                h.Server.Script.RefuseNext(ProcDef.USER_PROC_BUY_SHOP_ITEM, ReplyResult.Fail, Refusal);
                eye.PressSoon("Buy");
                SeeRefusal(h, eye, Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
                eye.SeeFigureSoon(ingots);
                break;
            }
        }
    }
}
