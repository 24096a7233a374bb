using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.ShiLian;

/// <summary>The hero trial as a player meets it against the dev server, in both skins.</summary>
// Over a minute as a class (64 s on a quiet machine): fourteen short roads of about 4.5 s, both skins.
public sealed class YXSLRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static async Task<PlayerEye> OpenHeroTrialTab(LoginScreenHost h, GameSkin.Skin skin)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");
        eye.PressSoon("Hero trial");
        eye.SeeSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        return eye;
    }


    /// <summary>
    /// Whether a button stands left of "Change offers", as the left offer's Pick does. The pick's wait asks it on every
    /// frame: the frame drawn as the question's OK is let go still has the question's shade over the dialog, under which
    /// skin 1's dark caption on its gold button reads faint, while a quick answer may already show the new offers; such a
    /// frame is waited through instead of failing the wait at once.
    /// </summary>
    private static bool LeftOffer(PlayerEye eye, SeenButton b) => eye.TrySee("Change offers") is { } change && b.Box.X < change.Box.X;

    public static TheoryData<GameSkin.Skin, bool> SkinsAndPresses => new()
    {
        { GameSkin.Skin.SKIN_1, true }, { GameSkin.Skin.SKIN_2, true }, { GameSkin.Skin.SKIN_1, false }, { GameSkin.Skin.SKIN_2, false },
    };

    /// <summary>
    /// The eye's own patience: a press chosen by a caption the choice reads with <see cref="PlayerEye.See"/> is pressed
    /// once the caption reads, though the first frame after the question's OK still draws the question's shade over it;
    /// so for a waited press (it chooses again frame by frame) and an immediate one (it chooses again once the screen rests).
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinsAndPresses))]
    public async Task A_pick_chosen_by_a_caption_under_the_questions_last_shade_waits_for_it_to_read(GameSkin.Skin skin, bool waited)
    {
        await using var h = Host(skin);
        var eye = await OpenHeroTrialTab(h, skin);
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.SeeSoon("Turn 1 of 3");
        eye.PressSoon("Change offers");
        eye.SeeSoon("Change this turn's offers?");
        eye.Press("OK");
        Func<SeenButton, bool> left = b => b.Box.X < eye.See("Change offers").Box.X;
        // The picks stay greyed until the change's answer shows its offers: the waited press waits for them to
        // light, the immediate one is made once the new offers read.
        if (waited) eye.PressSoon("Pick", left);
        else
        {
            eye.SeeSoon("Free changes left: 1");
            eye.Press("Pick", left);
        }
        eye.SeeSoon("Turn 2 of 3");
    }

    /// <summary>
    /// A pick pressed while the change of offers is on its way would name an offer the change takes off the table:
    /// both picks stay greyed and take no press until the answer shows the new offers, and the pick then made is one of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_picks_are_greyed_while_a_change_of_offers_is_on_its_way_and_pick_from_the_new_offers(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenHeroTrialTab(h, skin);
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.SeeSoon("Turn 1 of 3");
        var change = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_YXSL_CHANGE_POOL, DevServer.Testing.Act.WaitFor(change.Task), DevServer.Testing.Act.Handle());
        eye.PressSoon("Change offers");
        eye.SeeSoon("Change this turn's offers?");
        eye.Press("OK");
        h.Frames(() => eye.TrySee("Change this turn's offers?") == null, "the question gone");
        h.Frames(() => eye.Buttons().Count(b => b.Caption == "Pick") == 2, "both offers' picks");
        var picks = eye.Buttons().Where(b => b.Caption == "Pick").ToList();
        Assert.All(picks, p => Assert.True(p.Greyed, $"{p} is live while the change of offers is unanswered"));
        // The change itself waits for its answer too: pressed again, it asks nothing.
        Assert.True(eye.Button("Change offers").Greyed, "Change offers is live while the change it sent is unanswered");
        eye.PressExpectingNothing("Change offers");
        eye.See("Zhao Yun");
        change.SetResult();
        eye.SeeSoon("Zhuge Liang");
        eye.PressSoon("Pick", b => LeftOffer(eye, b));
        eye.SeeSoon("Turn 2 of 3");
        eye.PressSoon("Hero pool");
        eye.SeeSoon("Heroes of the trial");
        eye.SeeSoon("Zhuge Liang");
        eye.DoNotSee("Zhao Yun");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Three_picks_gather_a_troop_whose_hero_and_soldiers_fight_the_first_floor_in_the_viewer(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenHeroTrialTab(h, skin);
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.SeeSoon("Turn 1 of 3");
        eye.See("Zhao Yun");
        eye.See("Huang Zhong");
        eye.See("Free changes left: 2");

        // A change of offers is asked about first; OK brings the next two heroes.
        eye.PressSoon("Change offers");
        eye.SeeSoon("Change this turn's offers? 2 free changes are left.");
        eye.PressSoon("OK");
        eye.SeeSoon("Zhuge Liang");
        eye.SeeSoon("Free changes left: 1");

        // Three picks of the left offer: Zhuge Liang, Xu Shu, Guan Xing; then the first floor.
        eye.PressSoon("Pick", b => LeftOffer(eye, b));
        eye.SeeSoon("Turn 2 of 3");
        eye.PressSoon("Pick", b => LeftOffer(eye, b));
        eye.SeeSoon("Turn 3 of 3");
        eye.PressSoon("Pick", b => LeftOffer(eye, b));
        eye.SeeSoon("400 Light Cavalry and 280 Archers");
        // The floor's suggested soldiers come by push.
        eye.SeeSoon("250");

        eye.PressSoon("Hero pool");
        eye.SeeSoon("Heroes of the trial");
        eye.SeeSoon("Guan Xing");
        eye.PressSoon("✕", b => b.Box.Y < eye.See("Heroes of the trial").Box.Y + 60);
        h.Frames(() => eye.TrySee("Heroes of the trial") == null, "the hero pool closed");

        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Heroes of the trial");
        var hero = eye.SeeSoon("Xu Shu");
        eye.PressText(hero);
        eye.PressSoon("Choose");
        eye.SeeSoon("Xu Shu");
        // The hero trial sets no troop limit: each kind goes up to its number in the pool.
        eye.DoNotSee("Troop limit");
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressSoon("Max", b => b.Target == max.Target);
        eye.PressSoon("Fight");

        h.Frames(() => FloorFightRoad.LastFight(skin) is { } f && f["fight_from"] is 600 && f["fid"] is DevServer.Game.Handlers.YXSLHandlers.FirstFid, "the floor fight in the viewer, as a hero trial's");
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_YXSL_START_FIGHT);
        var request = new DevServer.Wire.WireReader(sent.Body).Read<Game.Wire.YXSLFightRequest>();
        Assert.NotEmpty(request.lines);
        Assert.All(request.lines, l => Assert.True(l.count > 0));
    }

    /// <summary>The hero pool shows no face while it holds nobody, and the picked hero's own face once he is in it.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_hero_pool_shows_a_face_only_for_a_hero_it_holds(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenHeroTrialTab(h, skin);
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.SeeSoon("Turn 1 of 3");
        static bool Face(SeenPicture p) => p.Seen && (p.Name.StartsWith("hero_boy_", StringComparison.Ordinal) || p.Name.StartsWith("hero_girl_", StringComparison.Ordinal));

        eye.PressSoon("Hero pool");
        eye.SeeSoon("Heroes of the trial");
        h.Step();
        Assert.DoesNotContain(eye.Pictures(), Face);
        eye.PressSoon("✕", b => b.Box.Y < eye.See("Heroes of the trial").Box.Y + 60);
        h.Frames(() => eye.TrySee("Heroes of the trial") == null, "the hero pool closed");

        // Zhao Yun, the left offer, picked: the pool's row and its detail show his face.
        eye.PressSoon("Pick", b => LeftOffer(eye, b));
        eye.SeeSoon("Turn 2 of 3");
        eye.PressSoon("Hero pool");
        eye.SeeSoon("Heroes of the trial");
        var (sex, face) = DevServer.Data.HeroFaces.Of("Zhao Yun")!.Value;
        var his = CommonAssetManagerBase.Current.GetHeroFace(sex, face)!.Name;
        h.Frames(() => eye.Pictures().Count(p => Face(p) && p.Name == his) == 2, "Zhao Yun's face in his row and in the detail");
        Assert.All(eye.Pictures().Where(Face), p => Assert.Equal(his, p.Name));
    }

    /// <summary>
    /// The first floor fought to its victory in the viewer, the player ending each round's commands to hurry it:
    /// closed, the viewer leaves the hero trial on the second floor, with no wait for the fight's clock. The hero
    /// picker is opened while the configuration's hero pool is still on its way, as on a slow line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_floor_won_in_the_viewer_leaves_the_hero_trial_on_the_next_floor(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenHeroTrialTab(h, skin);
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        for (var turn = 1; turn <= 3; turn++)
        {
            eye.SeeSoon($"Turn {turn} of 3");
            eye.PressSoon("Pick", b => LeftOffer(eye, b));
        }
        eye.SeeSoon("400 Light Cavalry and 280 Archers");
        // The configuration's hero pool is held on its way: a picker opened before it came lists it once it comes.
        var pool = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO, DevServer.Testing.Act.WaitFor(pool.Task), DevServer.Testing.Act.Handle());
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Heroes of the trial");
        Assert.Null(eye.TrySee("Zhao Yun"));
        pool.SetResult();
        var hero = eye.SeeSoon("Zhao Yun");
        eye.PressText(hero);
        eye.PressSoon("Choose");
        // Every soldier the trial gathered is sent.
        h.Frames(() => eye.Buttons().Any(b => b.Caption == "Max" && b.Fault == null), "the soldier lines");
        foreach (var max in eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null && !b.Greyed).ToList()) eye.Press(max);
        eye.PressSoon("Fight");
        h.Frames(() => FloorFightRoad.LastFight(skin) is { } f && f["fight_from"] is 600, "the floor fight in the viewer");

        FloorFightRoad.WonByEndingCommands(h, eye);
        eye.SeeSoon("500 Light Cavalry and 360 Archers");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_preview_pages_the_floors_within_their_bounds_and_a_reset_past_the_free_one_without_a_token_is_refused_in_words(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenHeroTrialTab(h, skin);
        eye.PressSoon("Floors");
        eye.SeeSoon("Floors of the week");
        eye.SeeSoon("400 Light Cavalry and 280 Archers");
        eye.PressSoon("Previous");
        eye.SeeSoon(Lang.Get("YXSL_ALREADY_MIN_FLOOR"));
        eye.PressSoon("Next");
        eye.SeeSoon("500 Light Cavalry and 360 Archers");
        Assert.Equal(2, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.YXSL_GET_FLOOR_INFO));

        // Closed by a tap beside it, the preview opens again on the floor it last showed.
        eye.PressPlace(new System.Numerics.Vector2(5, 5), "the shade beside the preview");
        h.Frames(() => eye.TrySee("Floors of the week") == null, "the preview closed");
        eye.PressSoon("Floors");
        eye.SeeSoon("Floors of the week");
        eye.See("500 Light Cavalry and 360 Archers");
        eye.PressSoon("✕", b => b.Box.Y < eye.See("Floors of the week").Box.Y + 60);
        h.Frames(() => eye.TrySee("Floors of the week") == null, "the preview closed");

        // The free reset goes through; the next is asked as taking a reset token, and the player, holding none, is
        // refused in the server's words and shown no success.
        eye.PressSoon("Reset");
        eye.SeeSoon(Lang.Get("YXSL_RESET_PROCESS_FREE"));
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("YXSL_RESET_SUCC"));
        h.Frames(() => eye.TrySee(Lang.Get("YXSL_RESET_SUCC")) == null, "the reset's toast gone");
        eye.PressSoon("Reset");
        eye.SeeSoon(Lang.Get("YXSL_RESET_PROCESS_NEED_GOODS"));
        eye.PressSoon("OK");
        eye.SeeSoon(DevServer.Game.Handlers.YXSLHandlers.ResetTokenText);
        eye.DoNotSee(Lang.Get("YXSL_RESET_SUCC"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_pick_made_is_kept_when_the_dev_server_starts_again_on_the_same_world_file(GameSkin.Skin skin)
    {
        using var folder = new TempFolder();
        var world = folder.File("world.db");
        await using (var h = Host(skin, worldFile: world))
        {
            var eye = await OpenHeroTrialTab(h, skin);
            eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
            eye.SeeSoon("Turn 1 of 3");
            eye.PressSoon("Pick", b => LeftOffer(eye, b));
            eye.SeeSoon("Turn 2 of 3");
        }
        await using (var h = Host(skin, worldFile: world))
        {
            var eye = await OpenHeroTrialTab(h, skin);
            eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
            eye.SeeSoon("Turn 2 of 3");
        }
    }
}
