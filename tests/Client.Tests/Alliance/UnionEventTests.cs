/*
 * Checks the alliance's event log in two ways: the function that strips markup from a line is
 * called directly, and the dialog is opened to see the stripped line, the paging and the layout.
 * The dialog test first waits for the founding line, since the count, page line and positions read
 * afterwards depend on the server's answer. The founding event is the one entry the log holds.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The alliance's event log over loopback against the dev server, in both skins.</summary>
public sealed class UnionEventTests
{
    /// <summary>
    /// Tags go and the text between them stays, brackets included. A line without tags is
    /// unchanged, and one made of nothing but tags becomes empty.
    /// </summary>
    [Theory]
    [InlineData("<color='#05ED00'>【Shu Han】</color> was founded.", "【Shu Han】 was founded.")]
    [InlineData("Guan Yu joined the alliance.", "Guan Yu joined the alliance.")]
    [InlineData("<b></b>", "")]
    public void A_line_shows_the_text_without_its_markup(string content, string shown) => Assert.Equal(shown, EventItemFill.Plain(content));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_log_asks_for_its_first_two_pages_and_shows_its_lines_without_markup(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_event")!);
        s.WaitShown("UnionEventDialog");
        Same.Bytes(new WireWriter().WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(3).ToArray(), s.Sent(ProcDef.UNION_PROC_GET_UNION_EVENT_LIST));
        var view = s.View("UnionEventDialog");
        s.Frames(() => view.GetComponentsInChildren<UITileListItemBase>().Any(r => r.SceneObject.ActiveInHierarchy && r.getUIText("c_thing_infor")!.getText() == "【Shu Han】 was founded."), "the founding line");
        // One event gives one page, though the request on opening covers two pages.
        Assert.Equal(("1/1", 1), (view.getUIText("c_page_num")!.getText(), s.Logic<UnionEventLogic>("UnionEventDialog")._list_arr.Count));
        new Kingdoms.Testing.PlayerEye(s.H.Headless).SeePageLine("the alliance's log", 1, s.Held(u => u.Of(10001)!.Events.Count), 6);

        // The page line stands just under the list, no empty band between them (at most a tenth of the list's height).
        var plate = PlayerEye.ScreenBox(view.GetComponentsInChildren<Engine.RectTransform>(true).Single(t => t.Name == "ListPlate"));
        var page = PlayerEye.ScreenBox(view.getUIText("c_page_num")!.SceneObject.RectTransform!);
        // Y grows downwards here, so the page line may not begin above the list's lower edge. A
        // list 400 high allows a gap of up to 40.
        Assert.True(page.Y >= plate.Bottom && page.Y - plate.Bottom <= plate.Height / 10, $"the page line {page} stands {page.Y - plate.Bottom:0} px under the list {plate}");
    }
}
