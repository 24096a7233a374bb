using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>Escape and Enter on the pop-ups, as the window delivers the keys, in both skins.</summary>
public sealed class PopUpKeysTests
{
    private static void Key(DialogScene s, Key key)
    {
        s.Headless.Input.Tap(key);
        s.Step();
    }

    private static TemplateBase Open(SkinAlerts p, string op, List<string> log)
    {
        switch (op)
        {
            case "confirm": p.confirm("m", "", "", () => log.Add("ok"), () => log.Add("cancel")); return p.OkCancel()!;
            case "eitherOr": p.confirmEitherOr("m", "", "", () => log.Add("ok"), () => log.Add("cancel")); return p.EitherOr()!;
            case "check": p.confirmCheck("m", "", "", c => log.Add("ok " + c), () => log.Add("cancel")); return p.Check()!;
            case "show": p.confirmShow("m", "", () => log.Add("ok")); return p.Ok()!;
            case "notHide": p.confirmNotHide("m", "", () => log.Add("ok")); return p.Ok()!;
            default: p.confirmOnlyOkShow("m", "", () => log.Add("ok")); return p.OnlyOk()!;
        }
    }

    // The alert, the key, what ran and whether the alert is still open: Escape is the close button (where the alert
    // shows one), Enter is OK.
    private static readonly (string Op, Key Key, string Ran, bool Open)[] KeyCases =
    [
        ("confirm", Engine.Hosting.Key.Escape, "cancel", false),
        ("confirm", Engine.Hosting.Key.Enter, "ok", false),
        ("eitherOr", Engine.Hosting.Key.Escape, "", false),
        ("eitherOr", Engine.Hosting.Key.Enter, "ok", false),
        ("check", Engine.Hosting.Key.Escape, "", false),
        ("check", Engine.Hosting.Key.Enter, "ok False", false),
        ("show", Engine.Hosting.Key.Escape, "", false),
        ("show", Engine.Hosting.Key.Enter, "ok", false),
        // Opened to stay: no close button shows, so Escape does nothing; OK runs and the alert stays.
        ("notHide", Engine.Hosting.Key.Escape, "", true),
        ("notHide", Engine.Hosting.Key.Enter, "ok", true),
        // Nothing but OK: Escape leaves it for the player's answer.
        ("onlyOk", Engine.Hosting.Key.Escape, "", true),
        ("onlyOk", Engine.Hosting.Key.Enter, "ok", false),
    ];

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Escape_acts_as_the_close_button_and_Enter_as_OK_on_every_alert(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        // No pop-up open: the keys do nothing.
        Key(s, Engine.Hosting.Key.Escape);
        Key(s, Engine.Hosting.Key.Enter);
        foreach (var c in KeyCases)
        {
            var log = new List<string>();
            s.PopUps.RemoveAllPopUp();
            var dialog = Open(p, c.Op, log);
            s.Step();
            Key(s, c.Key);
            var what = c.Op + " " + c.Key + ": ";
            Assert.True(c.Ran == string.Join(",", log), what + string.Join(",", log));
            Assert.True(c.Open == dialog.isPopUp(), what + "open " + dialog.isPopUp());
        }
    }

    // A key that does nothing the player sees fails naming what it pressed: the OK of an alert opened to stay, whose
    // answer here shows nothing, or no button, where the top pop-up binds none to the key (an alert of OK alone).
    private static readonly (string Op, Key Key, bool Bound)[] DeadKeyCases =
    [
        ("notHide", Engine.Hosting.Key.Enter, true),
        ("onlyOk", Engine.Hosting.Key.Escape, false),
    ];

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_key_that_does_nothing_fails_naming_the_button_it_pressed(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        foreach (var c in DeadKeyCases)
        {
            s.PopUps.RemoveAllPopUp();
            var dialog = Open(p, c.Op, []);
            s.Step();
            var ok = PopUpKeys.DefaultButton(dialog)!.SceneObject;
            var named = c.Bound ? $"which presses [{eye.Buttons().Single(b => b.Target == ok).Caption}]," : "which no shown pop-up binds to a button,";
            var dead = Assert.ThrowsAny<Exception>(() => eye.Key(c.Key));
            Assert.True(dead.Message.Contains($"the key {c.Key}, {named} did nothing", StringComparison.Ordinal), c.Op + " " + c.Key + ": " + dead.Message);
            // The failure's picture of the frame is not kept.
            FailurePicture.Forget(dead);
        }
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Escape_closes_only_the_top_pop_up_and_not_one_a_blocker_covers(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var log = new List<string>();
        var under = Open(p, "confirm", log);
        var top = Open(p, "show", log);
        s.Step();
        Key(s, Engine.Hosting.Key.Escape);
        Assert.False(top.isPopUp());
        Assert.True(under.isPopUp());

        // A full-screen blocker above the pop-ups (as the tutorial lays one) takes the key as it takes a press.
        var blocker = new SceneObject("Blocker", rect: true);
        LayerManager.Instance.getLayer(LayerType.GUIDE)!.addChild(blocker);
        var rt = blocker.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        blocker.AddComponent<Image>().Color = new Color(0, 0, 0, 0.01f);
        s.Step();
        Key(s, Engine.Hosting.Key.Escape);
        Key(s, Engine.Hosting.Key.Enter);
        Assert.True(under.isPopUp());
        Assert.Empty(log);

        blocker.SetActive(false);
        s.Step();
        Key(s, Engine.Hosting.Key.Escape);
        Assert.False(under.isPopUp());
        Assert.Equal(["cancel"], log);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_close_button_Escape_does_what_a_tap_beside_the_pop_up_does(bool tapBesideCloses, bool staysOpen)
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        var plain = new SceneObject("Plain", rect: true);
        plain.RectTransform!.SizeDelta = new Vector2(400, 300);
        plain.AddComponent<Image>();
        var tpl = plain.AddComponent<TemplateBase>();
        s.PopUps.addPopUp(tpl, null, bg_click_close: tapBesideCloses);
        s.Step();
        Key(s, Engine.Hosting.Key.Escape);
        Assert.Equal(staysOpen, tpl.isPopUp());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_key_a_focused_text_field_uses_does_not_act_on_its_pop_up(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var log = new List<string>();
        var dialog = Open(p, "confirm", log);
        var fieldObject = new SceneObject("Field", rect: true);
        fieldObject.Transform.SetParent(dialog.Transform, false);
        fieldObject.RectTransform!.SizeDelta = new Vector2(300, 60);
        fieldObject.AddComponent<Image>();
        var label = new SceneObject("Text", rect: true);
        label.Transform.SetParent(fieldObject.Transform, false);
        var field = fieldObject.AddComponent<InputField>();
        field.TextComponent = label.AddComponent<Text>();
        var widget = fieldObject.AddComponent<UIInputField>();
        s.Step();

        s.Tap(widget);
        Assert.True(field.IsFocused);
        s.Headless.Input.Type("7");
        s.Step();
        // The first Escape gives the field its old text back and leaves it; the second is the close button's.
        Key(s, Engine.Hosting.Key.Escape);
        Assert.False(field.IsFocused);
        Assert.True(dialog.isPopUp());
        s.Tap(widget);
        Key(s, Engine.Hosting.Key.Enter);
        Assert.True(dialog.isPopUp());
        Assert.Empty(log);
        Key(s, Engine.Hosting.Key.Enter);
        Assert.False(dialog.isPopUp());
        Assert.Equal(["ok"], log);
    }
}
