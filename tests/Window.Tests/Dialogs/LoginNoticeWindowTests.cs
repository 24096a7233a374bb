/*
 * Draws the play-time notice, the vacation dialog and the rolling number of one skin, one after
 * another in one real window, and checks their pixels and layout. The set-up comes first: window,
 * texts, canvas, layers, backdrop, then the three views parked in the hidden layer. Each step then
 * shows its view, takes a picture through Frame and measures widgets with Rect. The two dialogs
 * are removed before the next step, so that their pixels are not counted there.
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
/// The play-time notice, the vacation dialog and the rolling prosperity number of both skins drawn by the real
/// window at the skin's design size. With UI_SCREENSHOT_DIR set, each picture is saved there.
/// </summary>
[Collection("window")]
public class LoginNoticeWindowTests
{
    /// <summary>
    /// Lighter than the panels yet outside Light and the gold and green tests below, so bare
    /// backdrop never counts as lettering.
    /// </summary>
    private static readonly Color32 Back = new(200, 196, 186, 255);

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void The_notices_and_the_rolling_number_draw_readably(int skin)
    {
        // Window and canvas share this size, which makes a design unit one pixel and lets Rect's
        // numbers index the picture.
        var (w, h) = skin == 2 ? (1920, 1080) : (1334, 750);
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("notices", w, h, new FileRoots(AppContext.BaseDirectory, dir));
        window.Host.MakeCurrent();
        var content = new ContentFolder(FindContent());
        BuiltInResources.Source ??= content;
        // Loaded before the views are made and shown, so that their texts can be found by key.
        LoadTexts();
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(w, h);
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
        PopUpManager.Instance.is_anim_open = false;
        var screen = new SceneObject("LoginBackdrop", rect: true);
        var srt = (RectTransform)screen.Transform;
        srt.AnchorMin = Vector2.Zero;
        srt.AnchorMax = Vector2.One;
        srt.SizeDelta = Vector2.Zero;
        screen.AddComponent<Image>().Color = new Color(Back.R / 255f, Back.G / 255f, Back.B / 255f, 1);
        screen.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform, false);
        var shots = Environment.GetEnvironmentVariable("UI_SCREENSHOT_DIR");

        // The skins' classes differ, so the views are held by their common base and the checks
        // below serve both skins.
        TemplateBase fcm, vacation, number;
        var login = skin == 2 ? "Assets/GameRes/skin_2/UIPrefabs/Custom/Login/" : "Assets/GameRes/skin_1/UIPrefabs/Custom/Login/";
        if (skin == 2)
        {
            fcm = Make<Game.skin_2.FCMInfoDialog>(content, login + "FCMInfoDialog.prefab");
            vacation = Make<Game.skin_2.Login.UserStateVacationDialog>(content, login + "UserStateVacationDialog.prefab");
            number = Make<Game.skin_2.AlertAutoNumber>(content, "Assets/GameRes/skin_2/UIPrefabs/New/Common/AlertAutoNumber.prefab");
        }
        else
        {
            fcm = Make<Game.skin_1.FCMInfoDialog>(content, login + "FCMInfoDialog.prefab");
            vacation = Make<Game.skin_1.Login.UserStateVacationDialog>(content, login + "UserStateVacationDialog.prefab");
            number = Make<Game.skin_1.AlertAutoNumber>(content, "Assets/GameRes/skin_1/UIPrefabs/Generated/Common/AlertAutoNumber.prefab");
        }
        // The play-time notice: its message, two empty fields and OK on its panel.
        PopUpManager.Instance.addPopUp(fcm, null);
        // A fresh picture is taken for each view, and pw is replaced along with px because the two
        // are only valid together.
        var px = Frame(window, shots, $"notice-skin{skin}-playtime.png", out var pw);
        AssertPanel(px, pw, h, fcm, "c_can_dialog", "c_txt_msg", 600);
        foreach (var field in new[] { "c_txt_name_input", "c_txt_idcard_input", "c_btn_ok" })
            Assert.True(Inside(Rect(Widget<UIBase>(fcm, field)!, h), Rect(Widget<UIBase>(fcm, "c_can_dialog")!, h)), field + " lies on the panel");
        // Taken away first, as its light text could otherwise add to the next count.
        PopUpManager.Instance.removePopUp(fcm);

        // The vacation dialog with its period: several lines of text above the password field and the buttons.
        var push = NetData.pop(226);
        // The period goes in as two 32-bit numbers, the earlier first, 600,000 apart; the order of
        // writing is the order of reading.
        push.writeInt32(1_700_000_000);
        push.writeInt32(1_700_600_000);
        // Sets reading back to the start after the writes, so the dialog gets the first number
        // first.
        push.resetReadOffset();
        PopUpManager.Instance.addPopUp(vacation, push);
        px = Frame(window, shots, $"notice-skin{skin}-vacation.png", out pw);
        var text = Rect(Widget<UIText>(vacation, "c_text")!, h);
        Assert.True(Count(px, pw, text.X0, text.Y0, text.X1, text.Y1, Light) > 1500, "the vacation period is drawn");
        var field2 = Rect(Widget<UIBase>(vacation, "c_password")!, h);
        // Two pixels of overlap are allowed here, while the buttons below must clear the field
        // entirely.
        Assert.True(field2.Y0 >= text.Y1 - 2, "the password field lies below the text");
        foreach (var b in new[] { "c_remove", "c_cancal" }) Assert.True(Rect(Widget<UIBase>(vacation, b)!, h).Y0 >= field2.Y1, b + " lies below the field");
        PopUpManager.Instance.removePopUp(vacation);

        // The rolling number after its roll: gold digits of 125 between the icon and the green gain.
        var roll = (IAlertAutoNumber)number;
        // Set before show, which starts the roll.
        roll.prosper_animation = "show";
        roll.show(105, 125);
        // Gives the roll 80 frames to end, and Frame adds three more before the capture; a longer
        // roll would be caught midway.
        for (var i = 0; i < 80; i++) window.RunFrames(1);
        px = Frame(window, shots, $"notice-skin{skin}-prosper.png", out pw);
        // One image stands for each digit, so 125 must give three.
        var digits = (IReadOnlyList<UIImage>)roll._ui_image;
        Assert.Equal(3, digits.Count);
        foreach (var d in digits)
        {
            var r = Rect(d, h);
            // The low blue limit shuts out white and the backdrop, whose blue is 186.
            Assert.True(Count(px, pw, r.X0, r.Y0, r.X1, r.Y1, c => c.R > 230 && c.G > 150 && c.B < 140) > 20, "a digit is drawn in gold");
        }
        // The gain from 105 to 125 is a text of its own; the red limit of 180 keeps the backdrop,
        // with red 200, out of the count.
        var gain = Rect(Widget<UIText>(number, "c_add_value")!, h);
        Assert.True(Count(px, pw, gain.X0, gain.Y0, gain.X1, gain.Y1, c => c.G > 180 && c.R < 180) > 30, "the gain is drawn in green");
    }

    /// <summary>
    /// Runs three frames before capturing so that a view just shown is laid out and drawn. The
    /// picture is saved before the caller asserts, so it is there even when a check fails.
    /// </summary>
    private static byte[] Frame(RaylibWindow window, string? shots, string name, out int width)
    {
        window.RunFrames(3);
        var px = window.CaptureNextFrame(out width, out _);
        if (shots is { Length: > 0 })
        {
            Directory.CreateDirectory(shots);
            window.SaveScreenshot(Path.Combine(shots, name));
        }
        return px;
    }

    /// <summary>
    /// The message must lie within the panel and hold more light pixels than the given number, and
    /// a square of about 400 pixels near the panel's corner must be mostly dark.
    /// </summary>
    private static void AssertPanel(byte[] px, int pw, int h, TemplateBase dialog, string panelName, string messageName, int lightPixels)
    {
        var panel = Rect(Widget<UIBase>(dialog, panelName)!, h);
        var msg = Rect(Widget<UIText>(dialog, messageName)!, h);
        Assert.True(Inside(msg, panel), "the message lies on the panel");
        Assert.True(Count(px, pw, msg.X0, msg.Y0, msg.X1, msg.Y1, Light) > lightPixels, "the message is drawn");
        Assert.True(Count(px, pw, panel.X0 + 20, panel.Y0 + 20, panel.X0 + 40, panel.Y0 + 40, c => c.R < 80 && c.B < 110) > 300, "the panel is drawn dark");
    }

    /// <summary>
    /// Red must be above 200, which the backdrop's exact 200 just misses.
    /// </summary>
    private static bool Light(Color32 c) => c.R > 200 && c.G > 190 && c.B > 150;

    /// <summary>
    /// Shared edges count as inside, so a widget as large as its panel passes.
    /// </summary>
    private static bool Inside((int X0, int Y0, int X1, int Y1) a, (int X0, int Y0, int X1, int Y1) b) =>
        a.X0 >= b.X0 && a.X1 <= b.X1 && a.Y0 >= b.Y0 && a.Y1 <= b.Y1;

    /// <summary>The repository's texts, read straight from the table file: key, comma, text (quoted when it holds commas).</summary>
    internal static void LoadTexts()
    {
        var csv = File.ReadAllLines(Path.Combine(FindContent(), "Assets", "GameRes", "Config", "cfg_lang_client.csv"));
        // The first line is the table's heading. Reading line by line means that an entry must
        // stand on a single line.
        foreach (var line in csv.Skip(1))
        {
            var comma = line.IndexOf(',');
            // Passes over lines without a comma (-1) and lines with an empty key (0).
            if (comma <= 0) continue;
            var value = line[(comma + 1)..];
            // Drops the outer quotes and halves doubled ones: "Go, ""now""" becomes Go, "now". The
            // length test keeps a lone quote from being taken as both ends.
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal);
            // A key met again takes the later text, so loading for the second skin simply writes
            // over the first.
            Lang.data[line[..comma]] = value;
        }
    }

    private static T Make<T>(ContentFolder content, string path) where T : UIBase, new()
    {
        var asset = content.Load<TemplateAsset>(path) ?? throw new FileNotFoundException(path);
        var o = asset.Instantiate();
        var view = o.AddComponent<T>();
        o.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, false);
        o.SetActive(true);
        o.Name = typeof(T).Name;
        // Comes last, when the view is active and under its parent.
        view.UIAwakeAllAfter();
        return view;
    }

    /// <summary>
    /// Gives null for an unknown name, which the callers here do not expect and so fail on.
    /// </summary>
    private static T? Widget<T>(TemplateBase dialog, string name) where T : UIBase =>
        dialog.GetComponent<UIBinder>()!.GetUIComponent<T>(name, need_debug: false);

    private static (int X0, int Y0, int X1, int Y1) Rect(UIBase widget, int screenHeight)
    {
        // Flips y so that rows count from the top, then rounds inwards to whole pixels, so the
        // bounds do not depend on the order of the corners.
        var c = widget.getRectTransform()!.GetWorldCorners();
        var xs = c.Select(p => p.X).ToArray();
        var ys = c.Select(p => screenHeight - p.Y).ToArray();
        return ((int)Math.Ceiling(xs.Min()), (int)Math.Ceiling(ys.Min()), (int)Math.Floor(xs.Max()), (int)Math.Floor(ys.Max()));
    }
}
