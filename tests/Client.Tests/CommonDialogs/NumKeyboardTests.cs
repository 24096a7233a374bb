/*
 * Drives the numeric keypad dialog through a scene with simulated taps and keys, and checks the
 * text it writes into a field, the callbacks it raises, the place it opens in and the errors it
 * logs. Edit holds the scene, the target text and the callback counters; a case runs Restart,
 * Param, Show and Press in that order, then reads the results. Several tests loop over a case
 * table with one Edit, so Restart must close the keypad and zero the counters between rows, while
 * the error log keeps growing. Placement tests measure rectangles with Edges, in screen units with
 * y up.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

public sealed class NumKeyboardTests
{
    /// <summary>
    /// Owns the scene and disposes it with itself, so a test needs only one using declaration. The
    /// dialog is reached through the skin's Instance and not stored here.
    /// </summary>
    private sealed class Edit : IDisposable
    {
        public readonly CommonDialogScene Scene;
        public readonly UIText Target;
        /// <summary>
        /// Counted by the callbacks that Param installs and zeroed by Restart, so they cover one
        /// case at a time.
        /// </summary>
        public int Clicks, Oks;
        /// <summary>
        /// Stays null until okCallbackWithArgu runs, which lets a test tell a missing confirmation
        /// from one that brought the argument.
        /// </summary>
        public object? OkArgument;

        /// <summary>
        /// The scene has to be built first, because the target is then added to a layer fetched
        /// from LayerManager. A width and height of 0 leave the scene at the skin's design size.
        /// </summary>
        public Edit(GameSkin.Skin skin, string text = "", int width = 0, int height = 0)
        {
            Scene = new CommonDialogScene(skin, width, height);
            // rect: true gives the object the RectTransform that the cast two lines down relies
            // on.
            var obj = new SceneObject("Target", rect: true);
            LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(obj);
            var rt = (RectTransform)obj.Transform;
            rt.SizeDelta = new Vector2(200, 60);
            obj.AddComponent<Text>();
            Target = obj.AddComponent<UIText>();
            Target.setText(text);
            Scene.Step();
        }

        /// <summary>
        /// The type of the scene's registry decides which skin's keypad is used. A missing instance
        /// throws here, so a test stops with a clear message and not with a null reference later.
        /// </summary>
        public TemplateBase Dialog => (TemplateBase?)(Scene.Registry is Game.skin_2.CommonAssetManager
            ? Game.skin_2.NumKeyboardDialog.Instance : Game.skin_1.NumKeyboardDialog.Instance)
            ?? throw new InvalidOperationException("no keypad");

        /// <summary>
        /// The same object as Dialog, seen through the interface that gives tests _param and
        /// _OnClickNum.
        /// </summary>
        public INumKeyboardDialog Keypad => (INumKeyboardDialog)Dialog;

        public bool Open => PopUpManager.Instance.isShow(Dialog);

        /// <summary>Closes the keypad if it is open and starts again from a target showing that text.</summary>
        public void Restart(string text)
        {
            // Removing the pop-up directly avoids Enter and the tap beside it, both of which would
            // confirm the amount.
            if (Open) PopUpManager.Instance.removePopUp(Dialog);
            Target.setText(text);
            // Cleared after the removal, so that a callback raised during removePopUp cannot count
            // towards the next case.
            Clicks = Oks = 0;
            OkArgument = null;
            Scene.Step();
        }

        /// <summary>
        /// Takes a parameter object from the pool and fills in what the cases depend on; tests
        /// change single fields afterwards, before Show. Confirming hands the object back to the
        /// pool and resets it, so call this again for every Show and don't reuse an earlier result.
        /// </summary>
        public NumKeyboardParam Param(double min, double max, string suffix = "", bool hero = false)
        {
            var p = NumKeyboardParam.Pop();
            p.parentItem = Target;
            p.minVal = min;
            p.maxVal = max;
            p.numSuffix = suffix;
            p.heroBattleFieldConfig = hero;
            p.clickCallback = () => Clicks++;
            p.okCallback = () => Oks++;
            p.okCallbackWithArgu = a => OkArgument = a;
            p.arguForOkCallback = "argument";
            p.alignType = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;
            return p;
        }

        /// <summary>
        /// The parameter is typed object so that the fault cases can pass null or a string. The
        /// step afterwards lets the scene run once with the keypad added before anything is pressed
        /// or measured.
        /// </summary>
        public void Show(object? param)
        {
            PopUpManager.Instance.addPopUp(Dialog, param);
            Scene.Step();
        }

        /// <summary>One key as a player presses it: a digit, C (clear), E (Enter) or B (a tap beside the keypad).</summary>
        public void Press(string key)
        {
            if (key == "B")
            {
                // This is a fixed screen point, so it counts as a tap beside the keypad only while
                // the keypad does not cover it.
                Scene.TapAt(5, 5);
                return;
            }
            // Any key other than C and E is taken as a digit: "7" becomes c_num_7. The tap goes
            // through the scene to the real button, unlike a direct call of _OnClickNum.
            var name = key switch { "C" => "c_clear", "E" => "c_enter", _ => "c_num_" + key };
            Scene.Tap(CommonDialogScene.Widget<UIButton>(Dialog, name));
        }

        public void Dispose() => Scene.Dispose();
    }

    // Keys and the text after each: "5=5" presses 5 and then sees "5"; the text before, the edit's limits, suffix and
    // hero rule; the change and OK callbacks counted at the end and whether the keypad is still open.
    private static readonly (string Before, double Min, double Max, string Suffix, bool Hero, string Steps, int Clicks, int Oks, bool Open)[] KeyCases =
    [
        ("250", 0, 999, "", false, "E=250", 0, 1, false),
        ("250", 0, 999, "", false, "C=25 3=253 E=253", 3, 1, false),
        ("45%", 0, 100, "%", false, "C=4% 6=46%", 2, 0, true),
        ("1500", 0, 9999, "", true, "B=1500", 0, 1, false),
        ("", 0, 500, "", false, "5=5 0=50 0=500 1=500", 4, 0, true),
        ("", 10, 99, "", false, "3=3 E=10", 2, 1, false),
        ("", 0, 0, "", false, "7=0 7=0", 2, 0, true),
        ("", 0, 99, "", false, "3=3 7=37 C=3 C=0 C=0", 5, 0, true),
        ("", 0, 100, "%", false, "4=4% 5=45% C=4% E=4%", 4, 1, false),
        ("12", 0, 9999, "", true, "9=9 9=99 9=999 9=9999", 1, 0, true),
        ("1500", 0, 9999, "", true, "9=9 9=99 9=999 E=1500", 1, 1, false),
        ("8", 1, 9999, "", false, "1=1 2=12 3=123 4=1234 5=9999 B=9999", 6, 1, false),
        ("8", 1, 9999, "", false, "0=0 B=1", 2, 1, false),
    ];

    /// <summary>
    /// C drops the last digit, and a digit after it is appended: 250, C, 3 gives 25, then 253.
    /// Values past the maximum are cut to it (1234 then 5 gives 9999 at once), while one below the
    /// minimum stands until closing (3 becomes 10 on Enter). Closing after a key press raises one
    /// more click, so C, 3, E counts 3; closing an untouched keypad raises none. In the hero rows
    /// 9, 99 and 999 raise no click: the fourth digit raises one, or Enter does as it shows 1500
    /// again.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void KeysTypeIntoTheTargetWithinTheLimitsAndEnterConfirmsAndCloses(GameSkin.Skin skin)
    {
        using var edit = new Edit(skin);
        foreach (var c in KeyCases)
        {
            // Prefixes each failure message, since the rows share one test and the row would
            // otherwise be unknown.
            var what = c.Before + " " + c.Steps + ": ";
            edit.Restart(c.Before);
            edit.Show(edit.Param(c.Min, c.Max, c.Suffix, c.Hero));
            Assert.True(edit.Open, what + "open");
            // The amount stays in sight until a key is pressed; the first digit starts a new number.
            Assert.Equal(c.Before, edit.Target.getText());

            foreach (var step in c.Steps.Split(' '))
            {
                // Splits at the first equals sign: "C=4%" gives the key C and the expected text
                // 4%, suffix included.
                var (key, shown) = (step[..step.IndexOf('=')], step[(step.IndexOf('=') + 1)..]);
                edit.Press(key);
                Assert.True(shown == edit.Target.getText(), what + step + " shows " + edit.Target.getText());
            }

            Assert.True((c.Clicks, c.Oks, c.Open) == (edit.Clicks, edit.Oks, edit.Open), what + (edit.Clicks, edit.Oks, edit.Open));
            // The argument must arrive with a confirmation and stay null without one; Enter and
            // the tap beside the keypad both confirm.
            Assert.Equal(c.Oks > 0 ? "argument" : null, edit.OkArgument);
        }
        // Checked once after the loop, because the log gathers the errors of all rows.
        Assert.Empty(edit.Scene.Log.Errors);
    }

    /// <summary>
    /// The plate must swallow taps that miss the keys. If such a tap counted as one beside the
    /// keypad, a near miss would confirm the amount and close it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void TapsOnTheKeypadPlateStopThereAndEveryKeyPlaysTheClickSoundOnce(GameSkin.Skin skin)
    {
        using var edit = new Edit(skin, "42");
        // Kept in a variable so that its return to the pool can be checked by identity at the end.
        var param = edit.Param(0, 99);
        edit.Show(param);
        // Registered after the keypad is open, so sounds played while opening are not in the list.
        var sounds = new ScenarioRecorder();
        AudioManager.Instance.RegisterGameAudioManger(sounds);
        var plate = CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!;
        var corners = plate.GetWorldCorners();
        var canvas = plate.SceneObject.GetComponentInParent<Canvas>()!;
        // One hundredth of the way along the diagonal from corner 0 to corner 2: just inside the
        // plate, near its corner. The zero clicks below confirm that no key lies there.
        var inside = Vector3.Transform(corners[0] + (corners[2] - corners[0]) * 0.01f, canvas.WorldToScreenMatrix);
        edit.Scene.TapAt(inside.X, inside.Y);
        Assert.True(edit.Open);
        Assert.Equal(0, edit.Clicks);

        edit.Press("4");
        edit.Press("C");
        // Two presses and two entries: the digit and C sound alike, and neither plays twice.
        Assert.Equal(["AnyClick", "AnyClick"], sounds.Scenarios);
        Assert.Equal("0", CommonDialogScene.Widget<UIButton>(edit.Dialog, "c_num_0").getText());

        // Closing hands the parameter back to the pool, reset.
        edit.Press("E");
        Assert.False(edit.Open);
        // Getting the very same object shows that closing had already given it back. This Pop also
        // takes it out of the pool again.
        Assert.Same(param, NumKeyboardParam.Pop());
        Assert.Null(param.parentItem);
    }

    // An alignment, then which keypad edge lies on which reference edge, across (-1 left, 0 centre, 1 right) and up
    // (-1 bottom, 0 middle, 1 top).
    private static readonly (NumKeyboardAlignType Align, int KeypadX, int ReferenceX, int KeypadY, int ReferenceY)[] PlacementCases =
    [
        (NumKeyboardAlignType.CENTER_TO_REFERENCE_CENTER, 0, 0, 0, 0),
        (NumKeyboardAlignType.RIGHT_TOP_TO_REFERENCE_LEFT_TOP, 1, -1, 1, 1),
        (NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID, 1, -1, 0, 0),
        (NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM, 1, -1, -1, -1),
        (NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, -1, -1, 1, -1),
        (NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID, 0, 0, 1, -1),
        (NumKeyboardAlignType.TOP_RIGHT_TO_REFERENCE_BTM_RIGHT, 1, 1, 1, -1),
        (NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM, -1, 1, -1, -1),
        (NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, -1, 1, 0, 0),
        (NumKeyboardAlignType.LEFT_TOP_TO_REFERENCE_RIGHT_TOP, -1, 1, 1, 1),
        (NumKeyboardAlignType.BTM_RIGHT_TO_REFERENCE_TOP_RIGHT, 1, 1, -1, 1),
        (NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID, 0, 0, -1, 1),
        (NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT, -1, -1, -1, 1),
    ];

    // The skin, the reference's pivot and the host's size (0: the skin's design size); every alignment is tried.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 0.5f, 0.5f, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, 0f, 1f, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_2, 1f, 0f, 960, 540)]
    [InlineData(GameSkin.Skin.SKIN_2, 0.5f, 0.5f, 2520, 1080)]
    public void TheKeypadSitsWithTheNamedEdgeOnTheReferencesEdge(GameSkin.Skin skin, float pivotX, float pivotY, int width, int height)
    {
        // One field position serves all alignments; the pivot differs per data row. An alignment
        // is about edges, so a placement that used the anchored position in place of the rectangle
        // would fail for a pivot off the centre.
        using var edit = new Edit(skin, "5", width, height);
        var rt = edit.Target.getRectTransform()!;
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(-40, 30);
        foreach (var c in PlacementCases)
        {
            edit.Restart("5");
            var param = edit.Param(0, 99);
            // Overwrites the default from Param, and must come before Show, which reads it.
            param.alignType = c.Align;
            edit.Show(param);
            edit.Scene.Step();

            var keypad = Edges(CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!);
            var reference = Edges(rt);
            // Uses the same axes as Edges: the top of the window is 0 and the bottom is minus its
            // height.
            var window = (L: 0f, R: (float)edit.Scene.Headless.Renderer.ScreenWidth, B: -(float)edit.Scene.Headless.Renderer.ScreenHeight, T: 0f);
            // Where the named place would leave the window, the keypad is moved inside against that window edge.
            Assert.True(keypad.L >= window.L - 0.01f && keypad.R <= window.R + 0.01f && keypad.B >= window.B - 0.01f && keypad.T <= window.T + 0.01f, c.Align + " inside");
            // Touching a window edge excuses the keypad from the named place on that axis only,
            // because being kept inside may have shifted it there. The other axis is still
            // checked.
            bool againstSide = MathF.Abs(keypad.L - window.L) < 0.01f || MathF.Abs(keypad.R - window.R) < 0.01f;
            bool againstEnd = MathF.Abs(keypad.B - window.B) < 0.01f || MathF.Abs(keypad.T - window.T) < 0.01f;
            // A keypad beside the field where the window has no room for it stands on the field's other side.
            bool besideAcross = c.KeypadX != 0 && c.KeypadX == -c.ReferenceX, besideUp = c.KeypadY != 0 && c.KeypadY == -c.ReferenceY;
            // For LEFT_MID_TO_REFERENCE_RIGHT_MID (-1 and 1) the keypad's left must meet the
            // field's right or, when flipped, its right must meet the field's left. Flipping is
            // accepted only for opposite edges; a centred place or one with equal edges has to
            // match as named.
            Assert.True(againstSide || MathF.Abs(Across(reference, c.ReferenceX) - Across(keypad, c.KeypadX)) < 0.01f
                || besideAcross && MathF.Abs(Across(reference, -c.ReferenceX) - Across(keypad, -c.KeypadX)) < 0.01f, c.Align + " across");
            // The same rule upwards: TOP_MID_TO_REFERENCE_BTM_MID accepts the keypad's top on the
            // field's bottom, or its bottom on the field's top.
            Assert.True(againstEnd || MathF.Abs(Up(reference, c.ReferenceY) - Up(keypad, c.KeypadY)) < 0.01f
                || besideUp && MathF.Abs(Up(reference, -c.ReferenceY) - Up(keypad, -c.KeypadY)) < 0.01f, c.Align + " up");
        }
    }

    /// <summary>
    /// The 200 × 60 field centred at (500, 600) has its left at 400 and its bottom at 570. A 300 ×
    /// 400 keypad with its top left there is centred at 400 + 150 = 550 and 570 - 200 = 370.
    /// Offsets are added as they are, y up: 10 and 20 give 560 and 390.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 550f, 370f)]
    [InlineData(10f, 20f, 560f, 390f)]
    public void TheKeypadCentreFollowsTheReferenceItsSizesAndTheOffsets(float offsetX, float offsetY, float x, float yUp)
    {
        using var edit = new Edit(GameSkin.Skin.SKIN_2, "5");
        var rt = edit.Target.getRectTransform()!;
        // Turns a point measured from the window's bottom left into one measured from its centre,
        // half of 1920 × 1080 away.
        rt.AnchoredPosition = new Vector2(500 - 960, 600 - 540);
        // Set before Show so that the placement works with this size and the expected numbers
        // don't depend on the skin's layout.
        CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!.SizeDelta = new Vector2(300, 400);
        var param = edit.Param(0, 99);
        param.alignType = NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT;
        param.offsetX = offsetX;
        param.offsetY = offsetY;
        edit.Show(param);
        edit.Scene.Step();

        var centre = CommonDialogScene.ScreenCentre(CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas"));
        Assert.Equal(x, centre.X, 2);
        // ScreenCentre counts y downwards, so it is flipped to compare with the upward value.
        Assert.Equal(yUp, 1080 - centre.Y, 2);
    }

    // A field near an edge of the 1920 × 1080 window (its centre from the window's centre, y up), the place asked,
    // and the window edges the keypad then lies against (L, R, B, T). Asked beside the field on the side with no room,
    // it opens on the field's other side, clear of the field (and of the window's edges but the one it is kept from).
    private static readonly (float X, float Y, NumKeyboardAlignType Align, string Against)[] EdgeCases =
    [
        (900, 0, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, ""),
        (-900, 0, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID, ""),
        (0, -520, NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID, ""),
        (0, 520, NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID, ""),
        (-930, 520, NumKeyboardAlignType.RIGHT_TOP_TO_REFERENCE_LEFT_TOP, "T"),
        (930, -520, NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM, "B"),
        (900, -500, NumKeyboardAlignType.CENTER_TO_REFERENCE_CENTER, "RB"),
        (2400, -900, NumKeyboardAlignType.USER_DEFINED_POS, "RB"),
    ];

    /// <summary>
    /// The field is 200 × 60, so at x 900 its right edge is at 1000, past the window's 960, and the
    /// keypad must go to its left. At (-930, 520) the field's top is at 550, past 540: the keypad
    /// goes to its right and, aligned by the tops, is held against T.
    /// </summary>
    [Fact]
    public void AKeypadThatWouldLeaveTheWindowOpensInsideItAgainstThatEdgeAndItsKeysStillType()
    {
        using var edit = new Edit(GameSkin.Skin.SKIN_2, "5");
        var rt = edit.Target.getRectTransform()!;
        foreach (var c in EdgeCases)
        {
            edit.Restart("5");
            rt.AnchoredPosition = new Vector2(c.X, c.Y);
            var param = edit.Param(0, 99);
            param.alignType = c.Align;
            // Set in every row, though it is the USER_DEFINED_POS row that depends on it: (2400,
            // -900) lies outside the window and has to end in the bottom right corner.
            param.keyboardWorldPosition = new Vector3(c.X, c.Y, 0);
            edit.Show(param);
            edit.Scene.Step();

            var k = Edges(CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!);
            var what = c.Align + " at " + c.X + "," + c.Y + ": " + k;
            Assert.True(k.L >= -0.01f && k.R <= 1920.01f && k.B >= -1080.01f && k.T <= 0.01f, what);
            // The comparison with 0.01 binds first, so this checks both ways: a listed edge must
            // be touched and an unlisted one must not.
            Assert.True(c.Against.Contains('L') == MathF.Abs(k.L) < 0.01f, what + " left");
            Assert.True(c.Against.Contains('R') == MathF.Abs(k.R - 1920) < 0.01f, what + " right");
            Assert.True(c.Against.Contains('B') == MathF.Abs(k.B + 1080) < 0.01f, what + " bottom");
            Assert.True(c.Against.Contains('T') == MathF.Abs(k.T) < 0.01f, what + " top");
            // The tap goes to the key's place on the screen, which shows that the keys moved
            // together with the plate.
            edit.Press("4");
            Assert.Equal("4", edit.Target.getText());
        }
    }

    /// <summary>
    /// Escape confirms and does not cancel: the typed 5 stays in the field, the OK callback runs
    /// once and the keypad closes, just as with Enter.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void TheKeyboardsEnterIsTheKeypadsEnterAndEscapeIsATapBesideIt(GameSkin.Skin skin)
    {
        using var edit = new Edit(skin, "8");
        foreach (var (key, typed) in new[] { (Engine.Hosting.Key.Enter, "4"), (Engine.Hosting.Key.Escape, "5") })
        {
            edit.Restart("8");
            edit.Show(edit.Param(1, 99));
            edit.Press(typed);
            edit.Scene.Headless.Input.Tap(key);
            edit.Scene.Step();
            Assert.True((typed, 1, false) == (edit.Target.getText(), edit.Oks, edit.Open), key + ": " + (edit.Target.getText(), edit.Oks, edit.Open));
        }
    }

    /// <summary>
    /// x and y are taken over and the z of 3 is dropped. The point has room around it, so keeping
    /// the keypad inside the window does not change it.
    /// </summary>
    [Fact]
    public void AKeypadAtAGivenPositionTakesItAsItsAnchoredPosition()
    {
        using var edit = new Edit(GameSkin.Skin.SKIN_1, "5");
        var param = edit.Param(0, 99);
        param.alignType = NumKeyboardAlignType.USER_DEFINED_POS;
        param.keyboardWorldPosition = new Vector3(120, -80, 3);
        edit.Show(param);
        Assert.Equal(new Vector2(120, -80), CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!.AnchoredPosition);
    }

    // What the show is given: the error logged.
    private static readonly (string Fault, string Error)[] FaultCases =
    [
        ("none", "NumKeyBoardDialog.onShow param null."),
        ("text", "NumKeyBoardDialog.onShow param null."),
        ("no target", "NumKeyBoardDialog.onShow param.parentItem is undefined or null."),
        ("align 13", "NumKeyBoardDialog.onShow param.alginType is wrong."),
        ("align -2", "NumKeyBoardDialog.onShow param.alginType is wrong."),
    ];

    /// <summary>
    /// A refused show must leave nothing behind: one error, no open pop-up, no stored parameter,
    /// and a key handler that does nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void AShowThatCannotBeUsedIsLoggedClosesTheKeypadAndLeavesTheTargetAsItWas(GameSkin.Skin skin)
    {
        using var edit = new Edit(skin, "250");
        // Runs across the rows, as the log is not emptied between them; each row must add exactly
        // one keypad error.
        var logged = 0;
        foreach (var (fault, error) in FaultCases)
        {
            edit.Restart("250");
            var param = edit.Param(0, 999);
            // The last arm serves "align -2"; the casts make enum values that the dialog is
            // expected to refuse.
            object? shown = fault switch
            {
                "none" => null,
                "text" => "5",
                "no target" => Without(param),
                "align 13" => With(param, (NumKeyboardAlignType)13),
                _ => With(param, (NumKeyboardAlignType)(-2)),
            };
            edit.Show(shown);

            // Other messages are filtered out, so the count covers the keypad's own errors.
            var errors = edit.Scene.Log.Errors.Where(e => e.StartsWith("NumKeyBoardDialog", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count == ++logged && errors[^1] == error, fault + ": " + string.Join(" | ", errors));
            Assert.False(edit.Open, fault);
            Assert.Equal("250", edit.Target.getText());
            Assert.Null(edit.Keypad._param);
            // Called directly because a closed keypad has no key to tap. It must cope with the
            // missing parameter and not throw.
            edit.Keypad._OnClickNum(7);
            Assert.Equal("250", edit.Target.getText());
            Assert.Equal(0, edit.Clicks + edit.Oks);
        }
    }

    [Fact]
    public void AnUnknownKeyIsLoggedAndChangesNothing()
    {
        using var edit = new Edit(GameSkin.Skin.SKIN_2, "");
        edit.Show(edit.Param(0, 99));
        edit.Press("4");
        // No button carries 12, so the handler is called directly. The 4 typed before makes an
        // unwanted change visible.
        edit.Keypad._OnClickNum(12);
        Assert.Equal(["NumKeyBoardDialog cannot find the key 12."], edit.Scene.Log.Errors);
        Assert.Equal("4", edit.Target.getText());
        Assert.True(edit.Open);
    }

    /// <summary>
    /// Changes the object it is given and returns it, so that it fits into the switch expression;
    /// no copy is made.
    /// </summary>
    private static NumKeyboardParam Without(NumKeyboardParam p)
    {
        p.parentItem = null;
        return p;
    }

    private static NumKeyboardParam With(NumKeyboardParam p, NumKeyboardAlignType align)
    {
        p.alignType = align;
        return p;
    }

    // A rect's edges on the screen, y up: left, right, bottom, top.
    private static (float L, float R, float B, float T) Edges(RectTransform rt)
    {
        // Screen y grows downwards, so it is negated and the largest screen y becomes the bottom:
        // a rectangle from 100 to 300 has T -100 and B -300. Taking minima and maxima makes the
        // order of the corners irrelevant.
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        var pts = rt.GetWorldCorners().Select(c => Vector3.Transform(c, canvas.WorldToScreenMatrix)).ToArray();
        return (pts.Min(p => p.X), pts.Max(p => p.X), -pts.Max(p => p.Y), -pts.Min(p => p.Y));
    }

    /// <summary>
    /// The sign picks the edge and 0 the middle, so passing the negated side gives the opposite
    /// edge, which the flipped placements use.
    /// </summary>
    private static float Across((float L, float R, float B, float T) e, int side) => side < 0 ? e.L : side > 0 ? e.R : (e.L + e.R) / 2;

    private static float Up((float L, float R, float B, float T) e, int side) => side < 0 ? e.B : side > 0 ? e.T : (e.B + e.T) / 2;

    /// <summary>
    /// Keeps the scenario sounds and ignores the other ways of playing, so the list holds nothing
    /// but scenario names in the order played.
    /// </summary>
    private sealed class ScenarioRecorder : IGameAudioManger
    {
        public readonly List<string> Scenarios = new();
        public void PlayAudioByName(string audioName) { }
        public void PlayAudioByCfg<T>(T audioCfg) { }
        public void PlayAudioByScenario(object scenario) => Scenarios.Add(scenario.ToString()!);
        public void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit) { }
    }
}
