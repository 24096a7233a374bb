using Client.Tests.Battlefield;
using Client.Tests.Collection;
using Client.Tests.Government;
using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Dialogs;

/// <summary>
/// Escape on the dialogs whose ✕ stands in a template they nest (a building's bar, the battle hub's frame, a
/// ranking's backdrop), pressed as the window delivers it, in both skins: the dialog closes as its ✕ does, what was
/// open under it stays open (or closes with it, where the ✕ closes every pop-up: a tap beside the boss fight's result
/// closes the result alone), and the screen under it takes the player's next press.
/// </summary>
public sealed class NestedCloseEscapeRoadTests
{
    /// <summary>A dialog reached on the road, and what the player presses under it once it is closed.</summary>
    /// <param name="OwnClose">The skins whose dialog binds its ✕ itself (the road is walked there too).</param>
    /// <param name="ClosesAll">Whether its ✕ closes every pop-up, not only the dialog.</param>
    private sealed record Road(Func<LoginScreenHost, Task<PlayerEye>> Open, Action<LoginScreenHost, PlayerEye> Under, GameSkin.Skin[]? OwnClose = null, bool ClosesAll = false);

    private static readonly Dictionary<string, Road> Roads = new()
    {
        // The hall's dialog and the barracks' (the army's bar) over the city: the quests open over the city after.
        ["the hall"] = new(h => InCity(h, () => 1), Quests),
        ["the barracks"] = new(h => InCity(h, () => Army.ArmyScreens.Building(h, CityBuildingBid.BARRACK).block_pos), Quests),
        // The battle hub over the main screen (skin 2's hub binds its ✕ itself).
        ["the battle hub"] = new(async h =>
        {
            var eye = await Entered(h);
            BattleButtonRoadTests.PressBattle(eye, h.Skin);
            eye.SeeEntries(Lang.Get("BATTLE_HUANGJIN"), "3");
            return eye;
        }, Quests, [GameSkin.Skin.SKIN_2]),
        // The hub's ratings over the hub: the hub stays, and its card opens the ratings again.
        ["the hub's ratings"] = new(async h =>
        {
            var eye = await Entered(h);
            BattleButtonRoadTests.PressBattle(eye, h.Skin);
            eye.SeeEntries(Lang.Get("BATTLE_HUANGJIN"), "3");
            eye.PressOnCard(Lang.Get("BATTLE_HUANGJIN"), "Ratings");
            eye.SeeSoon(Rated);
            return eye;
        }, (h, eye) =>
        {
            eye.See(Lang.Get("BATTLE_HUANGJIN"));
            eye.PressOnCard(Lang.Get("BATTLE_HUANGJIN"), "Ratings");
            eye.SeeSoon(Rated);
        }),
        // The challenge ranking over the hub's challenge tab: the hub stays, and its card opens the ranking again.
        ["the challenge ranking"] = new(async h =>
        {
            var eye = await Entered(h);
            BattleButtonRoadTests.PressBattle(eye, h.Skin);
            eye.SeeEntries(Lang.Get("BATTLE_HUANGJIN"), "3");
            eye.PressSoon("Challenge");
            eye.SeeEntries(Lang.Get("BATTLE_HUANGJIN"), "1");
            eye.PressOnCard(Lang.Get("BATTLE_HUANGJIN"), "Ratings");
            eye.SeeSoon(ChallengeRated);
            return eye;
        }, (h, eye) =>
        {
            eye.PressOnCard(Lang.Get("BATTLE_HUANGJIN"), "Ratings");
            eye.SeeSoon(ChallengeRated);
        }),
        // The room of a battlefield the player leads, opened by the battle button: closed, the room is kept.
        ["the battlefield room"] = new(async h =>
        {
            var eye = await Entered(h);
            BattleSetUpRoadTests.OpenRoom(h, 2, false, (10001, "Liu Bei"));
            BattleButtonRoadTests.PressBattle(eye, h.Skin);
            eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
            // The room's own buttons show once the room has come from the server ("Ready" alone is read in the
            // title): a room arriving after the player closed it opens again.
            h.Frames(() => eye.TryButton("Ready", b => b.Caption == "Ready") != null, "the room from the server");
            return eye;
        }, Quests),
        // The boss room a started order opens.
        ["the boss room"] = new(XSL.XSLRoadTests.OpenFirstOrderRoomAsync, Quests),
        // The boss fight's result over the room: its ✕ closes the room with it, so the main screen takes presses.
        ["the boss fight's result"] = new(async h =>
        {
            var eye = await XSL.XSLRoadTests.OpenFirstOrderRoomAsync(h);
            XSL.XSLRoadTests.PressOwnSetUp(eye);
            eye.SeeSoon("Force left");
            var most = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
            eye.PressSoon("Max", b => b.Box == most.Box);
            var config = (TemplateBase)LiveViews.WithBehaviour<Game.XSLModule.XSLSoldierConfigLogic>()!;
            h.Frames(() => config.viewBehaviour is Game.XSLModule.XSLSoldierConfigLogic { soldier_force_remain: 0 }, "the whole force used");
            eye.PressSoon("Confirm");
            h.Frames(() => !config.isPopUp(), "the legion kept");
            eye.PressSoon("Start");
            h.Frames(() => ShiLian.FloorFightRoad.LastFight(h.Skin) is { } f && f["fight_from"] is 800, "the boss fight in the viewer");
            eye.PressSoon("✕", b => b.Box.Y < 150);
            eye.PressSoon("Ready");
            eye.SeeSoon("Victory");
            return eye;
        }, Quests, ClosesAll: true),
        // The league's rules over the match information: it stays, and its help opens the rules again.
        ["the league's rules"] = new(async h =>
        {
            var eye = await KFLMZB.LeagueMatchRoadTests.MatchInfoAsync(h);
            eye.PressSoon("?");
            eye.SeeSoon("League Rules");
            return eye;
        }, (h, eye) =>
        {
            eye.PressSoon("?");
            eye.SeeSoon("League Rules");
        }),
        // The collection's rank over the collection: the collection stays, and its tabs turn.
        ["the collection's rank"] = new(async h =>
        {
            var eye = await CollectionRoadTests.OpenAsync(h);
            eye.PressSoon("Rank");
            eye.SeeSoon("Collection rank");
            eye.SeeSoon("Cao Cao");
            return eye;
        }, (h, eye) =>
        {
            CollectionRoadTests.PressTab(eye, "Bronzes");
            eye.SeeSoon("Bronze Bell");
        }),
    };

    public static TheoryData<string, GameSkin.Skin> Cases()
    {
        var cases = new TheoryData<string, GameSkin.Skin>();
        foreach (var road in Roads.Keys)
            foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
                cases.Add(road, skin);
        return cases;
    }

    /// <summary>The ratings' lord at place 4, on their first page.</summary>
    private static string Rated => DevServer.Game.Handlers.BattlefieldHubHandlers.LordAt(1, 13, 1, 4);

    /// <summary>The challenge ranking's lord at place 4 of the first hero level.</summary>
    private static string ChallengeRated => DevServer.Game.Handlers.BattlefieldHubHandlers.LordAt(11, 13, 4, 4);

    private static async Task<PlayerEye> Entered(LoginScreenHost h)
    {
        await EnterAsync(h);
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        return new PlayerEye(h.Headless);
    }

    private static async Task<PlayerEye> InCity(LoginScreenHost h, Func<int> slot)
    {
        await GovernRoad.EnterCityAsync(h, h.Skin);
        var count = PopUpManager.Instance.GetPopUpCount();
        GovernRoad.OpenBuilding(h, h.Skin, slot(), tap: false);
        var eye = new PlayerEye(h.Headless);
        eye.WaitForStillPopUp(count);
        return eye;
    }

    private static void Quests(LoginScreenHost h, PlayerEye eye)
    {
        eye.PressSoon("Quests");
        h.Frames(() => Skinned.Task.TaskDialog.Instance(h.Skin)?.isPopUp() == true, "the quests over the screen");
    }

    private static TemplateBase Top() => PopUpKeys.Top(PopUpManager.Instance)?.tpl ?? throw new InvalidOperationException("no pop-up open");

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Escape_closes_a_dialog_whose_close_a_template_inside_it_holds_and_the_screen_under_it_takes_presses(string name, GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var road = Roads[name];
        var eye = await road.Open(h);
        var dialog = Top();
        var under = PopUpManager.Instance.GetPopUpCount() - 1;
        // The road's dialog shows its ✕, which it does not bind itself: a template inside it holds it (unless the
        // skin's dialog binds it).
        eye.SeeSoon("✕");
        Assert.Contains(eye.Buttons(), b => b.Caption == "✕" && b.Fault == null && b.Target.Transform.IsChildOf(dialog.Transform));
        Assert.Equal(road.OwnClose?.Contains(skin) == true, PopUpKeys.CloseButtonKeys.Any(k => dialog.tryUIBase(k, out var own) && own is UIButton { IsAlive: true }));

        eye.Key(Engine.Hosting.Key.Escape);
        h.Frames(() => !dialog.isPopUp(), $"{name} closed by Escape");
        Wait.Settled(h.Headless, "what the close asked for");
        var left = road.ClosesAll ? 0 : under;
        Assert.True(PopUpManager.Instance.GetPopUpCount() == left,
            $"{name} closed by Escape leaves {PopUpManager.Instance.GetPopUpCount()} pop-ups open, not {left} as its ✕ does; on top: {PopUpKeys.Top(PopUpManager.Instance)?.tpl.SceneObject.Name}");
        road.Under(h, eye);
    }
}
