using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TroopFight;

/// <summary>A legion's fight watched as a player watches it, through what the screen shows, against the dev server.</summary>
public sealed class TroopFightSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_watches_a_legions_fight_ends_a_rounds_commands_and_reads_the_text_report_whole(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Legions");
        eye.PressSoon("Command");

        // Each side is named for what it is to the player, both names clear of the close button.
        eye.SeeSoon("Lu Bu");
        eye.See(Lang.Get("FIGHT_MY_SIDE"));
        eye.See(Lang.Get("FIGHT_ENEMY_SIDE"));
        eye.Button("✕");
        // The seconds left for commands read whole above the battlefield.
        bool Countdown(SeenText t) => System.Text.RegularExpressions.Regex.IsMatch(t.Shown, @"^\d+s$");
        h.Frames(() => eye.Texts().Any(Countdown), "the seconds left for commands");
        var countdown = eye.Texts().First(Countdown);
        var distance = eye.See(Lang.Get("TROOP_FIGHT_DISTANCE_SHOW"));
        Assert.True(countdown.Readable && countdown.Box.Bottom <= distance.Box.Y, $"the seconds left {countdown} run into the battlefield's {distance}");

        // Ending the commands asks first, with captioned buttons and a labelled check box.
        eye.PressSoon("End command");
        eye.SeeSoon("End your commands for this round?");
        eye.See("Do not ask again");
        eye.Button(Lang.Get("BUTTON_CANCLE"));
        eye.Press(Lang.Get("BUTTON_OK"));
        eye.DoNotSee("End your commands for this round?");

        // The text report reads across the report panel, each round whole and broken only between words.
        eye.PressSoon("Text report");
        var round = eye.SeeSoon("This round took");
        Assert.True(round.Box.Width >= 0.4f * h.Headless.Renderer.ScreenWidth, $"the round's text is a column of {round.Box.Width:0} pixels: {round}");
        Assert.StartsWith("Round ", round.Shown, StringComparison.Ordinal);
        eye.Button("Battlefield");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_rows_orders_open_over_the_battlefield_with_nothing_of_the_field_drawn_over_them_and_each_mark_whole(GameSkin.Skin skin)
    {
        await using var s = TroopFightRoadTests.Open(skin, TroopFightRoadTests.LiveFid);
        var eye = new PlayerEye(s.Headless);
        var logic = TroopFightRoadTests.Logic(s);
        var fight = TroopFightRoadTests.SkinOf(s).Manager.fight_data!;
        logic.OnOpen(fight.attack_soldier_map[2]);
        logic.SelectTargetXid(fight.resist_soldier_map[2]);
        eye.SeeSoon("Fall back");
        var panel = logic.W("c_zhihui_pad")!.Transform;
        var dialog = TroopFightRoadTests.View(s).Transform;
        var all = eye.Pictures();
        var own = all.Where(p => p.Component.Transform.IsChildOf(panel)).ToList();
        var plate = own.MaxBy(p => p.Box.Width * p.Box.Height)!;
        var over = all.Skip(all.IndexOf(plate) + 1)
            .Where(p => p.Component.Transform.IsChildOf(dialog) && !p.Component.Transform.IsChildOf(panel) && p.Component.Color.A > 0.1f && p.Box.Overlaps(plate.Box)).ToList();
        Assert.True(over.Count == 0, $"drawn over the orders ({plate}): " + string.Join(", ", over));
        // Nor does it hide the pads of the rows it commands.
        var hidden = logic._attack_soldier_pad.Values.Select(p => PlayerEye.ScreenBox(p.SceneObject.RectTransform!)).Where(b => b.Overlaps(plate.Box)).ToList();
        Assert.True(hidden.Count == 0, $"the orders ({plate}) stand over the own side's pads at " + string.Join(", ", hidden));
        // The chosen target's mark frames its cell whole, not a corner of a larger frame cut by the list's edge.
        var cut = own.Where(p => p.Fault is { } f && f.StartsWith("outside", StringComparison.Ordinal)).ToList();
        Assert.True(cut.Count == 0, "cut off in the orders: " + string.Join(", ", cut));
        var chosen = logic.W("c_soldier_list")!.Transform;
        Assert.Contains(own, p => p.Seen && p.Component.SceneObject.Name == "c_canvas_select" && p.Component.Transform.IsChildOf(chosen));
        // The three ways are choices of one rank, told apart by the chosen one's frame: each wears the face its
        // siblings wear ("Fall back" a greyed look beside two live ones reads as shut).
        var faces = new[] { "Advance", "Hold", "Fall back" }.Select(c => eye.Button(c)).ToDictionary(b => b.Caption, b => b.Target.GetComponent<Engine.UI.Image>()?.ActiveSprite?.Name);
        Assert.True(faces.Values.Distinct().Count() == 1, "the ways' faces: " + string.Join(", ", faces.Select(f => $"{f.Key} {f.Value}")));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_defences_pad_reads_its_own_count_as_the_fight_holds_it(GameSkin.Skin skin)
    {
        await using var s = TroopFightRoadTests.Open(skin, TroopFightRoadTests.LiveFid);
        var eye = new PlayerEye(s.Headless);
        var logic = TroopFightRoadTests.Logic(s);
        var standing = TroopFightRoadTests.SkinOf(s).Manager.fight_data!.defence_map.Values.Where(d => d.count > 0).ToList();
        Assert.True(standing.Select(d => d.count).Distinct().Count() > 1, "the sample fight's defences should differ in count");
        foreach (var d in standing)
        {
            var box = PlayerEye.ScreenBox(logic._defence_pad_mp[d.did].SceneObject.RectTransform!);
            var read = eye.Texts().Where(t => t.Readable && t.Box.Inside(box, 2)).Select(t => t.Shown).ToList();
            Assert.True(read.Contains(Game.TroopFight.PadDrawing._ShowCount(d.count)), $"the pad of defence {d.did} at {box} reads [{string.Join(" | ", read)}], not its {d.count}");
        }
    }

    /// <summary>Each row's pad draws its way in its own side's arrows: the attacker's toward the defender, the defender's back.</summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_rows_pad_draws_its_way_in_its_own_sides_arrows(GameSkin.Skin skin)
    {
        await using var s = TroopFightRoadTests.Open(skin, TroopFightRoadTests.LiveFid);
        var eye = new PlayerEye(s.Headless);
        var logic = TroopFightRoadTests.Logic(s);
        var pictures = eye.Pictures().Where(p => p.Seen && p.Name.StartsWith("arx_battlectrl_", StringComparison.Ordinal)).ToList();
        foreach (var (pads, defender) in new[] { (logic._attack_soldier_pad, false), (logic._resist_soldier_pad, true) })
        {
            int moving = 0;
            foreach (var pad in pads.Values)
            {
                var box = PlayerEye.ScreenBox(pad.SceneObject.RectTransform!);
                var arrows = pictures.Where(p => p.Box.Inside(box, 2)).ToList();
                // Holding is one mark for both sides.
                bool holds = arrows.Count == 1 && arrows[0].Name == "arx_battlectrl_defence";
                Assert.True(arrows.Count == 1 && (holds || arrows[0].Name.EndsWith("_def", StringComparison.Ordinal) == defender),
                    $"the {(defender ? "defender's" : "attacker's")} pad at {box} draws [{string.Join(", ", arrows)}]");
                if (!holds) moving++;
            }
            Assert.True(moving > 0, $"no {(defender ? "defender's" : "attacker's")} row of the sample fight moves");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_written_picture_on_the_battlefield_reads_forwards_on_both_sides(GameSkin.Skin skin)
    {
        await using var s = TroopFightRoadTests.Open(skin, TroopFightRoadTests.LiveFid);
        var eye = new PlayerEye(s.Headless);
        var fight = TroopFightRoadTests.View(s).Transform;
        List<SeenPicture> OnField() => [.. eye.Pictures().Where(p => p.Seen && p.Component.Transform.IsChildOf(fight))];
        List<SeenPicture> Written() => [.. OnField().Where(p => Engine.Art.PlaceholderArt.ShowsWriting(p.Component.ActiveSprite))];
        float middle = s.Headless.Renderer.ScreenWidth / 2f;
        // Both sides' rows stand on the field, each with its picture (a figure, or a panel naming its kind where a kind
        // has no figure yet).
        s.Frames(() => OnField() is var w && w.Any(p => p.Box.Right < middle) && w.Any(p => p.Box.X > middle), "pictures on both halves of the field");
        var backwards = Written().Where(p => p.Component.Transform.LocalToWorldMatrix.M11 < 0).Select(p => $"{p.Name} at {p.Box}").ToList();
        Assert.True(backwards.Count == 0, "drawn mirrored, reading backwards: " + string.Join(", ", backwards));
    }
}
