using DevServer.Data;
using DevServer.Game.Handlers;
using Engine.Art;
using Engine.UI;
using Game;

namespace Client.Tests.CommonAssets;

/// <summary>
/// The goods, armor and mounts a player can hold, as the dev server's tables give them, each show a picture of its
/// own from the icon atlases; any other goods, armor or mount shows the picture of its kind, never a stand-in.
/// </summary>
public sealed class OwnedItemIconTests
{
    private static readonly SampleData Sample = SampleData.Load();

    // Each goods as its record names it: id, picture name (mostly none), kind and name.
    private static IEnumerable<(int Gid, string Pic, int Kind, string Name)> OwnedGoods()
    {
        foreach (var s in BagHandlers.Stacks) yield return (s.Gid, "", s.Type, s.Name);
        foreach (var g in BagHandlers.ChoiceGoods) yield return (g.Gid, "", 1, g.Name);
        foreach (var g in SpeedUpGoodsCatalogue.All) yield return (g.Gid, "", 1, g.Name);
        foreach (var g in CityResourceHandlers.Goods) yield return (g.Gid, "", 1, g.Name);
        foreach (var b in SoldierHandlers.Books) yield return (b.Gid, "", 1, b.Name);
        foreach (var m in SealHandlers.Materials) yield return (m.Gid, "", 1, m.Name);
        foreach (var w in ShopHandlers.Wares) yield return (w.Gid, "", 1, w.Name);
        foreach (var b in MoveCityHandlers.Books) yield return (b.Gid, "", GameConst.GOODS_SCHEME_BOOK, b.Name);
        foreach (var i in Enumerable.Range(0, 3)) yield return (KFWSLDConst.WEEK_REWARD_FIRST_GID + i, "", 0, "brawl week reward " + i);
        foreach (var g in ShownThingsFile.Load(SampleData.DefaultFolder).Goods) yield return (g.Gid, g.Pic, g.Type, g.Name);
        foreach (var (gid, name) in new[]
                 {
                     (ForgeRules.TemperMaterial, "temper stone"), (ForgeRules.FineStone, "fine stone"), (ForgeRules.FlawlessStone, "flawless stone"),
                     (ForgeRules.Ore, "ore"), (ForgeRules.Ingot, "ingot"), (StableRules.MountStone, "mount stone"),
                     (StableRules.FineMountStone, "fine mount stone"), (StableRules.SpiritGrass, "spirit grass"), (StableRules.BoleCharm, "bole charm"),
                     (StableRules.AgesNeedle, "needle of ages"), (BlacksmithHandlers.MountFeed, "mount feed"), (BlacksmithHandlers.DragonBridle, "dragon bridle"),
                 })
            yield return (gid, "", 29, name);
    }

    private static IEnumerable<(int Aid, int Part, string Name)> OwnedArmor() =>
        ForgeRules.SamplePieces().Select(a => (a.Aid, a.PartType, a.Name))
            .Concat(Sample.Players.SelectMany(p => p.FreeArmors.Concat(p.Heroes.SelectMany(h => h.Armors))).Select(a => (a.Aid, a.PartType, a.Name)))
            .Append((BagHandlers.ChoiceArmorAid, 1, "choice box helm"));

    private static IEnumerable<(int Mid, string Name)> OwnedMounts() => StableRules.SampleMounts().Select(m => (m.Mid, m.Name));

    private static bool Art(Sprite? s) => s != null && !PlaceholderArt.IsPlaceholder(s);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_goods_armor_and_mount_a_player_can_hold_shows_a_picture_of_its_own(GameSkin.Skin skin)
    {
        using var content = new CommonContent(skin);
        var r = CommonContent.Registry;
        var plain = new HashSet<Sprite?>(Enumerable.Range(0, 40).Select(k => r.GetGoodsIcon("", 9_999_999, k)))
        {
            r.GetArmorIcon(9_999_999, ""), r.GetMountIcon(9_999_999, ""),
        };
        foreach (var part in Enumerable.Range(0, 40)) plain.Add(r.GetArmorIcon(9_999_999, "", part));
        var faults = new List<string>();
        void Check(Sprite? s, string what)
        {
            if (!Art(s)) faults.Add(what + ": " + (s?.Name ?? "no picture") + " is a stand-in");
            else if (plain.Contains(s)) faults.Add(what + ": only its kind's picture " + s!.Name);
        }
        foreach (var g in OwnedGoods()) Check(r.GetGoodsIcon(g.Pic, g.Gid, g.Kind), $"goods {g.Gid} {g.Name}" + (g.Pic.Length > 0 ? " (" + g.Pic + ")" : ""));
        foreach (var a in OwnedArmor()) Check(r.GetArmorIcon(new ArmorConfig { aid = a.Aid, part_type = a.Part }), $"armor {a.Aid} {a.Name}");
        foreach (var m in OwnedMounts()) Check(r.GetMountIcon(new MountConfig { mid = m.Mid }), $"mount {m.Mid} {m.Name}");
        Assert.True(faults.Count == 0, skin + ":\n" + string.Join("\n", faults.Distinct()));
    }

    // The goods the screens name by id, not from a record: the costs and rewards shown beside a button.
    private static readonly (int Gid, string What)[] NamedGoods =
    [
        (Game.Activity.CelebrationGoods.GOODS_CELE_GAME_TICKET, "the celebration game's ticket"),
        (Game.Workshop.WorkShopLogic.CuihuoGid, "the forge's quench"),
        (Game.Workshop.KingGWMakeLogic.GOODS_XSL_LINGPAI, "the god weapon's token"),
        (Game.Workshop.GodWeaponRecastLogic.RecastGoodsGid, "the recast's stone"),
        (Game.Blacksmith.ArmorTemperLogic.TemperMaterialGid, "the temper stone"),
        (SealDataManager.PROP_ENTRY_SCULPTURE_COST_GID, "the seal sculpture's cost"),
        (SealDataManager.PROP_ENTRY_LOCK_COST_GID, "the seal lock's cost"),
    ];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_goods_a_screen_names_by_id_shows_a_picture_of_its_own(GameSkin.Skin skin)
    {
        using var content = new CommonContent(skin);
        var r = CommonContent.Registry;
        // Besides the named ones, every goods id the client's code writes as a number (the recharge's card rewards,
        // the sweep's price, the war's round reward): one typed in later is held to the same.
        var source = Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "src", "Client");
        var written = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(f), @"GetGoodsIcon\((\d+)\)").Select(m => (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), "written in " + Path.GetFileName(f))))
            .ToList();
        Assert.NotEmpty(written);
        var plain = r.GetGoodsIcon(9_999_999);
        var faults = NamedGoods.Concat(written)
            .Select(g => (g, s: r.GetGoodsIcon(g.Item1)))
            .Where(x => !Art(x.s) || x.s == plain)
            .Select(x => $"goods {x.g.Item1} ({x.g.Item2}): {x.s?.Name ?? "no picture"}").Distinct().ToList();
        Assert.True(faults.Count == 0, skin + ": no picture of its own for\n" + string.Join("\n", faults));
    }

    // Goods kinds as the bag's tabs and the server's records name them, armor parts as the hero's gear slots do.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void An_item_no_table_names_shows_the_picture_of_its_kind_and_the_kinds_read_apart(GameSkin.Skin skin)
    {
        using var content = new CommonContent(skin);
        var r = CommonContent.Registry;
        int[] goodsKinds = [1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12];
        int[] parts = [1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 13];
        var goods = goodsKinds.Select(k => r.GetGoodsIcon("", 9_999_999, k)).ToList();
        var pieces = parts.Select(p => r.GetArmorIcon(9_999_999, "no_such_icon", p)).ToList();
        foreach (var s in goods.Concat(pieces).Append(r.GetMountIcon(9_999_999, "no_such_icon"))) Assert.True(Art(s), $"{skin}: {s?.Name ?? "none"} is a stand-in");
        // One picture per kind, none shared between kinds.
        Assert.Equal(goods.Count, goods.Distinct().Count());
        Assert.Equal(pieces.Count, pieces.Distinct().Count());
        // A kind with no picture of its own (and a named picture the atlas lacks) shows the plain goods picture.
        var any = r.GetGoodsIcon("no_such_goods", 9_999_999, 99);
        Assert.True(Art(any) && !goods.Contains(any), $"{skin}: {any?.Name}");
        Assert.Same(any, r.GetGoodsIcon(9_999_999));
        // A goods of the bag holds its own picture over its kind's, and a thing of the reward lists the same.
        var token = r.GetGoodsIcon("", 101_002, 1);
        Assert.NotSame(goods[0], token);
        Assert.Same(token, r.GetThingIcon(new ThingGoods { id = 101_002, config = new GoodsConfig { type = 1 } }));
        Assert.Same(goods[1], r.GetThingIcon(new ThingGoods { id = 9_999_999, config = new GoodsConfig { type = 2 } }));
    }

    // The recharge dialog's offers as the dev server lists them: each pack and card its own picture.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_recharge_offer_shows_a_picture_of_its_kind(GameSkin.Skin skin)
    {
        using var content = new CommonContent(skin);
        var r = CommonContent.Registry;
        var pictures = Sample.PayList.Select(i => i.Icon).Distinct().ToDictionary(i => i, r.GetPayItem);
        Assert.NotEmpty(pictures);
        var missing = pictures.Where(p => !Art(p.Value)).Select(p => p.Key).ToList();
        Assert.True(missing.Count == 0, skin + ": stand-ins for " + string.Join(", ", missing));
        Assert.Equal(pictures.Count, pictures.Values.Distinct().Count());
    }
}
