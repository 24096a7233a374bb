using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Blacksmith;
using Game.City;
using Game.Wire;
using Kingdoms.Testing;
using Client.Tests.Login;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The blacksmith's armor work as a player meets it: the blacksmith opened from its slot in Xuchang, a piece chosen in
/// the armor picker, tempered (with and without a stone), its result kept or discarded, its tempering reset, and a
/// piece levelled up; refusals read in the server's words.
/// </summary>
public sealed class BlacksmithRoadTests
{
    internal const string Player = "player2";

    /// <summary>A sample piece of the forge that has no temper yet.</summary>
    internal const string Piece = "Peerless Cloak";

    /// <summary>Opens the blacksmith from its slot and, in skin 1, its tempering or level-up dialog.</summary>
    internal static PlayerEye OpenWork(LoginScreenHost h, GameSkin.Skin skin, string work)
    {
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "14" : Utils.getBuildName((int)CityBuildingBid.BLACKSMITH));
        eye.SeeSoon("Level 2");
        if (skin == GameSkin.Skin.SKIN_1 || work != "Tempering") eye.PressSoon(work);
        eye.SeeSoon("Choose armor");
        return eye;
    }

    /// <summary>Chooses a piece in the armor picker the slot opens.</summary>
    internal static void Choose(PlayerEye eye, string piece)
    {
        eye.PressSoon("Choose armor");
        eye.PressSoon(piece);
        eye.PressSoon("Choose");
        eye.SeeSoon(piece);
    }

    /// <summary>The lines a tempering panel shows for a set ("old" saved, "new" pending), as "name:" and "+value".</summary>
    private static List<string> Lines(string set, GameSkin.Skin skin)
    {
        var panel = ArmorTemperLogic.Instance!;
        var rows = set == "old" ? panel.Work.SavedRows : panel.Work.PendingRows;
        return [.. rows.Where(r => r != null).Select(r => skin == GameSkin.Skin.SKIN_1 ? r!.Value.Name + " +" + r.Value.Value : r!.Value.Name + ":")];
    }

    /// <summary>A field of each request of a kind the dev server received, in order.</summary>
    private static List<int> Sent(LoginScreenHost h, int proc, Func<WireReader, int> field) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == proc).Select(f => field(new WireReader(f.Body)))];

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_double_click_on_temper_spends_one_temper(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, skin, "Tempering");
        Choose(eye, Piece);
        eye.See("10");

        // Two clicks in a row, as a quick double click delivers them, both before the server's answer: the server
        // holds the temper until the second click is in, however fast it would answer.
        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW, Act.WaitFor(held.Task), Act.Handle());
        eye.PressTwice("Temper");
        held.SetResult();
        Wait.Frames(eye.Screen.Step, () => ArmorTemperLogic.Instance!.Work.can_settle, "the tempered result");
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Equal(1, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW));
        eye.See("9");
        Assert.Equal(9, ArmorTemperLogic.Instance!.Work.left_times);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_temper_is_kept_and_the_next_one_discarded(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, skin, "Tempering");
        Choose(eye, Piece);
        eye.See("10"); // the tempers left
        // Nothing to keep or discard before a temper.
        eye.DoNotSee("Keep");
        eye.DoNotSee("Discard");

        eye.Press("Temper");
        Wait.Frames(eye.Screen.Step, () => ArmorTemperLogic.Instance!.Work.can_settle, "the tempered result");
        var pending = Lines("new", skin);
        Assert.NotEmpty(pending);
        foreach (var line in pending) eye.SeeSoon(line);
        eye.See("9");

        eye.Press("Keep");
        Wait.Frames(eye.Screen.Step, () => !ArmorTemperLogic.Instance!.Work.can_settle, "the result kept");
        Assert.Equal(pending, Lines("old", skin));
        foreach (var line in pending) eye.See(line);
        eye.DoNotSee("Discard");
        var kept = TemperRoad.Read(eye);

        eye.Press("Temper");
        Wait.Frames(eye.Screen.Step, () => ArmorTemperLogic.Instance!.Work.can_settle, "the second result");
        foreach (var line in Lines("new", skin)) eye.SeeSoon(line);
        var second = TemperRoad.Read(eye);
        eye.Press("Discard");
        Wait.Frames(eye.Screen.Step, () => !ArmorTemperLogic.Instance!.Work.can_settle, "the result discarded");
        // The discarded lines leave the screen; the kept ones read on, the tempers left one fewer.
        eye.SeeFigureBeside("Tempers left", "8");
        TemperRoad.SeeResultGone(eye, kept, second, "8");
        Assert.Equal(pending, Lines("old", skin));
        Assert.Empty(Lines("new", skin));
        Assert.Equal(2, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_temper_with_a_stone_uses_it_and_a_reset_clears_the_lines(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, skin, "Tempering");
        Choose(eye, Piece);

        eye.See("Tap to add");
        eye.Press("frame"); // the stone's slot, empty
        eye.PressSoon("Fine Temper Stone");
        eye.SeeSoon("1");
        eye.Press("Choose");
        eye.SeeSoon("Fine Temper Stone");
        eye.Press("Temper");
        Wait.Frames(eye.Screen.Step, () => ArmorTemperLogic.Instance!.Work.can_settle, "the tempered result");
        // The stone lifts every rolled line to level 2 at least, so each line reads yellow or red.
        Assert.All(ArmorTemperLogic.Instance!.Work.PendingRows.Where(r => r != null), r => Assert.Contains(r!.Value.Colour, new[] { "#FFFF00", "#FF0000" }));
        eye.SeeSoon("Tap to add"); // the stone is used up and its slot empty again
        eye.Press("Keep");
        Wait.Frames(eye.Screen.Step, () => Lines("old", skin).Count > 0, "the result kept");

        eye.Press("Reset");
        eye.SeeSoon("Reset the tempering of " + Piece + "? Its lines and stars are cleared and its 10 tempers come back.");
        eye.Press("OK");
        eye.SeeSoon("The tempering was reset.");
        Assert.Empty(Lines("old", skin));
        eye.See("10");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_refused_temper_shows_the_servers_words_and_keeps_the_panel(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, skin, "Tempering");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            // Skin 1's dialog shows its buttons before a piece is chosen; skin 2 keeps them hidden until then.
            eye.Press("Temper");
            eye.SeeSoon("Choose the armor to temper first.");
        }
        Choose(eye, Piece);

        h.Server.Script.OnRequest(ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW, Act.Reply(ReplyResult.Fail, new WireWriter().WriteString("The forge is cold tonight.")));
        eye.Press("Temper");
        eye.SeeSoon("The forge is cold tonight.");
        Assert.False(ArmorTemperLogic.Instance!.Work.can_settle);
        eye.See(Piece);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_single_try_fails_in_the_servers_words_and_the_full_amount_levels_the_piece_up(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, skin, "Levelling up");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            // Skin 1's dialog shows its button before a piece is chosen; skin 2 keeps it hidden until then.
            eye.Press("Level up");
            eye.SeeSoon("Choose a level-up material first.");
        }
        // Skin 1's full-amount box and its caption come with a chosen piece, not a caption without its box before.
        if (skin == GameSkin.Skin.SKIN_1) Assert.Null(eye.TrySee("Use the full amount"));
        Choose(eye, Piece);
        eye.See("The full amount is 6 pieces of material.");
        if (skin == GameSkin.Skin.SKIN_1) eye.See("Use the full amount");

        eye.Press("Choose material");
        eye.PressSoon("Forging Ore");
        eye.Press("OK");
        Wait.Frames(eye.Screen.Step, () => ArmorLevelUpLogic.Instance!._armor_up != null, "the preview");
        eye.SeeSoon("50"); // the ore held
        eye.SeeSoon("11"); // the level the piece needs one level up, once the refusal's toast above it has gone

        // Skin 2's box ticked means the full amount; skin 1's box works the other way round, ticked a single piece.
        if (skin == GameSkin.Skin.SKIN_1) eye.Press("\u2713");
        eye.Press("Level up");
        eye.SeeSoon("The forging failed: 1 Forging Ore spent, " + Piece + " stays as it was.");
        eye.SeeSoon("49");
        eye.See(Piece);

        eye.Press("\u2713");
        eye.Press("Level up");
        Wait.Frames(eye.Screen.Step, () => ArmorLevelUpLogic.Instance!._armor == null, "the piece levelled up");
        Assert.Equal([1, 6], Sent(h, ProcDef.ARMOR_LEVEL_UP_INFO, b => b.Read<ArmorLevelUpRequest>().count));
        eye.SeeSoon("Choose armor");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_armor_picker_draws_each_piece_s_own_picture_in_its_cell(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, skin, "Tempering");
        eye.PressSoon("Choose armor");
        eye.SeeSoon(Piece);
        // The pieces the dev server holds for the lord, each by the picture of its own armor id and part.
        long uid = h.Server.World.Data.Accounts.First(a => a.Passport == Player).Players.Values.First();
        var lord = h.Server.World.Data.Players.First(p => p.Uid == uid);
        var held = lord.Heroes.SelectMany(x => x.Armors).Concat(lord.FreeArmors).ToList();
        int seen = 0;
        foreach (var piece in held.Where(p => eye.TrySee(p.Name) != null))
        {
            eye.Row(piece.Name).SeePicture(CommonAssetManagerBase.Current.GetArmorIcon(piece.Aid, "", piece.PartType)!.Name);
            seen++;
        }
        Assert.True(seen >= 4, $"the picker shows {seen} of the {held.Count} pieces the server holds");
    }

    [Fact]
    public async Task Skin_1_s_armor_picker_filters_by_part_and_quality_through_their_pop_ups()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, GameSkin.Skin.SKIN_1, "Tempering");
        eye.PressSoon("Choose armor");
        eye.PressSoon("Part");
        eye.PressSoon("Weapons");
        eye.SeeSoon(ArmorTipUtils.getPartNameByType(13));
        eye.PressSoon(Lang.Get("ARMOR_QUALITY"));
        eye.PressSoon("Green");
        Wait.Frames(eye.Screen.Step, () => Sent(h, ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, b => b.Read<GearPageRequest>().quality).LastOrDefault() == 3, "the green weapons asked");
        var page = new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH).Body).Read<GearPageRequest>();
        Assert.Equal((13, 3, 0), (page.part, page.quality, page.start_page));
    }

    [Fact]
    public async Task Skin_2_s_armor_picker_filters_by_part_and_quality_through_drop_downs_opening_by_their_buttons()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, Player);
        await EnterAsync(h, Player);
        var eye = OpenWork(h, GameSkin.Skin.SKIN_2, "Tempering");
        eye.PressSoon("Choose armor");
        // Each filter's arrow says its choices open upwards (it was a dark square).
        eye.SeeSoon("Part");
        eye.SeePicture("arrow_up", eye.Button("Part").Centre);
        eye.SeePicture("arrow_up", eye.Button(Lang.Get("ARMOR_QUALITY")).Centre);
        eye.PressDropDown("Part", [.. ArmorSelectLogic.PartTypes.Take(5).Select(ArmorTipUtils.getPartNameByType)]);
        eye.PressSoon(ArmorTipUtils.getPartNameByType(1));
        eye.PressDropDown(Lang.Get("ARMOR_QUALITY"), [.. ArmorSelectLogic.QualityTypes.Select(ArmorTipUtils.getQualityNameByType)]);
        eye.PressSoon(ArmorTipUtils.getQualityNameByType(3));
        Wait.Frames(eye.Screen.Step, () => Sent(h, ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, b => b.Read<GearPageRequest>().quality).LastOrDefault() == 3, "the green pieces asked");
        var page = new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH).Body).Read<GearPageRequest>();
        Assert.True((page.part, page.quality) == (1, 3), $"\"{ArmorTipUtils.getPartNameByType(1)}\" and \"{ArmorTipUtils.getQualityNameByType(3)}\" pressed ask for "
            + $"\"{ArmorTipUtils.getPartNameByType(page.part)}\" and \"{ArmorTipUtils.getQualityNameByType(page.quality)}\"");
        Assert.Equal(0, page.start_page);
    }

    [Fact]
    public async Task Skin_1_s_activation_list_goes_to_the_armor_list_whose_choice_the_blacksmith_asks_the_cost_of()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("14");
        eye.SeeSoon("Level 2");
        Wait.Frames(eye.Screen.Step, () => ArmorListLogic.Live is { _type: ArmorListLogic.PURPOSE_BLACKSMITH, _original_armor_list.Count: > 0 }, "the activation list handed over");
        var list = ArmorListLogic.Live!;
        Assert.All(list._original_armor_list, a => Assert.True(a.config.quality >= 4));

        // No control of the blacksmith opens the list; its entry is the list dialog itself, shown as a pop-up.
        Orvane.PopUpManager.Instance.addPopUp(list.View, null, false, true, false);
        var piece = list._original_armor_list[0];
        eye.SeeSoon(piece.config.name);
        // The list counts the pieces it holds against the bag's room, read whole.
        eye.SeeFigureSoon(list._original_armor_list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + list._armor_max_count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ArmorListDonationTests.PressCell(eye, piece.config.name);
        eye.Press("Choose");
        // The piece's cost is asked; the blacksmith is shown again without its building, which its bar closes (as specified).
        Wait.Frames(eye.Screen.Step, () => Sent(h, ProcDef.ARMOR_PROC_ACTIVE_SELECT_ARMOR, b => (int)b.Read<ArmorIdRequest>().uaid).Contains((int)piece.uaid), "the activation's cost asked");
        Wait.Frames(eye.Screen.Step, () => eye.TrySee("Level 2") == null && eye.TrySee("Choose armor") == null, "the list and the blacksmith closed");
        Assert.Null(BlackSmithLogicOf()._building_data);
    }

    private static BlackSmithLogic BlackSmithLogicOf() => BlackSmithLogic.Instance!;
}
