/*
 * Drives the experience book dialog, opened from the hero dialog's experience button, and checks
 * the chosen book, the count and the request that uses it. OpenBooks brings a scene to the point
 * where the books are listed, and the small accessors look up the dialog and its cells anew on
 * each call. One test uses the server's own goods, another scripts the goods reply to get a short
 * or an empty list, and the last checks the count limit without a scene.
 */
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The experience book dialog over loopback against the dev server, with real taps, in both skins.</summary>
public sealed class HeroExpBookTests
{
    private const long Hid = 100010003;

    private static byte[] Str(string s) => new WireWriter().WriteString(s).ToArray();

    /// <summary>
    /// Encodes several int32 values back to back, so the numeric tail of a request can be written
    /// as one call.
    /// </summary>
    private static byte[] I32(params int[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    private static UITemplate Hero(HeroScene s) => Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!;

    private static TemplateBase Book(HeroScene s) => Skinned.HeroNS.HeroUseExpBookDialog.Instance(s.Skin)!;

    private static UITemplate B(HeroScene s) => (UITemplate)Book(s);

    private static List<UITileListItemBase> Cells(HeroScene s) => B(s).getUITileList("c_list")!.GetActivedItems().Cast<UITileListItemBase>().ToList();

    /// <summary>
    /// The caller states how many books it expects, and the wait ends only at exactly that number,
    /// so no test taps a list that is still filling. The hero's record is awaited first because the
    /// experience button acts on the hero shown.
    /// </summary>
    private static void OpenBooks(HeroScene scene, int cells)
    {
        var param = new ParamObject("view_hid", Hid);
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) != null
            && ((IHeroListView)Hero(scene)).Logic.hero_plus?.hero.hid == Hid, "the hero shown");
        scene.Step(0.2f);
        scene.Press(Hero(scene).getUIButton("c_exp_change")!);
        scene.Frames(() => Book(scene).isPopUp() && Cells(scene).Count == cells, "the experience books");
        scene.Step(0.2f);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_first_book_is_chosen_and_a_tapped_one_is_used_in_the_chosen_count(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        OpenBooks(scene, 2);
        var logic = Skinned.HeroNS.HeroUseExpBookDialog.Logic(scene.Skin);
        Assert.Equal(("1", 30001), (B(scene).getUIText("c_count_label")!.getText(), logic.select_goods!.gid));
        // The first book is chosen in the logic alone: no cell is marked until one is tapped.
        Assert.All(Cells(scene), c => Assert.False(((UITemplate)c).getUICanvas("c_select_canvas")!.isVisible()));

        var large = Cells(scene).Single(c => c.user_data is Goods { gid: 30002 });
        scene.Press(large);
        Assert.True(((UITemplate)large).getUICanvas("c_select_canvas")!.isVisible());
        scene.Press(B(scene).getUIButton("c_max")!);
        Assert.Equal("2", B(scene).getUIText("c_count_label")!.getText());
        var records = scene.SentCount(ProcDef.HERO_PROC_FETCH_HERO_PLUS);
        scene.Press(B(scene).getUIButton("c_use_btn")!);
        // The body is the hero id as a string, then three int32 values: the goods id 30002, a 1,
        // and the count 2 set by the max button.
        Assert.Equal(Str(Hid.ToString(System.Globalization.CultureInfo.InvariantCulture)).Concat(I32(30002, 1, 2)), scene.Sent(ProcDef.HERO_PROC_USE_GOODS));
        Assert.False(Book(scene).isPopUp());
        // The count taken before the tap must not have grown: using a book closes the dialog
        // without asking for the hero's record again.
        Assert.Equal(records, scene.SentCount(ProcDef.HERO_PROC_FETCH_HERO_PLUS));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_count_of_none_is_refused_and_an_empty_list_only_closes(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        // The scripted goods list has the same shape as a server reply: a 1 byte before the entry
        // and a 0 byte to end it, giving one cell.
        var none = new WireWriter();
        HeroHandlers.WriteGoods(none.WriteByte(1), 30001, "Small experience book", 3, 0);
        scene.Server.Script.OnRequest(ProcDef.HERO_PROC_FETCH_GOODS_LIST, Act.Reply(ReplyResult.Succ, none.WriteByte(0)));
        OpenBooks(scene, 1);
        scene.Press(B(scene).getUIButton("c_min")!);
        Assert.Equal("0", B(scene).getUIText("c_count_label")!.getText());
        scene.Press(B(scene).getUIButton("c_use_btn")!);
        scene.Frames(() => scene.Toasts(Lang.Get("INPUT_USE_COUNT")), "the count toast");
        // A count of 0 is turned down on the client with a toast, and the dialog stays open so the
        // count can be corrected.
        Assert.True(Book(scene).isPopUp());
        scene.Press(B(scene).getUIButton("c_btn_close")!);

        // Replaces the earlier script before the dialog is opened again; the end byte alone makes
        // a list of no goods.
        scene.Server.Script.OnRequest(ProcDef.HERO_PROC_FETCH_GOODS_LIST, Act.Reply(ReplyResult.Succ, new WireWriter().WriteByte(0)));
        scene.Press(Hero(scene).getUIButton("c_exp_change")!);
        scene.Frames(() => Book(scene).isPopUp() && Cells(scene).Count == 0, "the empty book list");
        scene.PressExpectingNothing(B(scene).getUIButton("c_max")!); // the count stands at 1 already
        Assert.Equal("1", B(scene).getUIText("c_count_label")!.getText());
        scene.Press(B(scene).getUIButton("c_use_btn")!);
        scene.Step(0.2f);
        Assert.False(Book(scene).isPopUp());
        // Covers both attempts, the one with a count of 0 and the one with no book to choose:
        // neither reached the server.
        Assert.Equal(0, scene.SentCount(ProcDef.HERO_PROC_USE_GOODS));
    }

    /// <summary>
    /// The smaller of the goods' use limit and the number held wins. For 30001 the limit is 99, so
    /// 150 held gives 99 and 5 gives 5; for 401053 it is 999, so 1500 gives 999. Holding none gives
    /// 0, not 1.
    /// </summary>
    [Theory]
    [InlineData(401053, 1500, 999)]
    [InlineData(401053, 20, 20)]
    [InlineData(30001, 150, 99)]
    [InlineData(30001, 5, 5)]
    [InlineData(30001, 0, 0)]
    public void The_count_offered_is_the_use_limit_and_no_more_than_is_held(int gid, int held, int max) =>
        Assert.Equal(max, HeroExpBookLogic.MaxCount(new Goods { gid = gid, binding_count = held }));
}
