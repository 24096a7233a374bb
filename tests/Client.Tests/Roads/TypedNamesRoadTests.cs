using Client.Tests.Government;
using Client.Tests.Login;
using Game;
using Game.City;
using Game.HeroNS;
using Orvane;
using UICodeGenerate;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Roads;

/// <summary>
/// Names a player typed with markup and emoji in them, read by the eye on every screen that shows them, in both
/// skins: a lord named "&lt;b&gt;R&lt;/b&gt;", his main city renamed "&lt;b&gt;C&lt;/b&gt;😀" and Guan Yu renamed
/// "&lt;i&gt;Z&lt;/i&gt;" through the game's own rename dialogs. Each must be drawn as typed: no tag read, no emoji lost.
/// </summary>
public sealed class TypedNamesRoadTests
{
    private const string Lord = "<b>R</b>", City = "<b>C</b>😀", Hero = "<i>Z</i>", Other = "<i>Ab</i>😀", Slashed = @"<b>C\n</b>😀";

    private const long GuanYu = 100010002;

    public enum Screen { TopBar, Card, Rename, Cities, Office, Appoint, Heroes, MapTile, Expedition, Mail, MainCityList }

    public static TheoryData<GameSkin.Skin, Screen> Screens()
    {
        var data = new TheoryData<GameSkin.Skin, Screen>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
            foreach (var screen in Enum.GetValues<Screen>())
                // Skin 1's main screen has no list of the lord's cities.
                if (screen != Screen.MainCityList || skin == GameSkin.Skin.SKIN_2) data.Add(skin, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task A_name_a_player_typed_reads_as_typed(GameSkin.Skin skin, Screen screen)
    {
        // The expedition's march and fight go by the clock, which the road moves.
        var time = screen == Screen.Expedition ? new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart) : null;
        await using var h = Host(skin, time: time);
        var world = h.Server.World;
        long uid = world.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();
        // The lord as he was made, with the name he chose.
        world.ReplacePlayer(world.PlayerById(uid)! with { Name = Lord });
        // Another lord, whom the mail goes to.
        world.ReplacePlayer(world.PlayerOrNew(world.Register("abcdefgh", "local", "dev-token-abcdefgh"), 1) with { Name = Other });
        await GovernRoad.EnterCityAsync(h, skin);
        var eye = new PlayerEye(h.Headless);
        RenameCity(h, eye, skin);
        RenameGuanYu(h, eye, skin);

        var seen = Open(h, eye, skin, screen, time);
        foreach (var name in seen) Assert.Equal(name, eye.SeeSoon(name).Shown);
    }

    /// <summary>
    /// The city's name field takes twelve characters as a player counts them (a Chinese letter or an emoji is one),
    /// says so in its hint, and tells him when a thirteenth is left out; the twelve are the city's new name.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_city_name_field_takes_twelve_characters_and_says_so_when_more_are_typed(GameSkin.Skin skin)
    {
        const string Typed = "南阳城😀Nán Yáng W", Kept = "南阳城😀Nán Yáng";
        await using var h = Host(skin);
        await GovernRoad.EnterCityAsync(h, skin);
        var eye = new PlayerEye(h.Headless);
        OpenGovernment(h, skin);
        Seen(eye, ((IGovermentDialogGen)GovernmentDialogLogic.Live!.Owner).c_city_change_name_btn!);
        var rename = (IRenameCityDialogGen)GovernView(skin, "RenameCityDialog")!;
        h.Frames(() => GovernRoad.Shown((TemplateBase)rename), "the city's rename dialog");
        eye.SeeSoon(FieldLimit.Hint(RenameCityLogic.NAME_MAX));
        h.TypeInto(rename.c_new_name!, Typed);
        Assert.Equal(Kept, rename.c_new_name!.text);
        eye.SeeSoon(FieldLimit.Reached(RenameCityLogic.NAME_MAX));
        Seen(eye, rename.c_rename_city_btn!);
        eye.SeeSoon(Lang.Get("RENAME_CITY_SUCC"));
        h.Frames(() => GovernmentRoadTests.Skin(skin).Service.city_list.Any(c => c.name == Kept), "the city named with the twelve kept");
    }

    /// <summary>Opens the screen and gives the names it must show as typed.</summary>
    private static string[] Open(LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, Screen screen, HeldTime? time)
    {
        switch (screen)
        {
            case Screen.TopBar:
                return [Lord];
            case Screen.MainCityList:
                // The main screen's list of the lord's cities, its home row drawn as typed, a backslash and all.
                RenameCity(h, eye, skin, Slashed);
                var place = Game.MainUI.MainUIRules.PosInBrackets(Skinned.CityDataManager.Instance(skin).city_info.world_pos);
                // The row's name stands just above its place, whole and as typed.
                var below = eye.SeeSoon(place).Box;
                Wait.Frames(h.Headless, () => eye.Texts().Any(t => t.Readable && t.Shown == Slashed && t.Box.Y < below.Y && below.Y - t.Box.Y < 80 && t.Box.Right > below.X),
                    "the home row's name as typed above its place");
                return [];
            case Screen.Card:
                Client.Tests.UserCard.UserCardRoadTests.PressPortrait(h, eye);
                eye.SeeSoon("Use edict");
                return [Lord];
            case Screen.Rename:
                // The rename dialog the card and the bag's rename card open: the old name as typed, and the limit told.
                Client.Tests.UserCard.UserCardRoadTests.PressPortrait(h, eye);
                eye.PressSoon("Rename");
                eye.SeeSoon("New name");
                eye.SeeSoon(FieldLimit.Hint(Game.UserModule.UserRenameLogic.NAME_MAX));
                // A ninth character is left out, and the player is told why.
                var input = (LiveViews.WithBehaviour<Game.UserModule.UserRenameLogic>() as UIBase)!.SceneObject.GetComponentsInChildren<UIInputField>(true).First();
                h.TypeInto(input, "<b>Rk</b>");
                Assert.Equal("<b>Rk</b", input.GetText());
                eye.SeeSoon(FieldLimit.Reached(Game.UserModule.UserRenameLogic.NAME_MAX));
                return [Lord];
            case Screen.Cities:
                OpenGovernment(h, skin);
                h.Press(((IGovermentDialogGen)GovernmentDialogLogic.Live!.Owner).c_all_city_btn!);
                return [City];
            case Screen.Office:
                GovernRoad.OpenBuilding(h, skin, 10, tap: false);
                h.Frames(() => OfficeLogic.Live is { } o && GovernRoad.Shown(o.Owner) && o._hero_list.Count > 0, "the office's heroes");
                return [Hero];
            case Screen.Appoint:
                // The hero chooser of an office post.
                GovernRoad.OpenBuilding(h, skin, 10, tap: false);
                h.Frames(() => OfficeLogic.Live is { } o && GovernRoad.Shown(o.Owner) && o._hero_list.Count > 0, "the office's heroes");
                eye.PressSoon(Lang.Get("REN_MING"));
                eye.SeeSoon("Officials");
                // The posts as the server has them (the chief's and the counsellor's held), then a free post's own button, above the office's.
                Wait.Frames(h.Headless, () => eye.Buttons().Count(b => b.Caption == Lang.Get("XIE_REN") && b.Fault == null) == 2, "the posts held");
                WorldRoad.WaitStill(eye, "Confirm");
                eye.Press(eye.Buttons().Where(b => b.Caption == Lang.Get("REN_MING") && b.Fault == null).MinBy(b => b.Box.Y)!);
                return [Hero];
            case Screen.Heroes:
                eye.PressSoon("Heroes");
                return [Hero];
            case Screen.MapTile:
            {
                var (_, home) = OpenWorldFromCity(h, eye, skin);
                // The home city's cell, as a tap on it opens it.
                var record = Game.World.WorldDetailRecord.At(home);
                if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
                else Game.skin_1.WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
                // Skin 1 puts the city's place after its name in the title.
                return [skin == GameSkin.Skin.SKIN_1 ? City + "(" + WorldRoad.Place(home) + ")" : City, Lord];
            }
            case Screen.Expedition:
            {
                // Guan Yu chosen by his name for a plunder, his legion's detail, and the report of his fight.
                var (walk, home) = OpenWorldFromCity(h, eye, skin);
                var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
                eye.PressPlace(at, "the field on the map");
                eye.SeeSoon(WorldRoad.Place(target));
                Wait.Frames(h.Headless, () => eye.TryButton("Plunder") is { Fault: null }, "the cell's Plunder button");
                eye.PressSoon("Plunder");
                eye.PressSoon("Choose hero");
                var pick = eye.SeeSoon(Hero);
                Assert.Equal(Hero, pick.Shown);
                // The strongest free hero comes chosen: another is chosen first, then Guan Yu by his name.
                eye.PressText(eye.SeeSoon("Diao Chan"));
                eye.PressText(eye.SeeSoon(Hero));
                eye.PressSoon("Confirm hero");
                WorldRoad.WaitStill(eye, "Send");
                WorldRoad.PressFirstMax(eye);
                eye.PressSoon("Send");
                eye.SeeSoon(Lang.Get("EXPEDITION_SUCCESS"));
                string field = DevServer.Game.Handlers.WorldFights.FieldName(DevServer.Game.Handlers.WorldHandlers.MapOf(h.Server.World).CellType(target % 1000, target / 1000));

                eye.PressSoon("Legions");
                var task = eye.SeeSoon(Lang.Get("LEGION_TASK_PLUNDER"));
                int march = WorldRoad.Countdown(WorldRoad.Row(eye, task)) ?? throw new Xunit.Sdk.XunitException("no march time on the legion's row");
                eye.Press(eye.Buttons().Where(b => b.Fault == null && b.Caption == "View").MinBy(b => Math.Abs(b.Centre.Y - task.Box.Y - task.Box.Height / 2))!);
                foreach (var name in new[] { Lord, Hero }) Assert.Equal(name, eye.SeeSoon(name).Shown);
                PopUpManager.Instance.RemoveAllPopUp();
                h.Step();

                // There, the fight, and home.
                eye.PressSoon("Legions");
                bool Shows(string state) => eye.TrySee(Lang.Get("LEGION_TASK_PLUNDER")) is { } t && WorldRoad.Row(eye, t).Contains(Lang.Get(state));
                // The row counts down by the client's frames, which run on while the held clock stands (the more of them
                // the longer the answers took): the clock is moved on to the arrival the server gave, which the row's
                // seconds may fall short of. It is read once the list's answers are in.
                Wait.Settled(h.Headless, "the legion list's answers");
                var sent = Skinned.LegionManager.Instance(skin).getChuZhengLegion().Single(l => l.task == (int)ELegionTask.LEGION_TASK_PLUNDER);
                time!.Advance(Math.Max(march, sent.arrive_time - (int)time.Now.ToUnixTimeSeconds()));
                h.ServerClock("the plunderers at their field");
                h.Frames(() => Shows("LEGION_STATE_FIGHTING"), "the plunderers fighting", Wait.PlayFrames);
                time.Advance(DevServer.Game.Handlers.ExpeditionHandlers.FightSeconds);
                h.ServerClock("the plunderers' fight over");
                h.Frames(() => Shows("LEGION_STATE_BACK"), "the plunderers on their way back", Wait.PlayFrames);
                PopUpManager.Instance.RemoveAllPopUp();
                h.Step();
                eye.PressSoon("Reports");
                var fight = eye.SeeSoon("Plunder of " + field + ": victory");
                eye.Press("View", b => Math.Abs(b.Centre.Y - fight.Box.Y - fight.Box.Height / 2) < fight.Box.Height);
                return [Hero + "(" + Lang.Get("LEVEL") + "100)", City + "[" + WorldRoad.Place(home) + "]"];
            }
            default:
            {
                // A mail written to the other lord, its title and body with markup and an emoji, read from the sent box.
                const string title = "Hi <b>&amp;</b>😀", body = "Xy<i>Z</i> 🎉 <color=red>red</noparse>";
                eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "Tools" : "‹", b => b.Box.X > eye.Screen.Width / 2f && b.Box.Y < eye.Screen.Height / 5f);
                eye.PressSoon("Mail");
                MailRoad.WriteAndSend(eye, Other, title, body);
                eye.PressSoon("Sent");
                var row = eye.SeeSoon(title);
                Assert.Contains(WorldRoad.Row(eye, row), t => t == Other);
                eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (row.Box.Y + row.Box.Height / 2)) < row.Box.Height + 20);
                return [body, title];
            }
        }
    }

    /// <summary>The world map opened from the city, settled with the home city on it (the city's own requests answered first).</summary>
    private static (Game.World.WorldMapWalk Walk, int Home) OpenWorldFromCity(LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin) =>
        WorldRoad.OpenWorld(eye, skin, notice: false);

    private static void OpenGovernment(LoginScreenHost h, GameSkin.Skin skin)
    {
        GovernRoad.OpenBuilding(h, skin, 1, tap: false);
        h.Frames(() => GovernmentDialogLogic.Live is { } g && GovernRoad.Shown(g.Owner) && GovernmentRoadTests.Skin(skin).Service.city_list.Count == 3, "the government and the city list");
    }

    /// <summary>The main city renamed from the government hall's rename dialog, the name typed into its field.</summary>
    private static void RenameCity(LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, string name = City)
    {
        OpenGovernment(h, skin);
        h.Press(((IGovermentDialogGen)GovernmentDialogLogic.Live!.Owner).c_city_change_name_btn!);
        var rename = (IRenameCityDialogGen)GovernView(skin, "RenameCityDialog")!;
        h.Frames(() => GovernRoad.Shown((TemplateBase)rename), "the city's rename dialog");
        eye.SeeSoon(FieldLimit.Hint(RenameCityLogic.NAME_MAX));
        h.TypeInto(rename.c_new_name!, name);
        Assert.Equal(name, rename.c_new_name!.text);
        h.Press(rename.c_rename_city_btn!);
        h.Frames(() => !GovernRoad.Shown((TemplateBase)rename) && GovernmentRoadTests.Skin(skin).Service.city_list.Any(c => c.name == name), "the city renamed");
        PopUpManager.Instance.RemoveAllPopUp();
        h.Step();
    }

    /// <summary>Guan Yu renamed from his page in the heroes dialog, the name typed into its field.</summary>
    private static void RenameGuanYu(LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin)
    {
        var param = new ParamObject("view_hid", GuanYu);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        UITemplate list() => Skinned.HeroNS.HeroListDialog.Instance(skin)!;
        HeroListLogic logic() => ((IHeroListView)(TemplateBase)list()).Logic;
        h.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(skin) != null && logic().hero_plus?.hero.hid == GuanYu, "Guan Yu's page");
        h.Step(0.2f);
        h.Press(list().getUIButton("c_change_name")!);
        TemplateBase rename = Skinned.HeroNS.HeroChangeNameDialog.Instance(skin)!;
        h.Frames(() => rename.isPopUp(), "the hero's rename dialog");
        var input = Skinned.HeroNS.HeroChangeNameDialog.Logic(skin).Input!;
        h.TypeInto(input, Hero);
        Assert.Equal(Hero, input.GetText());
        h.Press(((UITemplate)rename).getUIButton("c_change")!);
        h.Frames(() => !rename.isPopUp() && logic().HeroList.Any(x => x.name == Hero), "Guan Yu renamed");
        PopUpManager.Instance.RemoveAllPopUp();
        h.Step();
    }

    private static TemplateBase? GovernView(GameSkin.Skin skin, string name) =>
        LiveViews.Get(GameModules.FindClientType((skin == GameSkin.Skin.SKIN_2 ? "Game.skin_2.City." : "Game.skin_1.City.") + name)!) as TemplateBase;
}
