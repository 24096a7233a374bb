using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>
/// The soul tab: the soul pieces and essence held (asked for on every showing of the workshop), four soul-box tiers
/// offered for their fixed price after a question, and the legend tier, whose souls are chosen in a dialog of their
/// own; each goods picture shows that goods' details.
/// </summary>
public sealed partial class WorkShopLogic
{
    /// <summary>The goods each picture's tag stands for.</summary>
    private static readonly int[] TagGoods = [632015, 632016, 632018, 632019, 632022, 632040, 632041, 632043, 632044];

    /// <summary>Each picture of the tab: its tag, and whether the tab draws its goods' icon over the template's.</summary>
    private static readonly (string Key, int Tag, bool Icon)[] SoulPictures =
    [
        ("c_image_primary_1", 2, false), ("c_image_primary_2", 1, false), ("c_image_middle_1", 1, true), ("c_image_middle_2", 4, true),
        ("c_image_senior_1", 4, true), ("c_image_senior_2", 3, true), ("c_image_senior_3", 5, true), ("c_img_zhizun_1", 7, true),
        ("c_img_zhizun_2", 6, true), ("c_img_legend_1", 9, true), ("c_img_legend_2", 8, true),
    ];

    /// <summary>A tier's name and price keys, the pieces it takes, the essence, and its request.</summary>
    private static readonly (string Canvas, string Name, int Pieces, int Essence, int Proc)[] SoulTiers =
    [
        ("c_canvas_primary", "PRIMARY", 400, 0, ProcDef.USER_PROC_GET_ONE_SOUL),
        ("c_canvas_middle", "MEDIUM", 2000, 0, ProcDef.USER_PROC_GET_TWO_SOUL),
        ("c_canvas_senior", "SENIOR", 5000, 0, ProcDef.USER_PROC_GET_THREE_SOUL),
        ("c_canvas_zhizun", "EXTREME", 10000, 10, ProcDef.USER_PROC_GET_FOUR_SOUL),
    ];

    /// <summary>The star of the souls the legend box is made from.</summary>
    public const int LegendSoulStar = 6;

    public int _soul_suipian_num { get; private set; }
    public int _soul_jingpo_num { get; private set; }

    private void SetUpSouls()
    {
        // Skin 2 leaves the primary tier without a handler: its offer is reached in skin 1 only.
        for (int i = _skin.Skin1 ? 0 : 1; i < SoulTiers.Length; i++)
        {
            int tier = i;
            WorkshopWidgets.OnTap(_owner.W<UIBase>(SoulTiers[i].Canvas), () => onClickSoulTier(tier));
        }
        WorkshopWidgets.OnTap(_owner.W<UIBase>("c_canvas_legend"), onClickLegendSoul);
        foreach (var (key, tag, drawIcon) in SoulPictures)
        {
            if (_owner.W<UIImage>(key) is not { } image) continue;
            if (drawIcon) image.setImage(_skin.Common.GetGoodsIcon(onExchangeTagTogid(tag)));
            int gid = onExchangeTagTogid(tag);
            WorkshopWidgets.OnTap(image, () => onClickGetSoulBox(gid));
        }
    }

    public static int onExchangeTagTogid(int tag) => tag is >= 1 and <= 9 ? TagGoods[tag - 1] : 0;

    public void onGetSoulSuipianNum() =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_SOUL_SUIPIAN), updataSoulSuipian, null, false));

    public void updataSoulSuipian(NetData data)
    {
        if (!WireFields.TryRead<SoulCountsReply>(data, "The soul pieces and essence held", out var counts)) return;
        (_soul_suipian_num, _soul_jingpo_num) = (counts.pieces, counts.essence);
        _owner.Text("c_soul_num", WorkshopWidgets.Num(counts.pieces));
        _owner.Text("c_txt_soul_jingpo", WorkshopWidgets.Num(counts.essence));
    }

    /// <summary>The question before a tier's box: its name and price, the extreme tier's price naming both.</summary>
    public static string SoulTierQuestion(int tier)
    {
        var (_, name, pieces, essence, _) = SoulTiers[tier];
        var price = Lang.Get("USER_NEED_SOUL_SUIPIAN").Replace("{num}", WorkshopWidgets.Num(pieces), StringComparison.Ordinal);
        if (essence > 0) price += "," + Lang.Get("USER_NEED_SOUL_JINGPO").Replace("{num}", WorkshopWidgets.Num(essence), StringComparison.Ordinal);
        return Lang.Get("USER_GET_SOUL_BOX").Replace("{str}", Lang.Get(name), StringComparison.Ordinal).Replace("{desc}", price, StringComparison.Ordinal);
    }

    public void onClickSoulTier(int tier)
    {
        int proc = SoulTiers[tier].Proc;
        _skin.Confirm(SoulTierQuestion(tier), () => _skin.WhenLoaded(() => GameService.Instance.callProc(NetData.pop(proc), r => Instance?.updataSoulSuipian(r), null, false)));
    }

    /// <summary>The legend box is made from souls of its star the player marks in a dialog of its own; no question first.</summary>
    public void onClickLegendSoul() => WorkshopPopUps.Open(_skin.View("SelectSoulBoxMakeDialog"), LegendSoulStar);

    /// <summary>A goods picture: the goods' details, for information only.</summary>
    public void onClickGetSoulBox(int gid) =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_SHOW_GOODS_TIP, new GoodsTipRequest { gid = gid }, onGetGoodsData, null, false));

    public void onGetGoodsData(NetData data)
    {
        if (!WireFields.TryRead<GoodsStackFields>(data, "A soul tab goods' details", out var fields)) return;
        var param = new ParamObject();
        param["data"] = ArmorGems.ToGoods(fields);
        param["type"] = 11;
        _skin.ShowTreasureDetail(param);
    }
}
