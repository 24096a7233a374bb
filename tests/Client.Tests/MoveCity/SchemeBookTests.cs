/*
 * Tests the scheme-book picker and the book detail dialog in both skins. The picker tests log in,
 * call Open to request a list, then filter, tap a book and press Sure, comparing each request body
 * with the bytes expected and the lists with MoveCityHandlers' own data. The picker appears only
 * after its list has arrived, so each test waits for it before touching a widget. The detail tests
 * need no server: they show the dialog with a hand-made ParamObject and check labels, buttons and
 * closing.
 */
using Client.Tests.CommonDialogs;
using Client.Tests.Data;
using DevServer.Game.Handlers;
using Game;
using Game.Treasure;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.MoveCity;

/// <summary>The scheme-book picker against the dev server and the detail dialog's three openings, in both skins.</summary>
public sealed class SchemeBookTests
{
    /// <summary>
    /// A hero that the dev server accepts for dressing, in contrast to 42 in the refusal test. Hero
    /// ids travel as 64 bits, book ids as 32.
    /// </summary>
    private const long Hero = 100010003;

    public static readonly TheoryData<GameSkin.Skin> Skins = CommonDialogScene.Skins;

    /// <summary>
    /// Looked up by the current GameSkin.skin at each read instead of being stored, so the same
    /// helpers serve both skins.
    /// </summary>
    private static TemplateBase Picker => ((TemplateBase?)Skinned.SelectSchemeBookDialog.Instance(GameSkin.skin))!;

    private static SchemeBookPickerBehaviour Logic => ((ISchemeBookPicker)Picker).Picker;

    private static TemplateBase Detail => ((TemplateBase?)Skinned.SchemeBookDetailDialog.Instance(GameSkin.skin))!;

    private static IComboxPanelDialog Panel => ((IComboxPanelDialog?)Skinned.ComboxPanelDialog.Instance(GameSkin.skin))!;

    /// <summary>
    /// Starts an opening the way the game does, by asking for the list rather than showing the
    /// dialog. The key has to suit the opening: "hid" with a long hero id for the hero selection,
    /// "gid" with an int book id for the level-up.
    /// </summary>
    private static void Open(SchemeDlgFromType from, string key, object value)
    {
        var param = new ParamObject("from_type", from);
        param[key] = value;
        ((ISchemeBookPicker)Picker).onGetSBookList(param);
    }

    /// <summary>
    /// The list request: opening, type and level as 32-bit numbers, then the opening's own id, then
    /// a true flag. The id differs in width, 8 bytes for a hero and 4 for a book, which is why it
    /// is passed in as ready bytes.
    /// </summary>
    private static Wire ListBody(int from, int type, int level, Wire extra) => new Wire().I32(from, type, level).Bytes(extra).Bool(true);

    /// <summary>Opens the filter drop-down on the button and taps the row of that label; the list is asked for again.</summary>
    private static void Choose(MoveCityScene m, string button, string label)
    {
        // Both counts are taken before the tap, since the waits below look for a change from them.
        var sent = m.Sent(ProcDef.USER_PROC_GET_SBOOK_LIST).Count;
        var before = Logic.scheme_book_info_list.Count;
        m.Tap(Picker, button);
        m.Scene.Step();
        // Rows are found by label, not index; First throws if the drop-down lacks the label.
        var row = Panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().First(r => r.c_btn_item.getText() == label);
        m.Scene.Tap(row.c_btn_item);
        Wait.Frames(m.Scene.Headless, () => m.Sent(ProcDef.USER_PROC_GET_SBOOK_LIST).Count == sent + 1, "the filtered list asked for");
        // The new list is recognised by its length alone, so a filter chosen here must change the
        // number of books; with an equal count this wait would not end.
        Wait.Frames(m.Scene.Headless, () => Logic.scheme_book_info_list.Count != before, "the filtered list");
    }

    [Theory, MemberData(nameof(Skins))]
    public async Task ThePickerPagesFiltersShowsTheTappedBookAndDressesIt(GameSkin.Skin skin)
    {
        using var m = await new MoveCityScene(skin).LogIn();
        Open(SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT, "hid", Hero);
        Wait.Frames(m.Scene.Headless, () => MoveCityScene.Shown(Picker), "the picker opening with its list");
        // Opening 1 is the hero selection; type 0 and level 0 mean that no filter is set.
        Assert.Equal(ListBody(1, 0, 0, new Wire().I64(Hero)).ToArray(), m.Sent(ProcDef.USER_PROC_GET_SBOOK_LIST).LastBody);
        var list = CommonDialogScene.Widget<UIPageView>(Picker, "c_list_sbook");
        // Thirty books have been loaded on two pages, and the page view must agree with the logic
        // on the number of pages.
        Assert.Equal((30, 2, 2), (Logic.scheme_book_info_list.Count, Logic._max_page, list.getMaxPage()));
        // The shown total adds up the copies of each book, so it is neither the number of entries
        // nor the 30 loaded ones.
        Assert.Equal(MoveCityHandlers.Books.Sum(b => b.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), MoveCityScene.Text(Picker, "c_txt_sbook_count"));

        // A type, then a level: the level request keeps the type.
        Choose(m, "c_btn_choose_type", "SCHEME_BOOK_TYPE_3");
        // The expected books come from the server's own filter, where level 0 leaves the level
        // open; the comparison includes their order.
        var ofType = MoveCityHandlers.Filter(3, 0).ToList();
        Assert.Equal(ofType.Select(b => b.Gid), Logic.scheme_book_info_list.Select(b => b.gid));
        Assert.Equal((1, 1), (Logic._max_page, list.getMaxPage()));
        // Taken from a book of this type, so the level filter is sure to match something.
        var level = ofType[0].Level;
        Choose(m, "c_btn_choose_level", "COMMON_LANG_STR_LEVEL_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(ListBody(1, 3, level, new Wire().I64(Hero)).ToArray(), m.Sent(ProcDef.USER_PROC_GET_SBOOK_LIST).LastBody);
        // Exactly one book may match, which makes the cell at index 0 below that very book.
        var book = Assert.Single(MoveCityHandlers.Filter(3, level));
        Assert.Equal("SCHEME_BOOK_TYPE_3", CommonDialogScene.Widget<UIButton>(Picker, "c_btn_choose_type").getText());

        // Tapping the book marks it and shows its record.
        var cell = (UITileListItemBase)list.GetCurPageItemByIndex(0)!;
        m.Scene.Tap(cell);
        // The tap asks the server for the record; Sure is pressed only after it has arrived.
        Wait.Frames(m.Scene.Headless, () => Logic._sbook_detail_config?.gid == book.Gid, "the book's record");
        m.Scene.Step();
        Assert.Equal(new Wire().I32(book.Gid).ToArray(), m.Sent(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO).LastBody);
        Assert.True(CommonDialogScene.Widget<UICanvas>(cell, "c_choose_mark").isVisible());
        Assert.Equal((book.Name, level.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (MoveCityScene.Text(Picker, "c_txt_sbook_name"), MoveCityScene.Text(Picker, "c_txt_sbook_level")));

        // Sure dresses the hero and closes the picker.
        m.Tap(Picker, "c_btn_sure");
        // The picker stays open until the server has answered, so its closing has to be waited
        // for.
        Wait.Frames(m.Scene.Headless, () => !MoveCityScene.Shown(Picker), "the picker closing after the dress");
        Assert.Equal(new Wire().I64(Hero).I32(book.Gid).ToArray(), m.Sent(ProcDef.USER_PROC_DRESS_SCHEME_BOOK).LastBody);
        Assert.True(m.Toasts("DRESS_SCHEME_BOOK_SUCC"));
    }

    [Theory, MemberData(nameof(Skins))]
    public async Task ARefusedDressGivesSureBackAndTheLevelUpTakesTypeAndLevel(GameSkin.Skin skin)
    {
        using var m = await new MoveCityScene(skin).LogIn();
        // Hero 42 still gets a list; the server refuses only when the book is to be put on.
        Open(SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT, "hid", 42L);
        Wait.Frames(m.Scene.Headless, () => MoveCityScene.Shown(Picker), "the picker");
        var sure = CommonDialogScene.Widget<UIButton>(Picker, "c_btn_sure");
        m.Scene.Tap(sure);
        // No book has been tapped yet, so Sure answers with a toast.
        Assert.True(m.Toasts("DONT_CHOOSE_SCHMEME_BOOK"));
        m.Scene.Tap((UITileListItemBase)CommonDialogScene.Widget<UIPageView>(Picker, "c_list_sbook").GetCurPageItemByIndex(0)!);
        // Sure pressed between frames: replies are handled in frames, so the request is still under way here.
        Logic._OnClickSure();
        // The button is off while the request is under way, which blocks a second press, and only
        // the reply turns it on again.
        Assert.False(sure.isTouchEnabled);
        Wait.Frames(m.Scene.Headless, () => sure.isTouchEnabled, "sure enabled again by the refusal");
        // The toasts follow each other: the refusal's comes after the one before it.
        Wait.Frames(m.Scene.Headless, () => m.Toasts("That hero is not in your city."), "the refusal's text");
        // Unlike a successful dress, a refusal leaves the picker open for another choice.
        Assert.True(MoveCityScene.Shown(Picker));

        // The level-up picker without a tapped book hands type 0 and level 0 over.
        Logic.Close();
        Open(SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP, "gid", MoveCityHandlers.Books[0].Gid);
        Wait.Frames(m.Scene.Headless, () => MoveCityScene.Shown(Picker), "the picker opening with the level-up list");
        // Opening 2 is the level-up, and its id is the 32-bit book id in place of the 64-bit hero
        // id.
        Assert.Equal(ListBody(2, 0, 0, new Wire().I32(MoveCityHandlers.Books[0].Gid)).ToArray(), m.Sent(ProcDef.USER_PROC_GET_SBOOK_LIST).LastBody);
        m.Scene.Tap(sure);
        // Asserted without a wait: the level-up's Sure closes in the tap itself, with no reply
        // needed.
        Assert.False(MoveCityScene.Shown(Picker));
        Assert.Contains("city: scheme book level-up takes type 0 level 0", m.Scene.Log.Joined);
    }

    [Theory, MemberData(nameof(Skins))]
    public async Task AListForAnotherOpeningIsShownAfterItsToast(GameSkin.Skin skin)
    {
        using var m = await new MoveCityScene(skin).LogIn();
        // The hero opening's list is still on its way when the level-up opening starts: it arrives for the other from type.
        Open(SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT, "hid", Hero);
        // No frame runs between the two openings, so from_type is already the level-up when the
        // first reply, made for the hero selection, is handled.
        Open(SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP, "gid", MoveCityHandlers.Books[0].Gid);
        Wait.Frames(m.Scene.Headless, () => m.Toasts(SchemeBookPickerBehaviour.ERROR_FROM_TYPE), "the toast of the other opening's list");
        Wait.Frames(m.Scene.Headless, () => MoveCityScene.Shown(Picker) && Logic.scheme_book_info_list.Count == 30, "the list shown anyway");
        // The late list raises a toast but does not switch the picker back to the earlier opening.
        Assert.Equal(SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP, Logic.from_type);
    }

    /// <summary>
    /// Each row is skin, opening, level, book type, the left, middle and right labels, and whether
    /// the middle button is enabled. From the treasure view that depends on type and level
    /// together: level 10 disables it for type 2 but not for type 1, where level 3 does.
    /// </summary>
    public static readonly TheoryData<GameSkin.Skin, SchemeDlgFromType, int, int, string, bool> Openings = new()
    {
        { GameSkin.Skin.SKIN_2, SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT, 5, 2, "ARMOR_ACTION_UNDRESS COMMON_LANG_REPLACE MENU_SHOW", true },
        { GameSkin.Skin.SKIN_1, SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP, 5, 2, "MENU_RECYCLE BUTTON_OK MENU_SHOW", true },
        { GameSkin.Skin.SKIN_1, SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE, 5, 2, "MENU_RECYCLE MENU_HECHENG MENU_SHOW", true },
        { GameSkin.Skin.SKIN_1, SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE, 10, 2, "MENU_RECYCLE MENU_HECHENG MENU_SHOW", false },
        { GameSkin.Skin.SKIN_1, SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE, 3, 1, "MENU_RECYCLE MENU_HECHENG MENU_SHOW", false },
        { GameSkin.Skin.SKIN_2, SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE, 10, 1, "MENU_RECYCLE MENU_HECHENG MENU_SHOW", true },
    };

    [Theory, MemberData(nameof(Openings))]
    public void TheDetailLabelsItsButtonsByWhereItWasOpened(GameSkin.Skin skin, SchemeDlgFromType from, int level, int type, string labels, bool middle)
    {
        using var m = new MoveCityScene(skin);
        var config = new SchemeBookConfig { gid = 400301, name = "Wuzi", level = level, book_type = type };
        // One parameter carries the keys for all three openings, so that only from_type decides
        // the labels.
        var param = new ParamObject("from_type", from);
        param["sbook_config"] = config;
        param["hid"] = Hero;
        param["sbook_mini"] = new SchemeBookMini { gid = 400301, level = level, book_type = type, count = 2 };
        m.Show(Detail, param);
        Assert.Equal(labels, string.Join(" ", new[] { "c_btn_left", "c_btn_middle", "c_btn_right" }.Select(b => CommonDialogScene.Widget<UIButton>(Detail, b).getText())));
        Assert.Equal(middle, CommonDialogScene.Widget<UIButton>(Detail, "c_btn_middle").isTouchEnabled);
        Assert.Equal(("Wuzi", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), (MoveCityScene.Text(Detail, "c_txt_name"), MoveCityScene.Text(Detail, "c_txt_level")));
    }

    [Theory, MemberData(nameof(Skins))]
    public void TheDetailClosesOnABadParameterAndItsLevelUpOkOnlyCloses(GameSkin.Skin skin)
    {
        using var m = new MoveCityScene(skin);
        // With no sbook_config at all, the dialog toasts and does not stay open.
        m.Show(Detail, new ParamObject("from_type", SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP));
        Assert.True(m.Toasts(SchemeBookPickerBehaviour.ERROR_PARAM));
        Assert.False(MoveCityScene.Shown(Detail));

        var param = new ParamObject("from_type", SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP);
        // A value of the wrong kind is treated differently from a missing one: the dialog stays
        // open with an empty name and its buttons labelled.
        param["sbook_config"] = "not a book";
        m.Show(Detail, param);
        Assert.Equal(("", "MENU_RECYCLE"), (MoveCityScene.Text(Detail, "c_txt_name"), CommonDialogScene.Widget<UIButton>(Detail, "c_btn_left").getText()));
        // The left button leaves the dialog open here, while the middle one, labelled OK in this
        // opening, closes it.
        m.Tap(Detail, "c_btn_left");
        Assert.True(MoveCityScene.Shown(Detail));
        m.Tap(Detail, "c_btn_middle");
        Assert.False(MoveCityScene.Shown(Detail));
    }
}
