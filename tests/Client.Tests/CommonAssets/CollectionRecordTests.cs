using Client.Tests.Data;
using Client.Tests.Startup;
using Game;

namespace Client.Tests.CommonAssets;

public sealed class CollectionRecordTests
{
    private static Wire Config(int id) => new Wire().I32(id).Str("Jade Seal").I32(3).F64(12.5).I32(1, 2, 6, 4, 9, 2, 1, 30)
        .Str("jade_text").Str("jade_intro").Str("jade_icon").Str("An old seal").I32(1).Str("jade_piece").I32(700123);

    [Fact]
    public void ACollectionItemIsReadWithItsSubAttributesAndConfigurationAndShowsItsIcons()
    {
        var bytes = new Wire().I64(9_000_000_001).I32(3).F64(40.25).I32(5, 1, 2, 7, 15, 8, 20).I32(880).I8(1).Bytes(Config(17));
        var coll = new CollectionData();
        coll.unpack(bytes.Net());

        Assert.Equal((9_000_000_001L, 3, 40.25, 5, 1, 880), (coll.coll_id, coll.main_attr_type, coll.main_attr_value, coll.quality, coll.is_pure, coll.price));
        Assert.Equal([(7, 15), (8, 20)], coll.sub_attr);
        var c = coll.config!;
        Assert.Equal((17, "Jade Seal", 3, 12.5, 6, 4, 9, 2, 1, 30), (c.collection_id, c.name, c.main_attr_type, c.main_attr_value, c.max_quality, c.merge_piece, c.drop_param, c.group, c.wear_type, c.clue));
        Assert.Equal(("jade_text", "jade_intro", "jade_icon", "An old seal", 1, "jade_piece", 700123), (c.text_img, c.intro_img, c.icon, c.desc, c.is_show, c.piece_img, c.gid));

        // Read again without a configuration: the earlier one and the earlier sub-attributes are gone.
        coll.unpack(new Wire().I64(2).I32(1).F64(1).I32(2, 0, 0).I32(5).I8(0).Net());
        Assert.Null(coll.config);
        Assert.Empty(coll.sub_attr);

        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var r = Game.skin_2.CommonAssetManager.Instance;
        coll.config = c;
        Assert.Equal(["icon_17", "text_img_17", "intro_img_17"], new[] { r.GetCollectionIcon(coll), r.GetCollectionTextImg(coll), r.GetCollectionIntroImg(coll) }.Select(s => s!.Name));
        coll.config = null;
        Assert.Same(r.getEmptyIcon(), r.GetCollectionIcon(coll));
        Assert.Same(r.getEmptyIcon(), r.GetCollectionIcon((CollectionData?)null));
        Assert.Null(r.GetCollectionTextImg(coll));
        Assert.Null(r.GetCollectionIntroImg((CollectionData?)null));
    }

    [Fact]
    public void ASubAttributeCountPastTheEndOfTheBodyFailsTheReadInsteadOfReservingIt()
    {
        var coll = new CollectionData();
        Assert.Throws<OverflowException>(() => coll.unpack(new Wire().I64(1).I32(1).F64(1).I32(2, 0, int.MaxValue, 7, 15).Net()));
    }
}
