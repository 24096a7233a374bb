/*
 * Covers how a collection item is unpacked from bytes and how its texts and icons are made from
 * it. Config writes a configuration and Item wraps one in a complete item, so the text rows start
 * from objects that went through the real unpack. Unpacking works on an existing object, and what
 * a second read keeps or replaces is part of what is checked. Icons and the table of texts need
 * CommonContent, which a test opens first and disposes at its end.
 */
using Client.Tests.Data;
using Client.Tests.Startup;
using Game;

namespace Client.Tests.CommonAssets;

public sealed class CollectionRecordTests
{
    /// <summary>
    /// Starts a new wire on each call, to be spliced into an item's bytes after the flag 1. The
    /// eight ints in a row are told apart by the assertions on max_quality 6, merge_piece 4,
    /// drop_param 9, group 2, wear_type 1 and clue 30.
    /// </summary>
    private static Wire Config(int id) => new Wire().I32(id).Str("Jade Seal").I32(3).F64(12.5).I32(1, 2, 6, 4, 9, 2, 1, 30)
        .Str("jade_text").Str("jade_intro").Str("jade_icon").Str("An old seal").I32(1).Str("jade_piece").I32(700123);

    [Fact]
    public void ACollectionItemIsReadWithItsSubAttributesAndConfigurationAndShowsItsIcons()
    {
        // The id is larger than an int can hold, so a 32-bit read would fail. In the run of ints,
        // 5 is the quality, 1 the pure flag and 2 the number of pairs, followed by (7, 15) and (8,
        // 20).
        var bytes = new Wire().I64(9_000_000_001).I32(3).F64(40.25).I32(5, 1, 2, 7, 15, 8, 20).I32(880).I8(1).Bytes(Config(17));
        var coll = new CollectionData();
        coll.unpack(bytes.Net());

        Assert.Equal((9_000_000_001L, 3, 40.25, 5, 1, 880), (coll.coll_id, coll.main_attr_type, coll.main_attr_value, coll.quality, coll.is_pure, coll.price));
        Assert.Equal([new SubAttr(7, 15), new SubAttr(8, 20)], coll.sub_attr);
        var c = coll.config!;
        Assert.Equal((17, "Jade Seal", 3, 12.5, 6, 4, 9, 2, 1, 30), (c.collection_id, c.name, c.main_attr_type, c.main_attr_value, c.max_quality, c.merge_piece, c.drop_param, c.group, c.wear_type, c.clue));
        Assert.Equal(("jade_text", "jade_intro", "jade_icon", "An old seal", 1, "jade_piece", 700123), (c.text_img, c.intro_img, c.icon, c.desc, c.is_show, c.piece_img, c.gid));

        // Read again without a configuration: the item keeps its kind, and the earlier sub-attributes are replaced.
        coll.unpack(new Wire().I64(2).I32(1).F64(1).I32(2, 0, 1, 9, 4).I32(5).I8(0).Net());
        // The flag 0 means no configuration follows, so the same object must remain and not merely
        // an equal one.
        Assert.Same(c, coll.config);
        Assert.Equal([new SubAttr(9, 4)], coll.sub_attr);
        Assert.Equal(5, coll.price);

        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var r = Game.skin_2.CommonAssetManager.Instance;
        coll.config = c;
        // The expected names are built on the id 17, not on the image strings such as "jade_icon"
        // that the configuration carried.
        Assert.Equal(["icon_17", "text_img_17", "intro_img_17"], new[] { r.GetCollectionIcon(coll), r.GetCollectionTextImg(coll), r.GetCollectionIntroImg(coll) }.Select(s => s!.Name));
        // A null item gives the shared empty icon, while its text and intro images are null, so
        // callers must handle the two cases differently. The cast gives the bare null a type to
        // choose the overload by.
        Assert.Same(r.getEmptyIcon(), r.GetCollectionIcon((CollectionData?)null));
        Assert.Same(r.getEmptyIcon(), r.GetCollectionIcon((CollectionData?)null));
        Assert.Null(r.GetCollectionTextImg((CollectionData?)null));
        Assert.Null(r.GetCollectionIntroImg((CollectionData?)null));
    }

    [Fact]
    public void ANewItemWithoutConfigurationHasAnEmptyKindAndItsTextsStillRead()
    {
        var coll = new CollectionData();
        // The flag 0 on a fresh object must leave a blank configuration and not null, because the
        // text helpers below read through it.
        coll.unpack(new Wire().I64(0).I32(1).F64(1).I32(4, 0, 0).I32(0).I8(0).Net());
        Assert.NotNull(coll.config);
        Assert.Equal(("", 0, ""), (coll.config.name, coll.config.collection_id, coll.config.desc));
        Assert.Equal(Utils.getNameQuality("", 4), CollectionUtils.getCollColorName(coll));
        Assert.Equal("", CollectionUtils.getIconPath(coll));
        // A null item gets the placeholder image path, whereas an item with a blank configuration
        // gets an empty path.
        Assert.Equal("ui/image/Kongbai.png", CollectionUtils.getIconPath(null));
        Assert.False(coll.choose_mark);
    }

    [Fact]
    public void ASubAttributeCountPastTheEndOfTheBodyFailsTheReadInsteadOfReservingIt()
    {
        var coll = new CollectionData();
        // The body announces int.MaxValue pairs but holds one. Assert.Throws accepts only this
        // exact exception type, so running out of memory or another read error would fail the
        // test.
        Assert.Throws<OverflowException>(() => coll.unpack(new Wire().I64(1).I32(1).F64(1).I32(2, 0, int.MaxValue, 7, 15).Net()));
    }

    /// <summary>
    /// Both sides are functions so that they run inside the theory, once CommonContent is open, and
    /// not when the rows are collected. In the sub-attribute row (9, 5) gives "+5%", (10, 5) gives
    /// "+5", (3, 0) and (4, -2) give nothing, and one line break closes the block.
    /// </summary>
    public static TheoryData<string, Func<string>, Func<string>> ItemTexts() => new()
    {
        { "12.5 keeps its half", () => CollectionUtils.getCollMainAttr(Item(12.5, [])), () => MainName(1) + " +12.5%\n\n" + Lang.Get("BRIEF_INTRODUTION") + "\nAn old seal\n" },
        { "3.0 drops its zeros", () => CollectionUtils.getCollMainAttr(Item(3, [])), () => MainName(1) + " +3%\n\n" + Lang.Get("BRIEF_INTRODUTION") + "\nAn old seal\n" },
        { "7.126 rounds to two places", () => CollectionUtils.AttrValue(7.126), () => "7.13" },
        { "sub-attributes: 0 and below skipped, % up to type 9, one closing line", () => CollectionUtils.getCollSubAttr(Item(1, [new(9, 5), new(10, 5), new(3, 0), new(4, -2)])),
            () => Sub(9) + " +5%\n" + Sub(10) + " +5\n\n" },
        { "no positive sub-attribute still gives the closing line", () => CollectionUtils.getCollSubAttr(Item(1, [new(2, 0)])), () => "\n" },
        { "a rich sub-attribute colours sign, value and line end", () => CollectionUtils.getCollSubAttrBySubType(2, 5, true), () => Sub(2) + " <color='#76d256'>+5%</color>\n" },
        { "a sub-attribute below 1 writes nothing", () => CollectionUtils.getCollSubAttrBySubType(2, 0, true), () => "" },
        { "type 21 with soldier attribute 4 names no attribute", () => CollectionUtils.getCollMainAttrStrByValue(21, 3, 4),
            () => Lang.Get("COLL_MAIN_ATTR_STR_TYPE_21").Replace("{soldier}", Utils.GetSoldierName(3)).Replace("{attr}", "") },
        { "type 21 with attribute 1 names hit points", () => CollectionUtils.getCollMainAttrStrByValue(21, 3, 1),
            () => Lang.Get("COLL_MAIN_ATTR_STR_TYPE_21").Replace("{soldier}", Utils.GetSoldierName(3)).Replace("{attr}", Lang.Get("SOLDIER_PROP_HP")) },
        { "a piece is drawn with its goods' icon", () => CollectionUtils.getPieceIcon(700123), () => Utils.getGoodsIconURL("", 700123) },
        { "a null item writes nothing", () => CollectionUtils.getCollMainAttr(null) + CollectionUtils.getCollSubAttr(null) + CollectionUtils.getQualityStr(null) + CollectionUtils.getCollColorName(null), () => "" },
    };

    [Theory]
    [MemberData(nameof(ItemTexts))]
    public void AnItemIsDescribedByItsTexts(string what, Func<string> text, Func<string> expected)
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        // The message is built even when the comparison holds, so text() runs twice and must give
        // the same result without side effects.
        Assert.True(expected() == text(), what + ": " + text());
    }

    /// <summary>
    /// Passes 0 for the soldier and the attribute, which the type 21 rows fill in themselves.
    /// </summary>
    private static string MainName(int type) => CollectionUtils.getCollMainAttrStrByValue(type, 0, 0);

    private static string Sub(int type) => Lang.Get("COLL_SUB_ATTR_TYPE_" + type);

    /// <summary>
    /// The count must be written before the pairs and match them, or the price and the flag would
    /// be read from the wrong place. The quality is 4, and Config(17) supplies the "An old seal"
    /// that the expected texts end with.
    /// </summary>
    private static CollectionData Item(double value, SubAttr[] subs)
    {
        var wire = new Wire().I64(5).I32(1).F64(value).I32(4, 0).I32(subs.Length);
        foreach (var sub in subs) wire.I32(sub.type, sub.value);
        var coll = new CollectionData();
        coll.unpack(wire.I32(10).I8(1).Bytes(Config(17)).Net());
        return coll;
    }
}
