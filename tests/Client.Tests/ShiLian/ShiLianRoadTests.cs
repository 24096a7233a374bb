using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.ShiLian;

/// <summary>The floor trials as a player meets them against the dev server, in both skins: through what the screen shows.</summary>
public sealed class ShiLianRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Opens the trials from the play menu, as the player does.</summary>
    private static void OpenFromPlayMenu(PlayerEye eye, GameSkin.Skin skin)
    {
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_trials_button_shows_the_pushed_floor_and_a_started_floor_opens_the_fight_viewer_from_the_trials(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromPlayMenu(eye, skin);

        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");
        eye.See(Lang.Get("SHILIAN_OPEN_CONDITION") + " Reach city level 3");
        eye.See(Lang.Get("SHILIAN_NPC_SOLDIER") + " 300 militia and 200 pikemen");
        eye.SeeSoon("5000");
        Assert.Equal([ProcDef.SHILIAN_CHECK_EVERYDAY_SHILIAN_OPEN, ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO],
            Sent(h).Where(p => p is ProcDef.SHILIAN_CHECK_EVERYDAY_SHILIAN_OPEN or ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO));

        eye.PressSoon(Lang.Get("SHILIAN_BTN_START"));
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_COUNT") + " 800");
        // The configuration lets the player edit the city's expedition tactics on the way.
        int popUps = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("Tactics");
        h.Frames(() => Sent(h).Contains(ProcDef.CITY_PROC_LOAD_TACTICS) && PopUpManager.Instance.GetPopUpCount() > popUps, "the city's expedition tactics");
        eye.PressSoon("✕");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == popUps, "back on the configuration");
        // The first row's most: the militia the player holds, within the floor's 800.
        eye.PressSoon("Max", FirstRow(eye, "Max"));
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_COUNT"));
        eye.PressSoon("Choose hero");
        // The picker's rows answer a press anywhere on them: the player presses the hero's name.
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressAt(new System.Numerics.Vector2(guan.Box.X + guan.Box.Width / 2, guan.Box.Y + guan.Box.Height / 2));
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon("Fight");

        // The fight of the floor opens in the fight viewer, as a floor trial's (origin 100).
        h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 100 && f["fid"] is DevServer.Game.Handlers.ShiLianHandlers.FirstFid, "the floor fight in the viewer");
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR);
        var request = new DevServer.Wire.WireReader(sent.Body).Read<Game.Wire.ShiLianFightFloorRequest>();
        Assert.Equal((1, 100010002L), (request.floor_type, request.hid));
        Assert.NotEmpty(request.lines);
        Assert.All(request.lines, l => Assert.True(l.count > 0));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Jump_code_9_opens_the_trials_and_the_daily_tab_shows_its_difficulty_and_changes_it_when_confirmed(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // Jump code 9 of the link navigation opens its link target, the trials.
        new Game.LinkTargetsOverModules(skin).ShowShiLianDialog();
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");

        eye.PressSoon("Daily");
        eye.SeeSoon(Lang.Get("SHILIAN_NPC_SOLDIER") + " 400 scouts");
        eye.See(Lang.Get("SHILIAN_CUR_DIFF"));
        Assert.Null(eye.TrySee(Lang.Get("SHILIAN_FLOOR_INFO")));
        eye.PressSoon("Difficulty");
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("SHILIAN_SOLDIER_COUNT_LIMIT") + " 2000");
        Assert.Equal("2", eye.See("2").Shown);
    }

    private static ParamObject? LastFight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight;

    /// <summary>The topmost, then leftmost, of the buttons with that caption.</summary>
    private static Func<SeenButton, bool> FirstRow(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Box == first.Box;
    }
}
