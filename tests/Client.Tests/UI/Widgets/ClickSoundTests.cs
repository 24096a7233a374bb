/*
 * Checks where the AnyClick sound falls relative to the callbacks of a relay, a button, an image
 * and a text link. The recording audio writes into the same list as the callbacks, so one
 * comparison covers both the order and the number of entries. It must be installed before the tap
 * it is to record. Widgets placed at (0, 0) are hit by a tap at (960, 540).
 */
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

public class ClickSoundTests
{
    [Fact]
    public void A_click_relay_plays_AnyClick_after_its_callbacks_and_is_silent_without_them()
    {
        using var s = new WidgetScene();
        var log = new List<string>();
        RecordingGameAudio.Install(log);
        var obj = s.ImageObject("widget", 0, 0, 200, 200);
        var relay = obj.AddComponent<UIElementClickEvent>();
        s.Tap(960, 540);
        Assert.Empty(log);
        relay.SetPointerClick(_ => log.Add("pointer"));
        s.Tap(960, 540);
        Assert.Equal(new[] { "pointer", "sound:AnyClick" }, log);
    }

    [Fact]
    public void A_button_click_plays_AnyClick_once_before_its_listener()
    {
        using var s = new WidgetScene();
        var log = new List<string>();
        RecordingGameAudio.Install(log);
        var o = s.ImageObject("c_btn_ok", 0, 0, 200, 80);
        o.AddComponent<Button>();
        var b = o.AddComponent<UIButton>();
        // Adding the second listener replaces this one, so "first" is missing from the expected
        // log.
        b.addClickListener(_ => log.Add("first"));
        b.addClickListener(_ => log.Add("clicked"));
        s.Tap(960, 540);
        Assert.Equal(new[] { "sound:AnyClick", "clicked" }, log);
    }

    [Fact]
    public void A_widget_click_listener_plays_AnyClick_through_the_relay()
    {
        using var s = new WidgetScene();
        var log = new List<string>();
        RecordingGameAudio.Install(log);
        var img = s.ImageObject("c_icon", 0, 0, 200, 200).AddComponent<UIImage>();
        img.addClickListener(w => log.Add("tap:" + w.Name));
        s.Tap(960, 540);
        Assert.Equal(new[] { "tap:c_icon", "sound:AnyClick" }, log);
    }

    private sealed class LinkReceiver : Behaviour
    {
        public List<string>? Log;
        public void OnHrefClicked(string href) => Log!.Add("href:" + href);
    }

    [Fact]
    public void A_link_click_plays_AnyClick_then_sends_the_target()
    {
        using var s = new WidgetScene();
        var log = new List<string>();
        RecordingGameAudio.Install(log);
        // The object's name and the receiver's method name must match the listener string
        // "GameRunner.OnHrefClicked" given below.
        new SceneObject("GameRunner").AddComponent<LinkReceiver>().Log = log;
        var o = s.Object("chat", 0, 0, 800, 100);
        var t = o.AddComponent<EmojiText>();
        t.FontSize = 20;
        t.HrefOnClickedEvent = new HrefClickedEvent { Listeners = { "GameRunner.OnHrefClicked" } };
        t.config = new EmojiConfig();
        t.text = "[[Castle]]((SHOW_GOODS|1|2))";
        // The listener was assigned after AddComponent, so the object is switched off and on to
        // enable the text again with it in place.
        o.SetActive(false);
        o.SetActive(true);
        s.Step();
        var v = t.hrefVh;
        // The first four numbers of hrefVh are one glyph's left, right and two vertical edges.
        // Their midpoint becomes a screen point by adding x to 960 and subtracting y from 540,
        // since local y grows upwards.
        s.Tap(960 + (v[0] + v[1]) / 2, 540 - (v[2] + v[3]) / 2);
        Assert.Equal(new[] { "sound:AnyClick", "href:SHOW_GOODS|1|2" }, log);
    }
}
