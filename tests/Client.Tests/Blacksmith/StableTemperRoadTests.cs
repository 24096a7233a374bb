using DevServer.Testing;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;
using Client.Tests.Login;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Blacksmith.StableRoad;

namespace Client.Tests.Blacksmith;

/// <summary>
/// Mount tempering as a player walks it: the stable from its slot, the main mount and five material mounts picked in
/// the mount picker, a temper, its result kept, a reset confirmed with the server's words, and a refusal read.
/// </summary>
public sealed class StableTemperRoadTests
{
    private const string Player = "player2";

    /// <summary>A green mount of the stable's samples with two saved temper lines, and five other green ones in the stable.</summary>
    private const string Main = "Bay Charger";

    private static readonly string[] Materials = ["Grey Charger", "Chestnut Charger", "Dapple Charger", "Cream Charger", "Black Charger II"];

    /// <summary>Enters the city, closes the entry's notice and opens the stable's tempering from the stable's slot.</summary>
    private static async Task<PlayerEye> OpenTemperAsync(LoginScreenHost h, string slot)
    {
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(slot);
        eye.PressSoon("Temper mounts");
        return eye;
    }

    /// <summary>Opens the picker from a slot's text, taps the mount by its name and confirms it.</summary>
    private static void Pick(PlayerEye eye, string slot, string mount)
    {
        Tap(eye, slot);
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        // The picker's title names what it offers: mounts, not the armor its shared dialog first says.
        eye.See(Lang.Get("SELECT_MOUNT_TITLE"));
        eye.DoNotSee(Lang.Get("HERO_SELECT_ARMOR"));
        ChooseMount(eye, mount);
    }

    private static long Uid(LoginScreenHost h) => h.Server.World.Data.Accounts.First(a => a.Passport == Player).Players.Values.First();

    private static BlacksmithHandlers.Forge ForgeOf(LoginScreenHost h) =>
        h.Server.World.States.Get(DevServer.Data.GameWorld.PlayerScope(Uid(h)), "forge", static () => new BlacksmithHandlers.Forge(), static f => f);

    /// <summary>The picker's count, the number before "/" in "6/50" beside its list (the other figure is the player's bag).</summary>
    private static void SeeCount(LoginScreenHost h, PlayerEye eye, int expected, string what)
    {
        int shown = Count(h, eye);
        Assert.True(shown == expected, $"{what} reads {shown}, the list offers {expected}");
    }

    private static int Count(LoginScreenHost h, PlayerEye eye)
    {
        var capacity = "/" + h.Server.World.Data.Players.First(p => p.Uid == Uid(h)).PackageCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var shown = eye.Texts().Where(t => t.Readable && t.Shown.EndsWith(capacity, StringComparison.Ordinal)
            && int.TryParse(t.Shown[..^capacity.Length], out _)).Select(t => t.Shown).ToList();
        Assert.True(shown.Count == 1, "the picker's count: " + string.Join(", ", shown));
        return int.Parse(shown[0][..^capacity.Length], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static T Last<T>(LoginScreenHost h, int proc) where T : IWireFields, new() =>
        new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == proc).Body).Read<T>();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "16")]
    [InlineData(GameSkin.Skin.SKIN_2, "Stable")]
    public async Task A_material_slot_offers_no_mount_a_hero_rides_while_the_main_slot_does(GameSkin.Skin skin, string slot)
    {
        await using var h = Host(skin, Player);
        var eye = await OpenTemperAsync(h, slot);
        // Dun Charger is a green mount a hero rides: it may be tempered, not given up as material.
        const string Ridden = "Dun Charger";
        var forge = ForgeOf(h);
        int all, greens;
        lock (forge)
        {
            var main = forge.Mounts.Single(m => m.Name == Main);
            all = forge.Mounts.Count;
            greens = forge.Mounts.Count(m => m.Quality == main.Quality && m.Umid != main.Umid && m.State == 1);
        }
        Tap(eye, "Choose the main mount");
        eye.SeeSoon(Ridden);
        eye.SeeSoon("Grey Charger");
        // The main slot's list holds every mount, ridden ones too, and its count says so.
        SeeCount(h, eye, all, "the main slot's count");
        ChooseMount(eye, Main);

        Tap(eye, "Material");
        eye.SeeSoon("Grey Charger");
        eye.DoNotSee(Ridden);
        foreach (var other in new[] { "Palomino Charger", "Brindle Charger", "Piebald Charger II" }) eye.DoNotSee(other);
        // The material list's count is of the mounts it offers, not of those the server's pages hold.
        Wait.Settled(h.Headless, "the picker's pages");
        SeeCount(h, eye, greens, "the material slot's count");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "16")]
    [InlineData(GameSkin.Skin.SKIN_2, "Stable")]
    public async Task A_material_list_of_several_pages_shows_each_mount_in_the_stable_once_page_by_page(GameSkin.Skin skin, string slot)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        // Sixty more green mounts, every third ridden: the server's list runs to four pages, the stable's part to three.
        var forge = ForgeOf(h);
        HashSet<string> offered, ridden;
        lock (forge)
        {
            var main = forge.Mounts.Single(m => m.Name == Main);
            forge.Mounts.AddRange(Enumerable.Range(1, 60).Select(i => new StableMount
            {
                Umid = 620000 + i, Mid = 1203, Quality = main.Quality, LevelNeed = 1, Name = "Steed " + i, State = i % 3 == 0 ? 2 : 1, Speed = 15, Gold = 120,
            }));
            var greens = forge.Mounts.Where(m => m.Quality == main.Quality && m.Umid != main.Umid).ToList();
            offered = greens.Where(m => m.State == 1).Select(m => m.Name).ToHashSet();
            ridden = greens.Where(m => m.State != 1).Select(m => m.Name).ToHashSet();
        }
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(slot);
        eye.PressSoon("Temper mounts");
        Pick(eye, "Choose the main mount", Main);
        Tap(eye, "Material");
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        Wait.Settled(h.Headless, "the picker's pages");

        int pages = (offered.Count + 17) / 18;
        List<string> Shown() => eye.Texts().Where(t => t.Readable && (offered.Contains(t.Shown) || ridden.Contains(t.Shown))).Select(t => t.Shown).ToList();
        void Swipe(string at, int direction)
        {
            var box = eye.See(at).Box;
            var centre = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
            for (var i = 0; i < 30; i++) h.Step();
            eye.Drag(centre, centre with { X = centre.X - direction * 400 }, 4);
            for (var i = 0; i < 30; i++) h.Step();
            Wait.Settled(h.Headless, "the page turned to");
        }
        var seen = new List<string>();
        var before = new List<string>();
        for (int page = 1; page <= pages; page++)
        {
            eye.SeeSoon(page + "/" + pages);
            var here = Shown();
            Assert.True(here.Count == (page < pages ? 18 : offered.Count - 18 * (pages - 1)), $"page {page} shows {here.Count} mounts: {string.Join(", ", here)}");
            seen.AddRange(here);
            if (page == pages) break;
            before = here;
            Swipe(here[0], 1);
        }
        // Back one page, the same mounts as on the way there.
        Swipe(Shown()[0], -1);
        eye.SeeSoon(pages - 1 + "/" + pages);
        Assert.Equal(before.Order(), Shown().Order());
        Assert.Empty(seen.Intersect(ridden).Select(n => n + " is ridden"));
        Assert.Empty(seen.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key + " on two pages"));
        Assert.Empty(offered.Except(seen).Select(n => n + " never shown"));
        SeeCount(h, eye, offered.Count, "the material list's count");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "16")]
    [InlineData(GameSkin.Skin.SKIN_2, "Stable")]
    public async Task A_discarded_result_leaves_the_mounts_saved_lines_as_they_read(GameSkin.Skin skin, string slot)
    {
        await using var h = Host(skin, Player);
        var eye = await OpenTemperAsync(h, slot);
        Pick(eye, "Choose the main mount", Main);
        foreach (var material in Materials) Pick(eye, "Material", material);
        var before = TemperRoad.Read(eye);

        eye.Press("Temper");
        eye.SeeSoon("Discard");
        // Skin 2 plays a short "Tempered!" over the panel first.
        Wait.Frames(eye.Screen.Step, () => eye.Texts().Count(t => t.Shown == "Material") == 5 && eye.TrySee("Tempered!") == null, "the material slots emptied", 600);
        var withResult = TemperRoad.Read(eye);
        eye.Press("Discard");
        Wait.Frames(eye.Screen.Step, () => Sent(h).Contains(ProcDef.MOUNT_PROC_CANCEL_TEMPER_MOUNT), "the discard was sent", 600);
        Wait.Settled(h.Headless, "the discard's answer");
        Assert.Equal(610001, Last<MountIdRequest>(h, ProcDef.MOUNT_PROC_CANCEL_TEMPER_MOUNT).umid);
        // The material slots were emptied by the temper itself.
        eye.SeeFigureBeside("Tempers left", "7");
        TemperRoad.SeeResultGone(eye, before, withResult, "Material", "7");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "16")]
    [InlineData(GameSkin.Skin.SKIN_2, "Stable")]
    public async Task A_mount_is_tempered_with_five_materials_kept_and_reset_and_a_refusal_is_read(GameSkin.Skin skin, string slot)
    {
        await using var h = Host(skin, Player);
        var eye = await OpenTemperAsync(h, slot);
        eye.SeeSoon("Choose the main mount");

        // Without a main mount nothing is sent; a material slot asks for the main mount first.
        eye.Press("Temper");
        eye.SeeSoon("Choose the mount to temper first.");
        Assert.DoesNotContain(ProcDef.MOUNT_PROC_TEMPER_MOUNT_NEW, Sent(h));

        Pick(eye, "Choose the main mount", Main);
        eye.SeeSoon(Main);
        var page = Last<MountPageRequest>(h, ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH);
        Assert.Equal((2, 0, 0, 0, 1, 3, 3), (page.kind, page.quality, page.start_page, page.current_page, page.end_page, page.question, page.purpose));

        // Four materials are too few; the fifth lets the temper go, with the main mount's quality asked of the picker.
        for (int k = 0; k < 4; k++) Pick(eye, "Material", Materials[k]);
        page = Last<MountPageRequest>(h, ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH);
        Assert.Equal(3, page.quality);
        Assert.Equal(4, page.except.Count);
        eye.Press("Temper");
        eye.SeeSoon("Five material mounts are needed.");
        Pick(eye, "Material", Materials[4]);
        eye.Press("Temper");
        Wait.Frames(eye.Screen.Step, () => Sent(h).Contains(ProcDef.MOUNT_PROC_TEMPER_MOUNT_NEW), "the temper was sent", 600);
        var temper = Last<MountTemperRequest>(h, ProcDef.MOUNT_PROC_TEMPER_MOUNT_NEW);
        Assert.Equal(610001, temper.umid);
        Assert.Equal(5, temper.materials.Count);
        Assert.Equal(0, temper.stone_gid);

        // The result waits beside the current lines; the materials are used up, so the slots read empty again.
        Wait.Frames(eye.Screen.Step, () => eye.Texts().Count(t => t.Shown == "Material") == 5, "the material slots emptied", 600);
        eye.PressSoon("Keep");
        Wait.Frames(eye.Screen.Step, () => Sent(h).Contains(ProcDef.MOUNT_PROC_SAVE_TEMPER_MOUNT), "the result was kept", 600);
        Assert.Equal(610001, Last<MountIdRequest>(h, ProcDef.MOUNT_PROC_SAVE_TEMPER_MOUNT).umid);

        // The reset asks first, in the server's words.
        eye.Press("Reset");
        eye.SeeSoon("Reset the tempering of " + Main + "?");
        eye.PressSoon("OK");
        Wait.Frames(eye.Screen.Step, () => Sent(h).Contains(ProcDef.MOUNT_PROC_TEMPER_RESET), "the reset was sent", 600);
        Assert.Equal(610001, Last<MountIdRequest>(h, ProcDef.MOUNT_PROC_TEMPER_RESET).umid);

        // A refusal the server words is shown as it stands.
        h.Server.Script.OnRequest(ProcDef.MOUNT_PROC_GET_TEMPER_RESET_INFO, Act.Reply(0, new WireWriter().WriteString("The stable master is out riding.")));
        eye.Press("Reset");
        eye.SeeSoon("The stable master is out riding.");
    }
}
