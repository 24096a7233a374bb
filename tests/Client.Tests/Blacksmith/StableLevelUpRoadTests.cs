using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Blacksmith;
using Game.Wire;
using Client.Tests.Login;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Blacksmith.StableRoad;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The stable's mount level-up as a player walks it: the stable from its slot, a mount chosen in the mount picker, a
/// material in the material picker with the preview of the mount one level up, a single try that fails in the
/// server's words and the six that raise the mount; a refusal read; and the tempering's stone slot, whose stone
/// picker hands the chosen stone to the temper.
/// </summary>
public sealed class StableLevelUpRoadTests
{
    private const string Player = "player2";

    /// <summary>A green mount of the stable's samples with two saved temper lines (its mount id the first of its kind).</summary>
    private const string Mount = "Bay Charger";

    private static PlayerEye OpenStable(LoginScreenHost h, GameSkin.Skin skin, string work)
    {
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "16" : "Stable");
        eye.PressSoon(work);
        return eye;
    }

    private static void PickMount(PlayerEye eye)
    {
        Tap(eye, "Choose a mount");
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        eye.SeeSoon(Mount);
        // A picker with mounts shows no empty line over them, neither the mounts' nor the armor's the template shares.
        Assert.Null(eye.TrySee(Lang.Get("CURRENT_NO_MOUNT")));
        Assert.Null(eye.TrySee("No armor here"));
        ChooseMount(eye, Mount);
    }

    private static List<int> Counts(LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.MOUNT_LEVEL_UP_INFO).Select(f => new WireReader(f.Body).Read<MountLevelUpRequest>().count)];

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_single_try_fails_in_the_server_s_words_and_six_raise_the_mount(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenStable(h, skin, "Level up mounts");
        eye.SeeSoon("Choose a mount");

        // Nothing is sent without a material, nor a material list without a mount; the material is asked for first.
        eye.Press("Level up");
        eye.SeeSoon("Choose a level-up material first.");
        Tap(eye, "Choose material");
        eye.SeeSoon("Choose a mount first.");
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc is ProcDef.MOUNT_LEVEL_UP_INFO or ProcDef.USER_PROC_GET_ARMOR_LEVEL_UP_MATERTAL_LIST);

        // Skin 1's box and its caption come with a chosen mount, not a caption without its box before.
        if (skin == GameSkin.Skin.SKIN_1) Assert.Null(eye.TrySee("Spend a single one"));
        PickMount(eye);
        eye.SeeSoon(Mount);
        eye.See("The full amount is 6 pieces of material.");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            eye.See("Spend a single one");
            // The slot's hint goes once a mount stands in it.
            h.Frames(() => eye.TrySee("Choose a mount") == null, "the slot's \"Choose a mount\" gone with the mount in it");
        }
        Tap(eye, "Choose material");
        eye.PressSoon("Mountain Feed");
        eye.Press("OK");
        Wait.Frames(eye.Screen.Step, () => MountLevelUpLogic.Instance!._mount_up != null, "the preview");
        eye.SeeSoon("30"); // the feed held
        eye.SeeSoon("Tempered lines"); // the current mount's tempering carries over to the preview
        // The preview reads the level the mount one level up needs, as the server sent it, not the mount's own.
        var (up, now) = (MountLevelUpLogic.Instance!._mount_up!.config.level_need, MountLevelUpLogic.Instance._mount!.config.level_need);
        Assert.NotEqual(now, up);
        static string Plain(int level) => System.Text.RegularExpressions.Regex.Replace(ArmorTipUtils.getArmorLevelString(level), "<[^>]+>", "");
        eye.See(Plain(up));
        eye.DoNotSee(Plain(now));

        // Skin 2's box ticked spends six; skin 1's works the other way round, ticked a single one.
        if (skin == GameSkin.Skin.SKIN_1) eye.Press("\u2713");
        eye.Press("Level up");
        eye.SeeSoon("The training failed: 1 Mountain Feed spent, " + Mount + " stays as it was.");
        eye.SeeSoon("29");
        Assert.NotNull(MountLevelUpLogic.Instance!._mount);

        eye.Press("\u2713");
        eye.Press("Level up");
        var said = eye.SeeSoon("Levelled up.");
        // Skin 2's success effect says it too, beside the prompt, not over it.
        if (skin == GameSkin.Skin.SKIN_2)
        {
            var shown = eye.SeeSoon("Levelled up!");
            Assert.False(said.Box.Overlaps(shown.Box), $"the prompt \"{said.Shown}\" at {said.Box} lies over the effect's \"{shown.Shown}\" at {shown.Box}");
        }
        Wait.Frames(eye.Screen.Step, () => MountLevelUpLogic.Instance!._mount == null, "the mount levelled up");
        Assert.Equal([1, 6], Counts(h));
        // With the material still held, the next level-up asks for a mount.
        eye.PressSoon("Level up");
        eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? "Choose the armor to level up first." : "Choose the mount to level up first.");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_refused_level_up_shows_the_server_s_words_and_keeps_the_mount(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenStable(h, skin, "Level up mounts");
        PickMount(eye);
        Tap(eye, "Choose material");
        eye.PressSoon("Dragon Bridle");
        eye.Press("OK");
        Wait.Frames(eye.Screen.Step, () => MountLevelUpLogic.Instance!._mount_up != null, "the preview");
        h.Server.Script.OnRequest(ProcDef.MOUNT_LEVEL_UP_INFO, ResultReplies.Fail("The stable boy is away at the fair."));
        eye.Press("Level up");
        eye.SeeSoon("The stable boy is away at the fair.");
        eye.See(Mount);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_temper_stone_slot_opens_the_stone_picker_and_the_stone_chosen_goes_with_the_temper(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenStable(h, skin, "Temper mounts");
        Tap(eye, "Choose the main mount");
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        ChooseMount(eye, Mount);

        eye.See("Add a mount temper stone");
        eye.Press("frame"); // the stone's slot, empty
        eye.PressSoon("Mount Temper Stone", b => !b.Caption.Contains("Fine", StringComparison.Ordinal));
        eye.SeeSoon("1");
        eye.Press("Choose");
        eye.SeeSoon("Mount Temper Stone");
        Assert.Null(eye.TrySee("Add a mount temper stone"));
        Assert.Equal(StableRules.MountStone, MountTemperLogic.Instance!.Work.temper_stone_gid);
    }

    [Fact]
    public async Task Skin_1_s_mount_picker_filters_by_quality_through_the_quality_pop_up_from_the_first_page()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, Player);
        await EnterAsync(h, Player);
        var eye = OpenStable(h, GameSkin.Skin.SKIN_1, "Level up mounts");
        Tap(eye, "Choose a mount");
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        eye.PressSoon(Lang.Get("ARMOR_QUALITY"));
        // The page the filter asks for: the server may read it after the filter's name shows.
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("Green");
        eye.SeeSoon(ArmorTipUtils.getQualityNameByType(3));
        var page = h.Server.Traffic.NextSent<MountPageRequest>(ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, read);
        Assert.Equal((3, 0, 0, 1, 4), (page.quality, page.start_page, page.current_page, page.end_page, page.purpose));
    }

    [Fact]
    public async Task Skin_2_s_mount_picker_filters_by_quality_through_its_drop_down_opening_by_the_button()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, Player);
        await EnterAsync(h, Player);
        var eye = OpenStable(h, GameSkin.Skin.SKIN_2, "Level up mounts");
        Tap(eye, "Choose a mount");
        eye.SeeSoon(Mount);
        var read = h.Server.Traffic.LastRead();
        eye.PressDropDown(Lang.Get("ARMOR_QUALITY"), [.. MountSelectLogic.QualityTypes.Select(ArmorTipUtils.getQualityNameByType)]);
        eye.PressSoon(ArmorTipUtils.getQualityNameByType(3));
        // The green mounts only: the bay charger, no white courser.
        try { Wait.Frames(eye.Screen.Step, () => eye.TrySee("Black Courser") == null, "the white mounts gone", 600); }
        catch (TimeoutException) { } // the looks below say what the picker shows instead
        eye.DoNotSee("Black Courser");
        eye.See(Mount);
        var page = h.Server.Traffic.NextSent<MountPageRequest>(ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, read);
        Assert.Equal((3, 0), (page.quality, page.start_page));
    }
}
