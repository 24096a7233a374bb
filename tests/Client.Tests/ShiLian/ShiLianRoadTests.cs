using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Engine.UI;
using Game.ShiLian;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.ShiLian;

/// <summary>The floor trials as a player meets them against the dev server, in both skins: through what the screen shows.</summary>
public sealed class ShiLianRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Opens the trials from the play menu, as the player does.</summary>
    internal static void OpenFromPlayMenu(PlayerEye eye, GameSkin.Skin skin)
    {
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");
    }

    /// <summary>Opens the trials, sees the floor of that text and starts it: its configuration opens.</summary>
    private static void StartFloor(PlayerEye eye, GameSkin.Skin skin, string info)
    {
        OpenFromPlayMenu(eye, skin);
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " " + info);
        eye.PressSoon(Lang.Get("SHILIAN_BTN_START"));
    }

    // A text that reads exactly so, not a longer one holding it (the floor panel behind the configuration names the
    // limit too, with the kinds allowed).
    private static void SeeAlone(PlayerEye eye, string text) => Assert.Equal(text, eye.SeeSoon(text).Shown);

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
        // The pass reward reads its name, then its count as a pack under it.
        var count = eye.SeeSoon("x5000");
        var name = eye.Texts().Single(t => t.Readable && t.Component.SceneObject.Name == "c_reward_name");
        Assert.True(count.Box.Y >= name.Box.Y + name.Box.Height - 1, $"the pass reward's count {count} stands above its name {name}");
        Assert.Equal([ProcDef.SHILIAN_CHECK_EVERYDAY_SHILIAN_OPEN, ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO],
            Sent(h).Where(p => p is ProcDef.SHILIAN_CHECK_EVERYDAY_SHILIAN_OPEN or ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO));

        eye.PressSoon(Lang.Get("SHILIAN_BTN_START"));
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_COUNT") + " 800");
        // The configuration names the floor's own limit, in soldiers here.
        SeeAlone(eye, Lang.Get("SHILIAN_SOLDIER_COUNT_LIMIT") + " 800");
        // The configuration lets the player edit the city's expedition tactics on the way.
        int popUps = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("Tactics");
        h.Frames(() => Sent(h).Contains(ProcDef.CITY_PROC_LOAD_TACTICS) && PopUpManager.Instance.GetPopUpCount() > popUps, "the city's expedition tactics");
        eye.PressSoon("✕");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == popUps, "back on the configuration");
        // The first row's most: the militia the player holds, within the floor's 800.
        eye.PressSoon("Max", FirstRow(eye, "Max"));
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_COUNT"));
        FightWithGuanYu(eye);

        // The fight of the floor opens in the fight viewer, as a floor trial's (origin 100).
        h.Frames(() => FloorFightRoad.LastFight(skin) is { } f && f["fight_from"] is 100 && f["fid"] is DevServer.Game.Handlers.ShiLianHandlers.FirstFid, "the floor fight in the viewer");
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR);
        var request = new DevServer.Wire.WireReader(sent.Body).Read<Game.Wire.ShiLianFightFloorRequest>();
        Assert.Equal((1, 100010002L), (request.floor_type, request.hid));
        Assert.NotEmpty(request.lines);
        Assert.All(request.lines, l => Assert.True(l.count > 0));
    }

    /// <summary>
    /// A new lord, whose city stands at level 2, finds floor 1's condition drawn red with the level he has, and its
    /// start tells him in words what to raise instead of opening the configuration; the trials still stand behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_new_lord_sees_the_first_floors_condition_unmet_and_reads_why_it_cannot_be_fought(GameSkin.Skin skin)
    {
        await using var h = Host(skin, player: "trialnew");
        await Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "trialnew");
        var eye = new PlayerEye(h.Headless);
        // Skin 1's menu of a new lord stands folded behind the arrow at the top right.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");

        var condition = eye.SeeSoon(Lang.Get("SHILIAN_OPEN_CONDITION") + " Reach city level 3 (your city: level 2)");
        var chars = new List<StyledChar>();
        RichText.Parse(condition.Component.text, condition.Component.SupportRichText, condition.Component.FontSize, false, false, chars);
        var reach = chars[condition.Shown.IndexOf("Reach", StringComparison.Ordinal)].Color;
        Assert.True(reach is { } red && red.R > 0.9f && red.G < red.R - 0.3f && red.B < red.R - 0.3f, $"the unmet condition is drawn in {reach}, not red");

        eye.PressSoon(Lang.Get("SHILIAN_BTN_START"));
        eye.SeeSoon(DevServer.Game.Handlers.ShiLianHandlers.UnmetText(1, 3, 2));
        Assert.Null(eye.TryButton("Choose hero"));
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");
        Assert.DoesNotContain(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, Sent(h));
    }

    /// <summary>
    /// A floor fought to its victory in the viewer, the player ending each round's commands to hurry it: closed, the
    /// viewer leaves the trials showing the floor passed with its reward to take, and the reward taken the next floor.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_floor_won_in_the_viewer_leaves_the_trials_with_its_reward_to_take_then_the_next_floor(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        StartFloor(eye, skin, "Bandits hold the pass; break through them.");
        // The most of the first kind, then of the kind below it, up to the floor's 800.
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_COUNT") + " 800");
        eye.PressSoon("Max", FirstRow(eye, "Max"));
        var first = eye.Button("Max", FirstRow(eye, "Max"));
        var second = eye.Buttons().Where(x => x.Caption == "Max" && x.Fault == null && Math.Abs(x.Box.X - first.Box.X) < 5 && x.Box.Y > first.Box.Y + 5)
            .OrderBy(x => x.Box.Y).First();
        eye.PressSoon("Max", b => b.Target == second.Target);
        FightWithGuanYu(eye);
        h.Frames(() => FloorFightRoad.LastFight(skin) is { } f && f["fight_from"] is 100, "the floor fight in the viewer");

        FloorFightRoad.WonByEndingCommands(h, eye);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 1, "back on the trials");
        eye.SeeSoon(Lang.Get("SHILIAN_BTN_PASSED"));
        eye.PressSoon("Take reward");
        // The reward taken is told, as the panel named it.
        eye.SeeSoon("Gained: Food ×5000");
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " A rebel camp on the hill; only foot soldiers climb it.");
        eye.See(Lang.Get("SHILIAN_BTN_START"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Jump_code_9_opens_the_trials_and_the_daily_tab_shows_its_difficulty_and_changes_it_when_confirmed(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // Jump code 9 of the link navigation opens its link target, the trials.
        var eye = await TrialsOpenedAsync(h, skin);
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

    /// <summary>
    /// The daily floor's two pass rewards read alike: each name beside its icon with the reward's count under it (as
    /// the skin's other reward rows read), the second pair as the first, not its name off to the right on another line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_daily_floors_second_reward_reads_as_its_first_its_name_over_its_count(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TrialsOpenedAsync(h, skin);
        eye.PressSoon("Daily");
        eye.SeeSoon(Lang.Get("SHILIAN_NPC_SOLDIER") + " 400 scouts");
        var pairs = new[] { ("x3000", "Wood"), ("x100", "Gold") }.Select(p => (Count: eye.See(p.Item1).Box, Name: eye.See(p.Item2).Box)).ToList();
        foreach (var (count, name) in pairs)
            Assert.True(count.Y >= name.Y + name.Height - 1, $"the count at {count} is not under its name at {name}");
        Assert.Equal(pairs[0].Name.X - pairs[0].Count.X, pairs[1].Name.X - pairs[1].Count.X, 2f);
        Assert.Equal(pairs[0].Name.X, pairs[1].Name.X, 2f);
    }

    /// <summary>
    /// A floor that lends its own soldiers (the third, 5000 of strength) offers of each kind what that strength takes
    /// (5000 militia, 2500 light cavalry of two people each), not a count the player could never send.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_floor_that_lends_its_soldiers_offers_of_each_kind_what_its_budget_takes(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        long uid = h.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();
        h.Server.World.States.Get(DevServer.Data.GameWorld.PlayerScope(uid), "trials",
            static () => new DevServer.Game.Handlers.ShiLianHandlers.Progress { NormalFloor = 2 }, static o => o);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        StartFloor(eye, skin, "The rebel chief's stockade.");
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_FORCE") + " 5000");
        SeeAlone(eye, Lang.Get("SHILIAN_SOLDIER_FORCE_LIMIT") + " 5000");
        eye.SeeSoon("Light Cavalry");
        eye.See("2500");
        eye.DoNotSee(Utils.getWanValue(9_999_999));
        // The most of the first kind is the whole budget, which is then spent.
        eye.PressSoon("Max", FirstRow(eye, "Max"));
        eye.SeeSoon(Lang.Get("SHILIAN_LEFT_SOLDIER_FORCE") + " 0");
    }

    /// <summary>
    /// The floor number over the normal and the daily tab reads as its word, its digits and its mark side by side: the
    /// ink of none lies over another's, nor over a letter of the dialog's texts, for a floor of one, two and three digits.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_floor_number_draws_its_word_and_digits_clear_of_each_other_and_of_the_dialogs_texts(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TrialsOpenedAsync(h, skin);
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");
        IShiLianSkin router = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.ShiLianRouter.Instance : Game.skin_2.ShiLianRouter.Instance;
        var names = skin == GameSkin.Skin.SKIN_1 ? new[] { "di", "guan", "ge", "shi", "bai" } : ["c_img_di", "c_img_guan", "c_img_ge", "c_img_bai", "c_img_qian"];
        var keys = new[] { "di", Game.ShiLian.ShiLianRules.GUAN, Game.ShiLian.ShiLianRules.ONES, Game.ShiLian.ShiLianRules.TENS, Game.ShiLian.ShiLianRules.HUNDREDS };
        var all = h.Headless.Host.World.FindObjectsOfType<UIImage>(true);
        var images = keys.Select((k, i) => (k, all.Single(x => x.SceneObject.Name == names[i]))).ToDictionary(p => p.k, p => p.Item2);
        // The dialog's own texts: those under the root canvas's child that holds the floor number (the city behind the
        // dialog is covered by it, the floor number among the rest).
        var dialog = images["di"].Transform;
        while (dialog.Parent is { } up && up.SceneObject.GetComponent<Engine.UI.Canvas>() is not { IsRootCanvas: true }) dialog = up;
        bool InDialog(SeenText t)
        {
            for (var x = t.Component.Transform; x != null; x = x.Parent)
                if (x == dialog) return true;
            return false;
        }

        foreach (var tab in new[] { "Normal", "Daily" })
        {
            eye.PressSoon(tab);
            eye.SeeSoon(Lang.Get("SHILIAN_NPC_SOLDIER"));
            foreach (var floor in new[] { 1, 12, 123 })
            {
                router.LayoutFloorNumber(images, floor);
                h.Step();
                var inks = eye.Pictures().Where(p => images.Values.Any(i => i.getImage() == p.Component))
                    .Select(p => (p.Name, Ink: Ink(p))).Where(p => p.Ink is { }).Select(p => (p.Name, Ink: p.Ink!.Value)).ToList();
                Assert.True(inks.Count >= 2, $"{tab}, floor {floor}: the word and a digit are drawn (seen: {string.Join(", ", inks.Select(i => i.Name))}; pictures: {string.Join(", ", eye.Pictures().Where(p => images.Values.Any(i => i.getImage() == p.Component)))})");
                foreach (var a in inks)
                    foreach (var b in inks)
                        if (string.CompareOrdinal(a.Name, b.Name) < 0 || (a.Name == b.Name && a.Ink.X < b.Ink.X))
                            Assert.False(a.Ink.IntersectsWith(b.Ink), $"{tab}, floor {floor}: \"{a.Name}\" at {a.Ink} is drawn over \"{b.Name}\" at {b.Ink}");
                foreach (var t in eye.Texts().Where(InDialog).Where(t => t.Fault?.Contains("\"di\"", StringComparison.Ordinal) == true || inks.Any(i => t.Fault?.Contains($"\"{i.Name}\"", StringComparison.Ordinal) == true)))
                    Assert.Fail($"{tab}, floor {floor}: \"{t.Shown}\" is {t.Fault}");
            }
        }
    }

    /// <summary>
    /// The floor number's word and digit are the trials atlas's own pictures, seen as the player sees them, even after
    /// another screen looked the same names up where nothing holds them (a "1" or a "di" of an atlas that lacks it).
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_floor_numbers_pictures_are_seen_whatever_another_screen_missed_of_the_same_names(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // What a template draws for a reference to a sprite that nothing holds.
        foreach (var name in new[] { "1", "di", "guan" }) Engine.Art.PlaceholderArt.Missing(name);
        new Game.LinkTargetsOverModules(skin).ShowShiLianDialog();
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");
        IShiLianSkin router = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.ShiLianRouter.Instance : Game.skin_2.ShiLianRouter.Instance;
        var word = router.CodeSprite("di");
        Assert.NotNull(word);
        var seen = eye.SeePicture(word!.Name);
        eye.SeePicture(router.CodeSprite("1")!.Name, new System.Numerics.Vector2(seen.Box.X + seen.Box.Width / 2, seen.Box.Y + seen.Box.Height / 2));
    }

    /// <summary>A sprite's alpha at a point of its rect (u, v from its top left), from its texture or the pixels it was made of.</summary>
    private static float Alpha(Sprite sprite, float u, float v)
    {
        if (sprite.AlphaAt(u, v) is { } a) return a;
        var tex = Engine.Art.PlaceholderArt.TextureOf(sprite) ?? throw new InvalidOperationException($"the picture \"{sprite.Name}\" keeps no pixels to look at");
        int x = Math.Clamp((int)(sprite.Rect.X + u * sprite.Rect.Width), 0, tex.Width - 1), y = Math.Clamp((int)(sprite.Rect.Y + v * sprite.Rect.Height), 0, tex.Height - 1);
        return tex.Pixels[(y * tex.Width + x) * 4 + 3] / 255f;
    }

    /// <summary>The box on screen of a picture's inked pixels, as fitted to its box keeping its aspect; none when it draws none.</summary>
    private static System.Drawing.RectangleF? Ink(SeenPicture p)
    {
        var sprite = p.Component.ActiveSprite!;
        float aspect = sprite.Rect.Width / sprite.Rect.Height;
        var box = p.Box;
        var (w, hgt) = p.Component.PreserveAspect ? (Math.Min(box.Width, box.Height * aspect), Math.Min(box.Height, box.Width / aspect)) : (box.Width, box.Height);
        float x0 = box.X + (box.Width - w) / 2, y0 = box.Y + (box.Height - hgt) / 2;
        const int steps = 96;
        float minU = 2, maxU = -1, minV = 2, maxV = -1;
        for (int i = 0; i < steps; i++)
            for (int j = 0; j < steps; j++)
            {
                float u = (i + 0.5f) / steps, v = (j + 0.5f) / steps;
                if (!(Alpha(sprite, u, v) > 0.5f)) continue;
                (minU, maxU, minV, maxV) = (Math.Min(minU, u), Math.Max(maxU, u), Math.Min(minV, v), Math.Max(maxV, v));
            }
        if (maxU < 0) return null;
        // A sprite's rows run from its top in the atlas; a screen's from its top as well.
        return new System.Drawing.RectangleF(x0 + minU * w, y0 + minV * hgt, (maxU - minU) * w, (maxV - minV) * hgt);
    }


    /// <summary>On the floor's set-up, chooses Guan Yu to lead and presses Fight.</summary>
    internal static void FightWithGuanYu(PlayerEye eye)
    {
        eye.PressSoon("Choose hero");
        // The picker's rows answer a press anywhere on them: the player presses the hero's name.
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressWords(guan, guan.Shown);
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon("Fight");
    }

    /// <summary>The topmost, then leftmost, of the buttons with that caption.</summary>
    internal static Func<SeenButton, bool> FirstRow(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Target == first.Target;
    }

    /// <summary>Entered, the notice closed, and the trials opened by their link target.</summary>
    /// <summary>
    /// Each tab shows only its own buttons: the floor tabs start the floor and take its reward (the daily tab adds its
    /// bonus, difficulty and sweep, its start standing on one line among them), the hero-trial tab enters, previews,
    /// rewards and resets the hero trial; the rankings serve every tab.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_tab_shows_its_own_buttons_and_the_rankings(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TrialsOpenedAsync(h, skin);
        string start = Lang.Get(ShiLianRules.START);
        string[] floor = [start, "Take reward"], daily = ["Wound bonus", "Difficulty", "Sweep"], hero = ["Floors", "Rewards", "Reset"];
        eye.SeeSoon(Lang.Get("SHILIAN_FLOOR_INFO") + " Bandits hold the pass; break through them.");
        Shows(floor.Append("Rankings"), daily.Concat(hero));

        eye.PressSoon("Daily");
        eye.SeeSoon(Lang.Get("SHILIAN_NPC_SOLDIER") + " 400 scouts");
        Shows(floor.Concat(daily).Append("Rankings"), hero);
        eye.SeeOnOneLine(start);

        eye.PressSoon("Hero trial");
        eye.SeeSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        Shows(hero.Append("Rankings"), floor.Concat(daily));

        void Shows(IEnumerable<string> shown, IEnumerable<string> hidden)
        {
            foreach (var caption in shown) eye.Button(caption);
            foreach (var caption in hidden)
                Assert.True(eye.Buttons().All(b => b.Caption != caption), $"\"{caption}\" shown on the tab: {string.Join(", ", eye.Buttons())}");
        }
    }

    private static async Task<PlayerEye> TrialsOpenedAsync(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        new Game.LinkTargetsOverModules(skin).ShowShiLianDialog();
        return eye;
    }
}
