/*
 * Checks a transparent station laid over other objects, which runs its own actions and passes
 * presses, taps and drags on to what lies beneath. Setup stacks a recording button under the
 * station, and the tests send pointer input at the shared centre. The order of the siblings
 * decides what is hit first, so tests that add objects place them by sibling index. Probes log
 * what arrives, and the station's targets must be null again once a gesture ends.
 */
using Client.Tests.UI.Widgets;
using Engine;
using Engine.UI;
using Game;

namespace Client.Tests.CoreWidgets;

public class PointerRelayTests
{
    /// <summary>Records the pointer events that reach its object.</summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData eventData) => log.Add("down");
        public void OnPointerUp(PointerEventData eventData) => log.Add("up");
        public void OnPointerClick(PointerEventData eventData) => log.Add("click");
    }

    private sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> log = new();
        public void OnBeginDrag(PointerEventData eventData) => log.Add("begin");
        public void OnDrag(PointerEventData eventData) => log.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => log.Add("end");
    }

    /// <summary>
    /// The button is created before the station, so the station is drawn above it and receives the
    /// pointer first. Without a button the returned Probe is null despite its type, and callers
    /// that pass false discard it.
    /// </summary>
    private static (WidgetScene S, UIPointerEventStation Station, Probe Button, List<string> Log) Setup(bool withButton = true)
    {
        var s = new WidgetScene();
        var log = new List<string>();
        Probe? button = null;
        if (withButton) button = s.ImageObject("button", 0, 0, 200, 100).AddComponent<Probe>();
        var layer = s.ImageObject("station", 0, 0, 1000, 600);
        // Fully transparent, yet still hit by the pointer, as the tests that tap it show.
        layer.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
        var station = layer.AddComponent<UIPointerEventStation>();
        station.onDown = () => log.Add("onDown");
        station.onClick = () => log.Add("onClick");
        return (s, station, button!, log);
    }

    [Fact]
    public void A_tap_on_the_station_runs_its_actions_and_reaches_the_button_under_it()
    {
        var (s, station, button, log) = Setup();
        using var _ = s;
        s.Tap(960, 540);
        Assert.Equal(new[] { "onDown", "onClick" }, log);
        Assert.Equal(new[] { "down", "up", "click" }, button.log);
        // The pressed object is forgotten after the tap, so the next gesture starts without a
        // stale target.
        Assert.Null(station.target);
    }

    [Fact]
    public void A_release_off_the_pressed_button_gives_it_the_release_but_no_click()
    {
        var (s, _, button, log) = Setup();
        using var __ = s;
        s.Press(960, 540);
        // The button reaches 100 units to each side and the station 500, so an offset of 300
        // leaves the button but stays on the station. That is why the station still counts a click
        // while the button gets its release alone.
        s.MoveTo(960 + 300, 540);
        s.Release();
        Assert.Equal(new[] { "down", "up" }, button.log);
        Assert.Equal(new[] { "onDown", "onClick" }, log);
    }

    [Fact]
    public void An_object_the_filter_names_stops_the_tap_on_its_way()
    {
        var (s, station, button, _) = Setup();
        using var __ = s;
        // Drawn above the button and below the station: between them in hit order.
        var cover = s.ImageObject("cover", 0, 0, 300, 150);
        cover.Transform.SetSiblingIndex(1);
        cover.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
        // The filter is asked about objects met on the way down. Returning true for the cover ends
        // the search for a click there, although the cover handles no pointer events itself.
        station.onClickPassIgnore = o => o == cover;
        s.Tap(960, 540);
        Assert.Equal(new[] { "down", "up" }, button.log); // the press passed the cover, the tap did not
        station.onClickPassIgnore = o => false;
        s.Tap(960, 540);
        // The log keeps the first tap's two entries. With the filter answering false, the second
        // tap goes past the cover and adds a full down, up and click.
        Assert.Equal(new[] { "down", "up", "down", "up", "click" }, button.log);
    }

    [Fact]
    public void With_nothing_underneath_the_station_still_runs_its_actions()
    {
        var (s, station, _, log) = Setup(withButton: false);
        using var __ = s;
        s.Tap(960, 540);
        Assert.Equal(new[] { "onDown", "onClick" }, log);
        Assert.Null(station.target);
    }

    [Fact]
    public void A_drag_on_the_station_is_handed_to_the_object_underneath_that_drags()
    {
        var (s, station, _, _) = Setup(withButton: false);
        using var __ = s;
        var list = s.ImageObject("list", 0, 0, 400, 400);
        // Index 0 puts the list beneath the station, which was created first; left on top it would
        // take the drag directly and the relay would not be tested.
        list.Transform.SetSiblingIndex(0);
        var drag = list.AddComponent<DragProbe>();
        s.Press(960, 540);
        // The drag is made of two moves, so that there is movement both to begin it and to
        // continue it. The checks fix the first and last events and ask for a drag somewhere among
        // them, not for an exact number.
        s.MoveTo(960, 600);
        s.MoveTo(960, 650);
        s.Release();
        Assert.Equal("begin", drag.log[0]);
        Assert.Contains("drag", drag.log);
        Assert.Equal("end", drag.log[^1]);
        Assert.Null(station.drag_target);
    }

    [Fact]
    public void A_row_pressed_through_the_station_gets_no_tap_once_the_list_under_it_took_the_drag()
    {
        var (s, _, button, log) = Setup();
        using var __ = s;
        // The list holds the row: the row is pressed, the list drags.
        var list = s.ImageObject("list", 0, 0, 400, 400);
        list.Transform.SetSiblingIndex(0);
        var drag = list.AddComponent<DragProbe>();
        // Keeping the local placement centres the row in the list, so the press at the screen
        // centre meets the row first and the list as its parent.
        button.SceneObject.Transform.SetParent(list.Transform, false);
        s.Press(960, 540);
        s.MoveTo(960, 580);
        s.MoveTo(960, 540); // back over the row it began on
        s.Release();
        // The release is over the row again, so its position alone would allow a click. It is
        // withheld because the list took the drag, while the station's own onClick still runs.
        Assert.Equal(new[] { "down", "up" }, button.log);
        Assert.Equal("end", drag.log[^1]);
        Assert.Equal(new[] { "onDown", "onClick" }, log);
    }
}
