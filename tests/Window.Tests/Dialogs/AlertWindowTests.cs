/*
 * Opens the seven alert dialogs and the toast of one skin in turn in a real window, and judges
 * each by the pixels it leaves and by where its widgets lie. The test method builds the window,
 * texts, canvas, layers and backdrop, then makes the views, because Open reaches each one through
 * its static Instance. Check clears what the kind before it left, opens one kind, draws a few
 * frames, captures them and asserts. Rect turns a widget's corners into pixel bounds for Count,
 * which works because canvas and window share one size.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;
using Engine.UI;
using Game;
using Orvane;
using static Window.Tests.Pixels;

namespace Window.Tests.Dialogs;

/// <summary>
/// Each alert dialog and the toast of both skins drawn by the real window at the skin's design size over a light
/// screen: dimmed around a modal dialog, its panel, message and buttons drawn inside it, the toast on its strip.
/// With UI_SCREENSHOT_DIR set, each picture is saved there.
/// </summary>
[Collection("window")]
public class AlertWindowTests
{
    /// <summary>
    /// The backdrop's colour, which Light must not match: its red is exactly 200 and Light asks for
    /// more than 200.
    /// </summary>
    private static readonly Color32 Back = new(200, 196, 186, 255);
    /// <summary>
    /// The backdrop under a black mask of alpha 70 out of 255, rounded per channel: 200, 196, 186
    /// times about 0.725 gives 145, 142, 135.
    /// </summary>
    private static readonly Color32 Dimmed = new(
        (byte)Math.Round(Back.R * (1 - 70 / 255f)), (byte)Math.Round(Back.G * (1 - 70 / 255f)), (byte)Math.Round(Back.B * (1 - 70 / 255f)), 255);

    /// <summary>
    /// The doubled backslash puts a backslash and an n into the string, not a line break, so the
    /// two lines looked for in Check depend on the text code turning that pair into a break.
    /// </summary>
    private const string LongMessage = "The city walls are being repaired.\\nSpend 200 ingots to finish the repair at once?";

    /// <summary>
    /// Each name is a case in Open, save "toast", which falls to its default; Check also branches
    /// on "toast". A name added here without a case in Open would show the toast and be checked as
    /// a dialog.
    /// </summary>
    private static readonly string[] Kinds = { "confirm", "second", "eitherOr", "check", "okShow", "notHide", "onlyOk", "toast" };

    /// <summary>
    /// All kinds of one skin run in a single window, so a failing kind ends the run for that skin
    /// and the kinds after it are not checked.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Each_alert_draws_its_panel_message_and_buttons_over_the_dimmed_screen(int skinNumber)
    {
        // The same pair sizes the window and the scaler's reference resolution, so one design unit
        // is one pixel and Rect needs no scaling.
        var (w, h) = skinNumber == 2 ? (1920, 1080) : (1334, 750);
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("alerts", w, h, new FileRoots(AppContext.BaseDirectory, dir));
        window.Host.MakeCurrent();
        var content = new ContentFolder(FindContent());
        // The source is static and set only while it is null, so a run later in the same process
        // keeps the first content folder.
        BuiltInResources.Source ??= content;
        var lang = File.ReadAllText(Path.Combine(FindContent(), "Assets", "GameRes", "Config", "cfg_lang_client.csv"));
        // Only the button texts are loaded: the key is what stands before the first comma, the
        // text all that follows, and Trim drops the carriage return that splitting on the line
        // feed may leave. Each such line must hold a comma, as a slice ending at -1 throws.
        foreach (var line in lang.Split('\n').Where(l => l.StartsWith("BUTTON_", StringComparison.Ordinal)))
            Lang.data[line[..line.IndexOf(',')]] = line[(line.IndexOf(',') + 1)..].Trim();

        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(w, h);
        // Read only for what reaching the instance sets up; the value itself is dropped.
        _ = Global.Instance;
        // Comes before the first getLayer call, since the backdrop and each made view are hung
        // under a layer.
        LayerManager.Instance.resetLayers();
        // Turned off before any dialog opens, because Check measures and captures after only three
        // frames.
        PopUpManager.Instance.is_anim_open = false;
        var screen = new SceneObject("LoginBackdrop", rect: true);
        var srt = (RectTransform)screen.Transform;
        // Anchors from corner to corner with no extra size stretch the backdrop over its whole
        // parent, so the corner pixels read in Check belong to it.
        srt.AnchorMin = Vector2.Zero;
        srt.AnchorMax = Vector2.One;
        srt.SizeDelta = Vector2.Zero;
        screen.AddComponent<Image>().Color = new Color(Back.R / 255f, Back.G / 255f, Back.B / 255f, 1);
        screen.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform, false);

        // The views must exist before the loop, as Open returns their static Instance without
        // testing for null.
        Make(content, skinNumber);
        foreach (var which in Kinds) Check(window, skinNumber, which, w, h);
    }

    /// <summary>
    /// Opens one kind and asserts on its picture. The order matters: clear, open, run frames so
    /// that layout and drawing settle, capture, and only then measure.
    /// </summary>
    private static void Check(RaylibWindow window, int skinNumber, string which, int w, int h)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        // The toast is closed by its own call besides the clearing of the pop-ups, so that it is
        // not left over the next kind's picture. Its Instance may be null, which CloseToast passes
        // over.
        CloseToast(skinNumber == 2 ? Game.skin_2.AlertAuto.Instance : Game.skin_1.AlertAuto.Instance);
        var dialog = Open(skinNumber, which);
        window.RunFrames(3);
        var px = window.CaptureNextFrame(out var pw, out _);
        var shots = Environment.GetEnvironmentVariable("UI_SCREENSHOT_DIR");
        // Saved before any assertion, so a kind that fails still leaves its picture in the chosen
        // folder.
        if (shots is { Length: > 0 })
        {
            Directory.CreateDirectory(shots);
            window.SaveScreenshot(Path.Combine(shots, $"alert-skin{skinNumber}-{which}.png"));
        }
        // Everything measured is inside the try, so a missing widget is reported with its kind
        // just like a failed assertion.
        try
        {
            var msg = Rect(Widget<UIText>(dialog, "c_txt_msg")!, h);
            if (which == "toast")
            {
                // No mask behind the toast; its dark strip sits 205 units above the middle, lettered in light text.
                AssertPixel(px, pw, 20, 20, Back);
                var strip = Rect(dialog, h);
                // At a height of 1080 the middle is 540, so the strip's centre must lie from 333
                // to 337; at 750 it must lie from 168 to 172. The two units each way take up the
                // rounding in Rect and in the halving.
                Assert.InRange((strip.Y0 + strip.Y1) / 2, h / 2 - 205 - 2, h / 2 - 205 + 2);
                // Looks only at a narrow column by the strip's left end, and one dark pixel there
                // is enough; the bare backdrop, at 200, 196, cannot match.
                Assert.True(Count(px, pw, strip.X0 + 4, strip.Y0 + 4, strip.X0 + 12, strip.Y1 - 4, c => c.R < 90 && c.G < 90) > 0, "the toast strip is dark");
                Assert.True(Count(px, pw, msg.X0, msg.Y0, msg.X1, msg.Y1, Light) > 100, "the toast text is drawn");
                // The toast ends here, as the mask, panel and button checks below do not hold for
                // it.
                return;
            }
            // Around the dialog the screen is dimmed; the panel itself is not.
            AssertPixel(px, pw, 20, 20, Dimmed);
            // The opposite corner is read too, so a mask that covers only part of the screen
            // fails.
            AssertPixel(px, pw, w - 20, h - 20, Dimmed);
            var panel = Rect(dialog, h);
            Assert.True(panel.X0 > 0 && panel.X1 < w && panel.Y0 > 0 && panel.Y1 < h, "the dialog fits the screen");
            // Samples a square of about 400 pixels just inside the panel's top left corner. The
            // dimmed backdrop, at 145, 142, 135, fails both limits, so a missing panel counts
            // nothing.
            var inner = Count(px, pw, panel.X0 + 20, panel.Y0 + 20, panel.X0 + 40, panel.Y0 + 40, c => c.R < 80 && c.B < 110);
            Assert.True(inner > 300, "the panel is drawn dark, undimmed");
            // Two lines of message, lettered in light text inside the message area.
            Assert.True(Count(px, pw, msg.X0, msg.Y0, msg.X1, msg.Y1, Light) > 400, "the message is drawn");
            Assert.True(msg.X0 >= panel.X0 && msg.X1 <= panel.X1 && msg.Y0 >= panel.Y0 && msg.Y1 <= panel.Y1);
            foreach (var name in new[] { "c_btn_ok", "c_btn_cancel", "c_close_btn", "c_check_btn" })
            {
                // The dialogs do not share one set of buttons, so a name that is absent or hidden
                // is skipped rather than failed.
                var b = Widget<UIButton>(dialog, name);
                if (b == null || !b.isVisible()) continue;
                var r = Rect(b, h);
                Assert.True(r.X0 >= panel.X0 && r.X1 <= panel.X1 && r.Y0 >= panel.Y0 && r.Y1 <= panel.Y1, name + " lies on the panel");
                // Two pixels of overlap with the message are allowed; the close button is exempt
                // from this rule, though it must still lie on the panel.
                Assert.True(r.Y0 >= msg.Y1 - 2 || name == "c_close_btn", name + " lies below the message");
                // A sum above 330 means a channel average above 110. More than a third of the
                // button's rectangle must reach it, which leaves room for darker lettering and
                // edges.
                if (name is "c_btn_ok" or "c_btn_cancel")
                    // A face well lighter than the dark panel: OK's gold, Cancel's grey-blue.
                    Assert.True(Count(px, pw, r.X0, r.Y0, r.X1, r.Y1, c => c.R + c.G + c.B > 330) > (r.X1 - r.X0) * (r.Y1 - r.Y0) / 3,
                        name + " is drawn as a raised plate");
            }
            // Runs only for a dialog that has a check box. The six pixels cut from each side keep
            // the box's own frame out of both counts.
            if (Widget<UIButton>(dialog, "c_check_btn") is { } box)
            {
                // Ticked, the box lights its tick.
                var r = Rect(box, h);
                Assert.True(Count(px, pw, r.X0 + 6, r.Y0 + 6, r.X1 - 6, r.Y1 - 6, c => c.R > 220 && c.G > 220) < 10, "an unticked box is empty");
                // The state is set directly, not by a press. New frames and a new capture must
                // follow, since px still holds the unticked picture; r stays in use for the second
                // count.
                box.setSelected(true);
                window.RunFrames(2);
                px = window.CaptureNextFrame(out pw, out _);
                if (shots is { Length: > 0 }) window.SaveScreenshot(Path.Combine(shots, $"alert-skin{skinNumber}-check-ticked.png"));
                Assert.True(Count(px, pw, r.X0 + 6, r.Y0 + 6, r.X1 - 6, r.Y1 - 6, c => c.R > 220 && c.G > 220) > 30, "a ticked box shows its tick");
            }
        }
        catch (Exception e)
        {
            // Written beside the test binaries whether or not a screenshot folder is set. The new
            // exception puts the kind before the message, as the test's own name tells only the
            // skin.
            window.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, $"alert-skin{skinNumber}-{which}-failed.png"));
            throw new Xunit.Sdk.XunitException(which + ": " + e.Message);
        }
    }

    /// <summary>
    /// Matches light lettering but neither the plain backdrop, whose red of 200 is not above 200,
    /// nor the dimmed one.
    /// </summary>
    private static bool Light(Color32 c) => c.R > 200 && c.G > 190 && c.B > 150;

    /// <summary>
    /// The two skins' toasts are separate classes, so each is matched by type; null matches neither
    /// and nothing happens.
    /// </summary>
    private static void CloseToast(TemplateBase? toast)
    {
        if (toast is Game.skin_2.AlertAuto a2) a2.close();
        if (toast is Game.skin_1.AlertAuto a1) a1.close();
    }

    /// <summary>
    /// The plain confirm and the either-or dialog are made from the same prefab, each as its own
    /// instance with its own view class.
    /// </summary>
    private static void Make(ContentFolder content, int skin)
    {
        if (skin == 2)
        {
            var root = "Assets/GameRes/skin_2/UIPrefabs/New/Login/";
            Make<Game.skin_2.AlertOKCancleDialog>(content, root + "ConfirmDialog.prefab");
            Make<Game.skin_2.AlertEitherOrDialog>(content, root + "ConfirmDialog.prefab");
            Make<Game.skin_2.AlertOKCancleSecondDialog>(content, root + "ConfirmSecondDialog.prefab");
            Make<Game.skin_2.AlertCheckOKCancelDialog>(content, root + "ConfirmCheckDialog.prefab");
            Make<Game.skin_2.AlertOKDialog>(content, root + "AlertOKDialog.prefab");
            Make<Game.skin_2.AlertConfirmDialog>(content, root + "AlertConfirmDialog.prefab");
            Make<Game.skin_2.AlertAuto>(content, root + "AlertAuto.prefab");
            return;
        }
        var r1 = "Assets/GameRes/skin_1/UIPrefabs/Custom/Login/";
        Make<Game.skin_1.AlertOKCancleDialog>(content, r1 + "ConfirmDialog.prefab");
        Make<Game.skin_1.AlertEitherOrDialog>(content, r1 + "ConfirmDialog.prefab");
        Make<Game.skin_1.AlertOKCancleSecondDialog>(content, r1 + "ConfirmSecondDialog.prefab");
        Make<Game.skin_1.AlertCheckOKCancelDialog>(content, r1 + "ConfirmCheckDialog.prefab");
        Make<Game.skin_1.AlertOKDialog>(content, r1 + "AlertOKDialog.prefab");
        Make<Game.skin_1.AlertConfirmDialog>(content, r1 + "AlertConfirmDialog.prefab");
        Make<Game.skin_1.AlertAuto>(content, r1 + "AlertAuto.prefab");
    }

    /// <summary>
    /// Opens a kind through the skin's Prompt and returns the view it is expected to show. The
    /// okShow and notHide kinds share one view, so the second relies on Check having removed the
    /// first. The callbacks are null because no button is pressed.
    /// </summary>
    private static TemplateBase Open(int skin, string which)
    {
        if (skin == 2)
        {
            switch (which)
            {
                case "confirm": Game.skin_2.Prompt.confirm(LongMessage, "", "", null, null); return Game.skin_2.AlertOKCancleDialog.Instance!;
                case "second": Game.skin_2.Prompt.confirmSecond(LongMessage, "Dismantle", "Keep", null, null); return Game.skin_2.AlertOKCancleSecondDialog.Instance!;
                case "eitherOr": Game.skin_2.Prompt.confirmEitherOr(LongMessage, "This city", "All cities", null, null, 36, 36); return Game.skin_2.AlertEitherOrDialog.Instance!;
                case "check": Game.skin_2.Prompt.confirmCheck(LongMessage, "", "", null, null); return Game.skin_2.AlertCheckOKCancelDialog.Instance!;
                case "okShow": Game.skin_2.Prompt.confirmShow(LongMessage, "", null); return Game.skin_2.AlertOKDialog.Instance!;
                case "notHide": Game.skin_2.Prompt.confirmNotHide(LongMessage, "", null); return Game.skin_2.AlertOKDialog.Instance!;
                case "onlyOk": Game.skin_2.Prompt.confirmOnlyOkShow(LongMessage, "", null); return Game.skin_2.AlertConfirmDialog.Instance!;
                default: Game.skin_2.Prompt.show("Not enough food to recruit soldiers"); return Game.skin_2.AlertAuto.Instance!;
            }
        }
        switch (which)
        {
            case "confirm": Game.skin_1.Prompt.confirm(LongMessage, "", "", null, null); return Game.skin_1.AlertOKCancleDialog.Instance!;
            case "second": Game.skin_1.Prompt.confirmSecond(LongMessage, "Dismantle", "Keep", null, null); return Game.skin_1.AlertOKCancleSecondDialog.Instance!;
            case "eitherOr": Game.skin_1.Prompt.confirmEitherOr(LongMessage, "This city", "All cities", null, null); return Game.skin_1.AlertEitherOrDialog.Instance!;
            case "check": Game.skin_1.Prompt.confirmCheck(LongMessage, "", "", null, null); return Game.skin_1.AlertCheckOKCancelDialog.Instance!;
            case "okShow": Game.skin_1.Prompt.confirmShow(LongMessage, "", null); return Game.skin_1.AlertOKDialog.Instance!;
            case "notHide": Game.skin_1.Prompt.confirmNotHide(LongMessage, "", null); return Game.skin_1.AlertOKDialog.Instance!;
            case "onlyOk": Game.skin_1.Prompt.confirmOnlyOkShow(LongMessage, "", null); return Game.skin_1.AlertConfirmDialog.Instance!;
            default: Game.skin_1.Prompt.show("Not enough food to recruit soldiers"); return Game.skin_1.AlertAuto.Instance!;
        }
    }

    /// <summary>Made as the module loader makes a template: instantiated, given its view, parked active in the hidden layer.</summary>
    private static T Make<T>(ContentFolder content, string path) where T : UIBase, new()
    {
        // A path that loads nothing stops the test here with the path named, before a half-made
        // view exists.
        var asset = content.Load<TemplateAsset>(path) ?? throw new FileNotFoundException(path);
        var o = asset.Instantiate();
        var view = o.AddComponent<T>();
        o.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, false);
        o.SetActive(true);
        o.Name = typeof(T).Name;
        // Called last, once the view has its parent, is active and bears its type's name.
        view.UIAwakeAllAfter();
        return view;
    }

    /// <summary>
    /// Finds a widget by the name its binder holds. Callers that need the widget mark the result as
    /// not null, while the button loop and the check box test use null to mean that this dialog has
    /// none.
    /// </summary>
    private static T? Widget<T>(TemplateBase dialog, string name) where T : UIBase =>
        dialog.GetComponent<UIBinder>()!.GetUIComponent<T>(name, need_debug: false);

    /// <summary>The widget's rectangle in screen pixels (top-left origin) at one pixel per design unit.</summary>
    private static (int X0, int Y0, int X1, int Y1) Rect(UIBase widget, int screenHeight)
    {
        // World y grows upwards and picture rows grow downwards, so y is taken from the height:
        // 1000 on a 1080 screen becomes row 80. Taking the least and greatest afterwards makes the
        // corners' order unimportant, and rounding inwards (10.4 to 20.6 becomes 11 to 20) keeps
        // pixels only partly covered at the edges out.
        var c = widget.getRectTransform()!.GetWorldCorners();
        var xs = c.Select(p => p.X).ToArray();
        var ys = c.Select(p => screenHeight - p.Y).ToArray();
        return ((int)Math.Ceiling(xs.Min()), (int)Math.Ceiling(ys.Min()), (int)Math.Floor(xs.Max()), (int)Math.Floor(ys.Max()));
    }
}
