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
        // The shops of the contests, the war's medals and honours, the collections' pieces and clues, the workshop's and
        // the trials' goods: each goes to the bag under its own id.
        foreach (var o in KFGZHonourHandlers.Offers) yield return (o.gid, "", 1, o.name);
        foreach (var i in Enumerable.Range(1, 3)) yield return (KFGZHonourHandlers.FirstMedalGid + i, "", 1, KFGZHonourHandlers.MedalName(i));
        yield return (KFGZHonourHandlers.KingMaterialGid, "", 1, "war materials");
        foreach (var a in Enumerable.Range(1, 13).Select(TournamentShopHandlers.Article).OfType<Game.Wire.KFJZTXShopItemDataFields>()) yield return (a.gid, "", 1, a.name);
        foreach (var k in CollectionHandlers.Kinds)
        {
            yield return (CollectionHandlers.PieceGoods(k.Id), "", 1, k.Name + " piece");
            yield return (CollectionHandlers.ClueGoods(k.Id), "", 1, k.Name + " clue");
        }
        foreach (var i in XSLHandlers.ShopItems) yield return (i.Gid, "", 1, i.Name);
        foreach (var g in XSLHandlers.KingGoodsCatalogue) yield return (g.Gid, "", 1, g.Name);
        foreach (var gid in WorkshopHandlers.Materials) yield return (gid, "", 7, "forging material " + gid);
        yield return (WorkshopHandlers.ColourStone, "", 7, "colour stone");
        yield return (WorkshopHandlers.KingPiece, "", 7, "king god weapon piece");
        yield return (YXSLHandlers.ResetTokenGid, "", 1, "trial reset token");
        yield return (TowerDefenseHandlers.TalentScrollGoods, "", 1, "talent scroll");
        yield return (StatisticsHandlers.PACIFY_GOODS, "", 1, "pacify goods");
        foreach (var t in SoulBoxHandlers.Tiers) yield return (t.Box, "", 7, "soul box of " + t.Pieces + " pieces");
        yield return (SoulBoxHandlers.LegendBox, "", 7, "legend soul box");
        yield return (SoulBoxHandlers.SoulPieces, "", 7, "soul pieces");
        yield return (SoulBoxHandlers.SoulEssence, "", 7, "soul essence");
        foreach (var g in TableGoods()) yield return (g.Gid, "", 1, g.Name);
        // The goods the modules keep in stores of their own.
        foreach (var gid in ArmorWorkHandlers.GoodsIds) yield return (gid, "", 28, "armor work goods " + gid);
        yield return (HeroHandlers.RenownBook, "", 1, "renown study book");
        foreach (var sid in Enumerable.Range(1, 12).Where(SoldierHandlers.Upgradable))
        {
            yield return (SoldierHandlers.SoulGid(sid), "", 1, "soldier soul " + sid);
            yield return (SoldierHandlers.HighSoulGid(sid), "", 1, "high soldier soul " + sid);
        }
        foreach (var gid in new[] { SampleGoods.CeleAdvance, SampleGoods.CeleDouble, SampleGoods.CeleExtraStep, SampleGoods.CelePushBack })
            yield return (gid, "", 1, "celebration game goods " + gid);
        foreach (var g in GodWeaponMakingHandlers.SampleGoods()) yield return (g.Key, "", 7, "god weapon making goods " + g.Key);
    }

    // The goods the client's own tables name: the text table's goods names, the buildings' level costs and the
    // nobility ranks' gifts.
    private static IEnumerable<(int Gid, string Name)> TableGoods()
    {
        var config = Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config");
        static IEnumerable<string[]> Rows(string file) => File.ReadLines(file).Skip(1).Select(l => l.Split(','));
        static int Column(string file, string name) => Array.IndexOf(File.ReadLines(file).First().Split(','), name);
        foreach (var line in File.ReadLines(Path.Combine(config, "cfg_lang_client.csv")))
            if (System.Text.RegularExpressions.Regex.Match(line, @"^GOODS_(\d+),(.*)$") is { Success: true } m)
                yield return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[2].Value.Trim('"'));
        var levels = Path.Combine(config, "cfg_building_level.csv");
        var pre = Column(levels, "pre_gid");
        foreach (var r in Rows(levels))
            if (int.TryParse(r[pre], System.Globalization.CultureInfo.InvariantCulture, out var gid) && gid > 0) yield return (gid, "a building level's cost");
        var ranks = Path.Combine(config, "cfg_nobility.csv");
        foreach (var col in new[] { Column(ranks, "goods"), Column(ranks, "ext_goods") })
            foreach (var r in Rows(ranks))
                if (r[col].Split('|') is [var g, _] && int.TryParse(g, System.Globalization.CultureInfo.InvariantCulture, out var gid)) yield return (gid, "a nobility rank's gift");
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
        // Two goods never share a picture: a bag, a shop or a reward list shows each as itself.
        var shownBy = new Dictionary<(Engine.Assets.Texture2D?, Engine.Rect), int>();
        foreach (var g in OwnedGoods())
        {
            var s = r.GetGoodsIcon(g.Pic, g.Gid, g.Kind);
            Check(s, $"goods {g.Gid} {g.Name}" + (g.Pic.Length > 0 ? " (" + g.Pic + ")" : ""));
            if (s == null) continue;
            if (shownBy.TryGetValue((s.Source, s.Rect), out var other) && other != g.Gid) faults.Add($"goods {g.Gid} {g.Name}: the same picture as goods {other}");
            else shownBy[(s.Source, s.Rect)] = g.Gid;
        }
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
