using Orvane;
using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Client.Tests.Events;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The nation war as a player meets it, against the dev server: the war button opens the join dialog, which
/// registers while the season registers and enters the war map while it runs; the map shows the cities, the fog
/// and the main bar; the empty legion portrait leads to the army dialog, which sends nothing without a hero and then forms the
/// legion (101515 as sent) shown on the card; an
/// enemy city asks first and is attacked by the legion, which marches there; a city of the player's own country
/// opens its dialog, whose "Go here" sends the legion back; leaving brings the main screen back, and the
/// registration and the legion hold after the dev server starts again on the same world file.
/// </summary>
public sealed class KFGZRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_registers_enters_forms_a_legion_attacks_a_city_goes_back_to_an_own_city_and_finds_the_legion_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("kfgz-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            KFGZHandlers.SetSeason(h.Server.World, KFGZConst_REGISTER);
            var eye = await OpenAsync(h);
            // The live season comes round within the hour: its lines count from its own opening.
            eye.SeeSoon(Lang.Get("KFGZ_APPLY_LABEL_2"));
            // The dialog says the phase the season is in.
            eye.SeeSoon(PhaseLines.Lead("KFGZ_PHASE_1"));
            eye.PressSoon("Register");
            await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFGZ_PROC_USER_REGIST_SEASON);
            eye.PressSoon("✕");

            // Registered: the button says so and takes no press; once the war runs, the dialog offers to enter.
            eye = Reopen(h, eye);
            eye.SeeSoon("Registered");
            eye.PressSoon("✕");
            KFGZHandlers.SetSeason(h.Server.World, 3);
            eye = Reopen(h, eye);
            eye.SeeSoon(Lang.Get("KFGZ_PHASE_3").Split("{time}")[0]);
            eye.PressSoon("Enter");

            // The war map: the cities with their provinces, the fog, and the bar with the player's office.
            eye.SeeSoon("Yang-Kuaiji");
            eye.SeeSoon("Office");
            eye.SeeSoon("Leave");

            // No legion yet: the empty portrait's caption offers to form one; pressing it opens the army dialog.
            var empty = eye.SeeSoon("Form a legion");
            // The legion card is opaque: the map's names do not show through it.
            var card = empty.Component.SceneObject.GetComponentsInParent<Engine.UI.Image>().Single(i => i.SceneObject.Name == "c_legion_template");
            Assert.Equal(1f, card.Color.A);
            // So are the bar's panels a player reads over the map: the office, the top right, the bottom row and the chat.
            TemplateBase scene = skin == GameSkin.Skin.SKIN_1 ? LiveView<Game.skin_1.KFGZ.KFGZScene>.Current! : LiveView<Game.skin_2.KFGZ.KFGZScene>.Current!;
            Assert.All(new[] { "c_my_performance", "c_compelete_task_tip", "c_canv_top_right/TopRight", "c_bottom", skin == GameSkin.Skin.SKIN_1 ? "c_chat_back_ground" : "c_chat_new" },
                key => Assert.True(Client.Tests.KFLYZB.KFLYZBRoadTests.Opaque(key.Split('/') is [var top, var child] ? scene.getUIBase(top)!.Transform.Find(child)!.SceneObject : scene.getUIBase(key)!.SceneObject), key + " lets the map through"));
            // The caption stands on one line inside the slot.
            Assert.True(empty.Component.LineCount == 1, $"the caption is {empty.Component.PreferredWidth} wide in {empty.Component.RectTransform.Rect.Width}");
            eye.PressText(empty);
            eye.SeeSoon("War Legion");
            // Without a hero nothing is sent: the player reads why.
            eye.PressSoon("Send legion");
            eye.SeeSoon(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
            Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.KFGZ_PROC_CREATE_LEGION);
            ChooseGuanYu(eye);
            SendLegion(eye);
            var sent = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_CREATE_LEGION)).Read<KFGZCreateLegionRequest>();
            Assert.Equal((0, 1, 100010002L, 1, 1, 600), (sent.use_flag, sent.legion_count, sent.hid, sent.soldiers.Count, sent.soldiers[0].sid, sent.soldiers[0].count));
            eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"));
            h.Frames(() => eye.TrySee("Form a legion") == null, "the portrait's caption gone with the legion formed");

            // An enemy city: a confirmation, then the attack (task 4) and the march's countdown until the legion stays there.
            var enemy = eye.SeeSoon("Yang-Lujiang");
            eye.PressSoon("city_13", PictureAbove(eye, enemy));
            eye.SeeSoon(Lang.Get("KFGZ_ATTACK_CITY_PROMPT"));
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            var move = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_MOVE_LEGION)).Read<KFGZMoveLegionRequest>();
            Assert.Equal((18, 4, "0"), (move.target_grid_city_id, move.legion_task, move.target_lid));
            eye.SeeSoon(Lang.Get("LEGION_STATE_START_OFF") + "(", 20_000);
            // The march (and the fight there) go on the dev server's clock, run as the frames move it.
            h.FramesOnServerClock(() => eye.TrySee(Lang.Get("LEGION_STATE_STAY")) != null, "the legion staying in Lujiang", 20_000);
            eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"));
            Assert.Equal("Lujiang", eye.See("Guan Yu").Shown == "Guan Yu" ? CardCity(h) : "");

            // A city of the player's own country opens its dialog, whose "Go here" sends the legion there (task 1) and closes.
            var own = eye.SeeSoon("Yang-Kuaiji");
            eye.PressSoon("city_12", PictureAbove(eye, own));
            eye.SeeSoon("Shu");
            eye.PressSoon("Go here");
            await h.Server.Traffic.WaitForFrameAsync(_ => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_PROC_MOVE_LEGION) >= 2);
            var back = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_MOVE_LEGION)).Read<KFGZMoveLegionRequest>();
            Assert.Equal((17, 1, "0"), (back.target_grid_city_id, back.legion_task, back.target_lid));
            eye.SeeSoon(Lang.Get("LEGION_STATE_START_OFF") + "(", 20_000);
            h.FramesOnServerClock(() => eye.TrySee(Lang.Get("LEGION_STATE_STAY")) != null, "the legion staying in Kuaiji", 20_000);
            eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"));
            Assert.Equal("Kuaiji", CardCity(h));

            // Leaving, asked first, brings the main screen back.
            eye.PressSoon("Leave");
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? "Heroes" : "Cross-server");
        }
        // The dev server starts again on the same world file: the player is registered and leads the legion.
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.PressSoon("Enter");
            eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"), 20_000);
            Assert.Equal("Kuaiji", CardCity(h));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 2)]
    [InlineData(GameSkin.Skin.SKIN_1, 3)]
    [InlineData(GameSkin.Skin.SKIN_2, 2)]
    [InlineData(GameSkin.Skin.SKIN_2, 3)]
    public async Task A_player_who_did_not_register_reads_that_registration_is_over_and_when_it_opens_again_under_a_greyed_enter(GameSkin.Skin skin, int state)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, state);
        var eye = await OpenAsync(h);
        eye.SeeSoon(PhaseLines.Lead("KFGZ_PHASE_UNREGISTERED"));
        eye.DoNotSee(PhaseLines.Lead("KFGZ_PHASE_2"));
        eye.DoNotSee(PhaseLines.Lead("KFGZ_PHASE_3"));
        // The enter button stands greyed; no button takes the schedule's registration line for its caption.
        h.Frames(() => eye.TryButton("Enter") is { Greyed: true }, "the enter button greyed");
        var labels = new[] { Lang.Get("KFGZ_APPLY_LABEL_1"), Lang.Get("KFGZ_APPLY_LABEL_2") };
        Assert.DoesNotContain(eye.Buttons(), b => labels.Contains(b.Caption));
        Assert.True(labels.Any(l => eye.TrySee(l) != null), "the schedule's registration line shown");
    }

    private const int KFGZConst_REGISTER = 1;

    /// <summary>The city the legion card names.</summary>
    private static string CardCity(Client.Tests.Login.LoginScreenHost h) =>
        h.Skin == GameSkin.Skin.SKIN_1
            ? LiveView<Game.skin_1.KFGZ.KFGZScene>.Current!.getUIText("c_cur_city_name")!.getText()
            : LiveView<Game.skin_2.KFGZ.KFGZScene>.Current!.getUIText("c_cur_city_name")!.getText();

    /// <summary>
    /// Each city's point of a small map, as the player sees it, lies whole inside the map's picture (the east column
    /// too), its middle on the town's spot the picture draws for that city: the trodden ground there is darker than the
    /// picture's open ground, where a point a few pixels off (or a row mirrored) stands on the plain.
    /// </summary>
    internal static void AllPointsOnTheirTowns(UIImage map, IReadOnlyDictionary<int, (UIImage Point, Game.KFGZ.KFGZGridData City)> points, string name)
    {
        Assert.NotEmpty(points);
        var frame = PlayerEye.ScreenBox(map.getRectTransform()!);
        var outside = points.Where(p => !PlayerEye.ScreenBox(p.Value.Point.getRectTransform()!).Inside(frame, 0.5f))
            .Select(p => $"{p.Value.City.grid_name} ({p.Value.City.map_pos_x}, {p.Value.City.map_pos_y})").ToList();
        Assert.True(outside.Count == 0, $"{name}: points past the map {frame}: {string.Join(", ", outside)}");

        var sprite = map.getSprite()!;
        var (texture, rect) = (sprite.Pixels ?? sprite.Source!, sprite.Rect);
        float Luma(int x, int y)
        {
            var c = texture.GetPixel(Math.Clamp(x, (int)rect.X, (int)(rect.X + rect.Width) - 1), Math.Clamp(y, (int)rect.Y, (int)(rect.Y + rect.Height) - 1));
            return 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        }
        var ground = new List<float>();
        for (var y = (int)rect.Y; y < rect.Y + rect.Height; y += 7)
            for (var x = (int)rect.X; x < rect.X + rect.Width; x += 7) ground.Add(Luma(x, y));
        ground.Sort();
        var open = ground[ground.Count / 2];
        // Three of the map's 580 units round the point's middle: inside a spot, 11 units across.
        var r = Math.Max(1, (int)Math.Round(rect.Width / 580f * 3));
        var off = new List<string>();
        foreach (var (point, city) in points.Values)
        {
            var box = PlayerEye.ScreenBox(point.getRectTransform()!);
            var u = (int)(rect.X + (box.X + box.Width / 2 - frame.X) / frame.Width * rect.Width);
            var v = (int)(rect.Y + (box.Y + box.Height / 2 - frame.Y) / frame.Height * rect.Height);
            var disc = new List<float>();
            for (var dy = -r; dy <= r; dy++)
                for (var dx = -r; dx <= r; dx++)
                    if (dx * dx + dy * dy <= r * r) disc.Add(Luma(u + dx, v + dy));
            if (disc.Average() > open - 30) off.Add($"{city.grid_name} ({city.map_pos_x}, {city.map_pos_y}) at {u - rect.X},{v - rect.Y}: {disc.Average():0} against the ground's {open:0}");
        }
        Assert.True(off.Count == 0, $"{name}: points off their towns' spots: {string.Join("; ", off)}");
    }

    /// <summary>The war map's scene of the host's skin.</summary>
    internal static TemplateBase Scene(Client.Tests.Login.LoginScreenHost h) =>
        h.Skin == GameSkin.Skin.SKIN_1 ? LiveView<Game.skin_1.KFGZ.KFGZScene>.Current! : LiveView<Game.skin_2.KFGZ.KFGZScene>.Current!;

    /// <summary>Where the war map is seen: the screen box of its open area.</summary>
    internal static RectangleF MapWindow(Client.Tests.Login.LoginScreenHost h) => PlayerEye.ScreenBox(Scene(h).getUIBase("c_area")!.getRectTransform()!);

    /// <summary>A point in the middle third of the map's window whose topmost graphic is the map's ground.</summary>
    internal static System.Numerics.Vector2 OpenGround(Client.Tests.Login.LoginScreenHost h)
    {
        var window = MapWindow(h);
        var ui = Engine.UI.UIRuntime.For(h.Headless.Host);
        for (var y = window.Y + window.Height / 3; y < window.Y + window.Height * 2 / 3; y += 16)
            for (var x = window.X + window.Width / 3; x < window.X + window.Width * 2 / 3; x += 16)
                if (ui.Raycast(new System.Numerics.Vector2(x, y)) is [var top, ..] && top.GameObject.Name is "c_area_container" or "c_area")
                    return new System.Numerics.Vector2(x, y);
        throw new InvalidOperationException("no point in the middle of the window shows the war map's open ground");
    }

    /// <summary>
    /// Drags the war map from open ground as a player does to bring a city's name towards the window's middle (as
    /// far as the map's edges let it), and returns the name where it then stands.
    /// </summary>
    /// <summary>
    /// A war legion may be led by any free hero of level 100 of the lord's, whichever of his cities holds him: the
    /// army dialog's picker offers the lord's Guan Yu standing in his second city, opens on his figures, and the legion
    /// goes with him.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_army_dialogs_picker_offers_a_hero_of_another_city_and_opens_on_his_figures(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        var lord = h.Server.World.PlayerById(10001)!;
        KFGZHandlers.Enrol(h.Server.World, lord);
        long guan;
        lock (lord.Heroes)
        {
            var at = lord.Heroes.FindIndex(x => x.Name == "Guan Yu");
            lord.Heroes[at] = lord.Heroes[at] with { Cid = lord.Cities[1].Cid };
            guan = lord.Heroes[at].Hid;
        }
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.PressSoon("Kongbai");
        eye.SeeSoon("War Legion");
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Choose a Hero");
        eye.SeeSoon("Guan Yu");
        // The picker's detail shows the first hero on offer at once, not a blank face and captions without figures.
        eye.SeeFigureBeside("Leadership", "270");
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        SendLegion(eye);
        var sent = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_CREATE_LEGION)).Read<KFGZCreateLegionRequest>();
        Assert.Equal(guan, sent.hid);
        eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_army_dialogs_hero_choice_waits_for_the_heroes_asked_for(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenEnrolledAsync(h);
        eye.PressSoon("Enter");
        eye.SeeSoon("Form a legion");
        Wait.Settled(h.Headless, "the war map's answers");
        var heroes = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.HERO_PROC_GET_HERO_LIST, new DevServer.Testing.WaitAction(heroes.Task), new DevServer.Testing.HandleAction());
        eye.PressSoon("Kongbai");
        eye.SeeSoon("War Legion");
        // While the heroes are on their way the choice takes no press: taken, it read that no hero was free.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.HERO_PROC_GET_HERO_LIST), "the heroes asked for");
        Assert.True(eye.Button("Choose hero").Greyed, "the hero choice takes a press before the heroes came");
        heroes.SetResult();
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Choose a Hero");
        eye.DoNotSee(Lang.Get("KFGZ_NO_FREE_HERO"));
    }

    internal static SeenText PanTo(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, string city)
    {
        var name = eye.Texts().First(t => t.Shown == city);
        var window = MapWindow(h);
        var from = OpenGround(h);
        var by = new System.Numerics.Vector2(window.X + window.Width / 2 - (name.Box.X + name.Box.Width / 2), window.Y + window.Height / 2 - (name.Box.Y + name.Box.Height / 2));
        eye.Drag(from, from + by);
        h.Step();
        return eye.Texts().First(t => t.Shown == city);
    }

    /// <summary>The city picture standing right above a city's name.</summary>
    internal static Func<SeenButton, bool> PictureAbove(PlayerEye eye, SeenText name)
    {
        var x = name.Box.X + name.Box.Width / 2;
        var picture = eye.Buttons().Where(b => b.Caption.StartsWith("city_", StringComparison.Ordinal) && b.Centre.Y < name.Box.Y)
            .OrderBy(b => Math.Abs(b.Centre.X - x) + (name.Box.Y - b.Centre.Y)).First();
        return b => b.Target == picture.Target;
    }

    /// <summary>The first (top-left) of the buttons of that caption.</summary>
    internal static Func<SeenButton, bool> FirstOf(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        return b => b.Target == first.Target;
    }

    /// <summary>
    /// The running war, which the sample lord entered after registering and forming a legion of Guan Yu and his
    /// city's 600 militia by the dev server's own rules (the militia out of the city): the war map open, the legion on
    /// its card.
    /// </summary>
    internal static async Task<PlayerEye> EnterWithLegionAsync(Client.Tests.Login.LoginScreenHost h)
    {
        KFGZHandlers.SetSeason(h.Server.World, 3);
        var lord = h.Server.World.PlayerById(10001)!;
        DevServer.Data.HeroData guan;
        lock (lord.Heroes) guan = lord.Heroes.First(x => x.Name == "Guan Yu");
        KFGZHandlers.Enlist(h.Server, lord, guan, new SoldierFields { sid = 1, count = 600 });
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.SeeSoon("Guan Yu");
        return eye;
    }

    /// <summary>In the army dialog: the hero chooser opened, Guan Yu picked and chosen, his name on the dialog.</summary>
    internal static void ChooseGuanYu(PlayerEye eye)
    {
        eye.PressSoon("Choose hero");
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressWords(guan, guan.Shown);
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
    }

    /// <summary>In the army dialog with its hero chosen: all the city has of the first kind, sent, asked first.</summary>
    internal static void SendLegion(PlayerEye eye)
    {
        eye.PressSoon("Max", FirstOf(eye, "Max"));
        eye.PressSoon("Send legion");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
    }

    /// <summary>On the war map without a legion: one of Guan Yu and the city's militia formed, staying in its first city.</summary>
    internal static void FormLegion(PlayerEye eye)
    {
        eye.PressSoon("Kongbai");
        ChooseGuanYu(eye);
        SendLegion(eye);
        eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"));
    }

    internal static async Task<byte[]> SentBodyAsync(Client.Tests.Login.LoginScreenHost h, int proc)
    {
        await h.Server.Traffic.WaitForFrameAsync(_ => h.Server.Traffic.Frames.Any(g => g.Proc == proc));
        return h.Server.Traffic.Frames.Last(f => f.Proc == proc).Body;
    }

    /// <summary>The war running and the sample lord registered for it: enters the game and opens the join dialog.</summary>
    internal static Task<PlayerEye> OpenEnrolledAsync(Client.Tests.Login.LoginScreenHost h)
    {
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(10001)!);
        return OpenAsync(h);
    }

    /// <summary>Enters the game and opens the join dialog with the war button of the cross-server menu.</summary>
    internal static async Task<PlayerEye> OpenAsync(Client.Tests.Login.LoginScreenHost h, string player = "player1")
    {
        await EnterAsync(h, player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        return Reopen(h, eye);
    }

    internal static PlayerEye Reopen(Client.Tests.Login.LoginScreenHost h, PlayerEye eye)
    {
        if (h.Skin == GameSkin.Skin.SKIN_1)
        {
            // Skin 1's top bar folds away: its arrow opens it when the cross-server button is not out.
            if (eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
            eye.PressSoon("Cross");
            eye.PressSoon("Nation");
        }
        else
        {
            eye.PressSoon("Cross-server");
            eye.PressSoon("Nation war");
        }
        eye.SeeSoon("Nation War");
        return eye;
    }
}
