using Client.Tests.Bootstrap;
using Client.Tests.Startup;
using Engine.Art;
using Engine.UI;
using Game;
using Game.KFLMZB;
using Game.TroopFight;

namespace Client.Tests.CommonAssets;

/// <summary>An item of a kind no rule knows.</summary>
public sealed class UnknownThing(int kind) : Thing
{
    public override ThingType type => (ThingType)kind;
    public override string getName() => "unknown";
    public override int getQuality() => 1;
    protected override void take(Game.Wire.ThingFields item) { }
}

public sealed class IconTests
{
    /// <summary>Every item kind with a sample item and the sprite it shows in skin 2 and skin 1 (null: no picture).</summary>
    public static TheoryData<ThingType, string?, string?> Kinds => new()
    {
        { ThingType.GOODS, "item_1001", "item_1001" },
        { ThingType.ARMOR, "armor_any", "armor_any" },
        { ThingType.MOUNT, "mount_any", "mount_any" },
        { ThingType.RESOURCE, "2", "2" },
        { ThingType.GOLD, "gold_2", "gold_2" },
        { ThingType.MONEY, "2", "2" },
        { ThingType.PRESTIGE, "prestige", "prestige" },
        { ThingType.PEOPLE, "people", "people" },
        { ThingType.DEFENCE, "defence_5", "defence_5_big" },
        { ThingType.SOLDIER, "soldier_3", "soldier_3" },
        { ThingType.MILITARY_ORDER, "military_order", "military_order" },
        { ThingType.EXP, "exp", "exp" },
        { ThingType.MORALE, "morale", "morale" },
        { ThingType.MYTHIC_FEEL, "mythic_feel", "mythic_feel" },
        { ThingType.YUANBAO, "0", "0" },
        { ThingType.SOUL, "hero_boy_12", "hero_boy_12" },
        { ThingType.OFFICIAL_UPGRADE, null, null },
        { ThingType.NOBILITY_UPGRADE, null, null },
        { ThingType.SCORE, null, null },
        { ThingType.SPORTS, "people", "people" },
        { ThingType.BOX_SOUL, "hero_girl_4", "hero_girl_4" },
        { ThingType.ARMOR_WEAPON, "gw_31_2", "gw_31_2" },
        { ThingType.SOLDIER_BOOK_EXP, "exp", "exp" },
        { ThingType.KING_GODWEAPON, "gw_40_1", "gw_40_1" },
        { ThingType.EPIC_GUANDU_SCORE, "epic_guandu_score", "epic_guandu_score" },
    };

    private static readonly HashSet<ThingType> WithArt =
    [
        ThingType.GOODS, ThingType.ARMOR, ThingType.MOUNT, ThingType.RESOURCE, ThingType.GOLD, ThingType.MONEY, ThingType.YUANBAO, ThingType.PEOPLE, ThingType.EXP,
        ThingType.MORALE, ThingType.PRESTIGE, ThingType.MILITARY_ORDER, ThingType.SOLDIER, ThingType.SOUL, ThingType.BOX_SOUL,
    ];

    private static Thing Sample(ThingType kind)
    {
        var thing = Thing.Create(kind)!;
        thing.id = kind switch { ThingType.GOODS => 1001, ThingType.RESOURCE or ThingType.MONEY => 2, ThingType.DEFENCE => 5, ThingType.SOLDIER => 3, _ => 1 };
        switch (thing)
        {
            case ThingArmor armor: armor.config = new ArmorConfig { aid = 7, icon = "sword_7" }; break;
            case ThingMount mount: mount.mount_config = new MountConfig { mid = 3, icon = "" }; break;
            case ThingSoul soul: soul.soul.sex = 1; soul.soul.face = 12; break;
            case ThingBoxSoul box: box.sex = 0; box.face = 4; break;
            case ThingArmorWeapon weapon: weapon.weapon.wid = 31; weapon.weapon.pic = 2; break;
            case ThingKingGodWeapon king: king.king_gw_config.wid = 40; king.king_gw_config.pic_id = 1; break;
        }
        return thing;
    }

    [Fact]
    public void EveryItemKindOfEitherSkinShowsItsSpriteAndThoseAPlayerReadsAsWordsHaveArt()
    {
        Assert.Equal(Enum.GetValues<ThingType>().Length, Kinds.Count);
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            using var content = new CommonContent(skin);
            var registry = CommonContent.Registry;
            foreach (var row in Kinds)
            {
                var (kind, skin2, skin1) = ((ThingType)row[0], (string?)row[1], (string?)row[2]);
                var expected = skin == GameSkin.Skin.SKIN_2 ? skin2 : skin1;
                var icon = registry.GetThingIcon(Sample(kind));
                Assert.True(expected == icon?.Name, $"{skin} {kind}: expected {expected ?? "none"}, got {icon?.Name ?? "none"}");
                if (icon == null) continue;
                // Resources, gold, money, people, experience and morale come from the icon atlases' pages; what
                // has no art yet is drawn from its name, never as a picture missing.
                Assert.False(PlaceholderArt.IsMissing(icon), $"{skin} {kind}");
                if (WithArt.Contains(kind)) Assert.False(PlaceholderArt.IsPlaceholder(icon), $"{skin} {kind} is a stand-in");
            }
            Assert.Null(registry.GetThingIcon(null));
        }
    }

    [Fact]
    public void KindsWithoutAPictureAreSilentAndAnUnknownKindIsReported()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        using var log = new LogLines();
        var registry = Game.skin_2.CommonAssetManager.Instance;
        foreach (var kind in new[] { 18, 19, 21 }) Assert.Null(registry.GetThingIcon(Sample((ThingType)kind)));
        Assert.DoesNotContain(log.Errors, e => e.StartsWith("GetThingIcon()", StringComparison.Ordinal));

        Assert.Null(registry.GetThingIcon(new UnknownThing(20)));
        Assert.Null(registry.GetThingIcon(new UnknownThing(4)));
        Assert.Contains("GetThingIcon() from thing_type=20 does not supported yet...", log.Errors);
        Assert.Contains("GetThingIcon() from thing_type=4 does not supported yet...", log.Errors);
    }

    [Theory]
    [InlineData("", 800001, "item_title_new")]
    [InlineData("", 809999, "item_title_new")]
    // Ids and names the atlas has no art for show the plain goods picture (no kind given), not a stand-in.
    [InlineData("", 800000, "goods_any")]
    [InlineData("", 810000, "goods_any")]
    [InlineData("", 810002, "item_810002")]
    [InlineData("hero_pic/hero_boy_12", 5, "hero_boy_12")]
    [InlineData("box_gold", 5, "goods_any")]
    [InlineData("gold_pouch", 5, "gold_pouch")]
    [InlineData("box_gold", 601001, "item_601001")]
    public void GoodsPicturesFollowTheirNameTheirIdBlockOrTheHeroTheyShow(string pic, int gid, string expected)
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var registry = Game.skin_2.CommonAssetManager.Instance;
        var icon = registry.GetGoodsIcon(pic, gid);
        Assert.Equal(expected, icon?.Name);
        Assert.Same(icon, registry.GetGoodsIcon(gid, pic));
    }

    [Fact]
    public void HeroCityAndResourcePicturesFollowTheirRules()
    {
        // The small resource pictures get labels of their own, so a sprite shows which atlas it came from.
        static Dictionary<string, string> Small(string skin) => new()
        {
            ["Assets/GameRes/" + skin + "/Textures/Custom/Common/res_icon_small.spriteatlas"] = "{ \"placeholders\": [ { \"name\": \"1\", \"label\": \"small food\" } ] }",
        };
        using (var content = new CommonContent(GameSkin.Skin.SKIN_2, Small("skin_2")))
        {
            var r = Game.skin_2.CommonAssetManager.Instance;
            Assert.Equal(["arx_160", "arx_161", "arx_160", "arx_159", "arx_162"],
                new[] { (4, 0L), (4, 99L), (3, 0L), (17, 0L), (1, 0L) }.Select(x => r.GetHeroTextureByType(x.Item1, x.Item2)!.Name));
            Assert.Equal(["ico_city_1", "ico_city_1", "ico_city_2", "ico_city_2", "ico_city_3", "ico_city_4", "ico_city_4"],
                new[] { 1, 3, 9, 10, 11, 12, 13 }.Select(t => r.GetCityIcon(t)!.Name));
            Assert.Same(r.GetResIcon(1), r.GetResBigIcon(1));
            Assert.NotSame(r.GetResIcon(1), r.GetResThingIconBig(1));
            Assert.Equal("body_girl_8", r.GetHeroBody(0, 8)!.Name);
            Assert.Equal("hero_boy_3", r.GetHeroFaceCircle(2, 3)!.Name);
            Assert.Equal("arx_046", r.GetEmptyHeroFace()!.Name);
            Assert.Equal(["trick_5", "trick_5g", "tech_9", "seal_0", "seal_4", "A7", "B2", "diaoxue_15"],
                new[] { r.GetTrickIcon(5, true), r.GetTrickIcon(5, false), r.GetTechnicIcon(9), r.GetSealIcon((Seal?)null), r.GetSealIcon(4),
                        r.GetNumberImgA(7), r.GetNumberImgB(2), r.GetDiaoXueNum(15) }.Select(s => s!.Name));
            Assert.Equal(6, r.getAttackTipFrameSpriteList().Count);
            Assert.NotSame(r.getAttackTipFrameSpriteList(), r.getAttackTipFrameSpriteList());
            Assert.Equal(20, r.getEffectActivityIconList().Count);
            Assert.Same(r.getEffectActivityIconList(), r.getEffectActivityIconList());
            // The blank picture is real art (clear), not a placeholder.
            Assert.False(PlaceholderArt.IsPlaceholder(r.getEmptyIcon()));
            Assert.Equal("Kongbai", r.getEmptyIcon()!.Name);
        }
        using (var content = new CommonContent(GameSkin.Skin.SKIN_1, Small("skin_1")))
        {
            var r = Game.skin_1.CommonAssetManager.Instance;
            Assert.Same(r.GetResThingIconBig(1), r.GetResBigIcon(1));
            Assert.NotSame(r.GetResIcon(1), r.GetResBigIcon(1));
            // A face above 1000 is drawn by its whole number where the atlas holds it, else by its number modulo 1000.
            Assert.Equal(["1_3", "1_1038", "1_101"], new[] { 1003, 1038, 1101 }.Select(f => r.GetHeroBody(1, f)!.Name));
            Assert.Equal(16, r.getEffectActivityGoodsList().Count);
        }
    }

    [Fact]
    public void ANamedIconTheAtlasLacksFallsBackToItsIdAndAMissingSpriteGivesNoneSilently()
    {
        var replaced = new Dictionary<string, string>
        {
            ["Assets/GameRes/skin_2/Textures/Custom/Common/armor_icon.spriteatlas"] = "{ \"placeholders\": [\"7\"] }",
            ["Assets/GameRes/skin_2/Textures/Custom/Common/mount_icon.spriteatlas"] = "{ \"placeholders\": [\"steed\"] }",
        };
        using var content = new CommonContent(GameSkin.Skin.SKIN_2, replaced);
        using var log = new LogLines();
        var r = Game.skin_2.CommonAssetManager.Instance;

        Assert.Equal("7", r.GetArmorIcon(7, "")!.Name);
        Assert.Equal("7", r.GetArmorIcon(new ArmorConfig { aid = 7, icon = "sword" })!.Name);
        Assert.Null(r.GetArmorIcon(8, "sword"));
        Assert.Equal("steed", r.GetMountIcon(3, "steed")!.Name);
        Assert.Null(r.GetMountIcon(3, "pony"));
        Assert.Null(r.GetArmorIcon((ThingArmor?)null));
        Assert.DoesNotContain(log.Errors, e => e.Contains("armor_icon", StringComparison.Ordinal) || e.Contains("mount_icon", StringComparison.Ordinal));
    }
    // The common code atlas holds the pictures the code names (the troop fight's order marks and front lines, the
    // alliance war's side flags, the blank picture); a name it lacks, as an order mark for a way no pad moves, is no
    // picture, never a stand-in panel drawn from the name.
    [Fact]
    public void TheCodeAtlasDrawsEveryNameTheCodeAsksAndNoStandInForANameItLacks()
    {
        string[] named = ["Kongbai", "red_line", "blue_line", KFLMZBConst.getKFLMZBUnionFlagName(true), KFLMZBConst.getKFLMZBUnionFlagName(false),
            .. from dir in new[] { 0, 1, 2 } from attack in new[] { true, false } select PadDrawing.DirSprite(dir, attack)];
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            using var content = new CommonContent(skin);
            var registry = CommonContent.Registry;
            foreach (var name in named)
            {
                var sprite = registry.GetCodeSprite(name);
                Assert.True(sprite != null && !PlaceholderArt.IsPlaceholder(sprite) && !PlaceholderArt.IsMissing(sprite), $"{skin} {name}: not drawn");
            }
            foreach (var name in new[] { PadDrawing.DirSprite(3, true), "arx_battlectrl_sideways" })
                Assert.True(registry.GetCodeSprite(name) == null, $"{skin} '{name}': a picture of a name the atlas lacks");
        }
    }

    // The half-body pictures are drawn for every body the code asks: each named hero's own, the portraits a player
    // may choose (1 to 6 of either sex), the story talks' speakers, the guide's lord (face 291) and the tutorial's bandit chief (1038); a body the
    // atlas lacks is no picture, never a stand-in drawn from the name.
    [Fact]
    public void EveryHalfBodyTheCodeAsksIsDrawnAndABodyTheAtlasLacksIsNone()
    {
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            using var content = new CommonContent(skin);
            var r = CommonAssetManagerBase.Current;
            var bodies = DevServer.Data.HeroFaces.All.Values.Select(h => (h.Sex, h.Face))
                .Concat(from sex in new[] { 0, 1 } from face in Enumerable.Range(1, 6) select (sex, face))
                .Concat(from talk in Game.Battle.BattleStoryTalkManager.Instance.cfg_map.Values
                        from line in talk.cfg_map.Values where line.body_id >= 1 select (line.body_sex, line.body_id))
                .Append((1, 291)).Append((1, 1038)).Distinct().ToList();
            Assert.Contains(bodies, b => b.Item2 < 100);
            foreach (var (sex, face) in bodies)
            {
                var sprite = r.GetHeroBody(sex, face);
                Assert.True(sprite != null && !PlaceholderArt.IsPlaceholder(sprite) && !PlaceholderArt.IsMissing(sprite), $"{skin} body {sex}/{face}: not drawn");
            }
            Assert.Null(r.GetHeroBody(1, 999));
            Assert.Null(r.GetHeroBody(0, 101));
        }
    }

    // Every face the code asks for: each hero of the heroes' table, a lord's twelve of either sex (the first six chosen at
    // role creation, the rest worn by sample lords and nameless heroes) and the tutorial fight's two sides.
    private static List<(int Sex, int Face)> FacesAsked() =>
        DevServer.Data.HeroFaces.All.Values.Select(h => (h.Sex, h.Face))
            .Concat(from sex in new[] { 0, 1 } from face in Enumerable.Range(1, 12) select (sex, face))
            .Append((1, 291)).Append((1, 1038)).Distinct().ToList();

    private static bool Drawn(Sprite? sprite) => sprite != null && !PlaceholderArt.IsPlaceholder(sprite) && !PlaceholderArt.IsMissing(sprite);

    // Both skins' square faces and skin 2's round ones (a marching legion's hero on the world map) are drawn for every
    // face asked for, and the square atlas's empty place too; a face an atlas lacks is no picture, never a stand-in
    // drawn from the number.
    [Fact]
    public void EveryFaceTheCodeAsksIsDrawnAndAFaceTheAtlasLacksIsNone()
    {
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            using var content = new CommonContent(skin);
            var common = CommonAssetManagerBase.Current;
            var round = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CommonAssetManager.Instance : null;
            foreach (var (sex, face) in FacesAsked())
            {
                Assert.True(Drawn(common.GetHeroFace(sex, face)), $"{skin}: face {sex}/{face} not drawn");
                if (round != null) Assert.True(Drawn(round.GetHeroFaceCircle(sex, face)), $"{skin}: round face {sex}/{face} not drawn");
            }
            Assert.True(Drawn(common.GetEmptyHeroFace()), $"{skin}: the empty face is not drawn");
            foreach (var (sex, face) in new[] { (1, 999), (0, 13), (0, 2001) })
            {
                Assert.Null(common.GetHeroFace(sex, face));
                if (round != null) Assert.Null(round.GetHeroFaceCircle(sex, face));
            }
            Assert.Null(common.GetHeroFace("cowled"));
        }
    }
}
