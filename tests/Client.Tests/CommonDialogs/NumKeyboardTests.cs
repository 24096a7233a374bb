using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

public sealed class NumKeyboardTests
{
    private sealed class Edit : IDisposable
    {
        public readonly CommonDialogScene Scene;
        public readonly UIText Target;
        public int Clicks, Oks;
        public object? OkArgument;

        public Edit(GameSkin.Skin skin, string text = "", int width = 0, int height = 0)
        {
            Scene = new CommonDialogScene(skin, width, height);
            var obj = new SceneObject("Target", rect: true);
            LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(obj);
            var rt = (RectTransform)obj.Transform;
            rt.SizeDelta = new Vector2(200, 60);
            obj.AddComponent<Text>();
            Target = obj.AddComponent<UIText>();
            Target.setText(text);
            Scene.Step();
        }

        public TemplateBase Dialog => (TemplateBase?)(Scene.Registry is Game.skin_2.CommonAssetManager
            ? Game.skin_2.NumKeyboardDialog.Instance : Game.skin_1.NumKeyboardDialog.Instance)
            ?? throw new InvalidOperationException("no keypad");

        public INumKeyboardDialog Keypad => (INumKeyboardDialog)Dialog;

        public bool Open => PopUpManager.Instance.isShow(Dialog);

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
                Scene.TapAt(5, 5);
                return;
            }
            var name = key switch { "C" => "c_clear", "E" => "c_enter", _ => "c_num_" + key };
            Scene.Tap(CommonDialogScene.Widget<UIButton>(Dialog, name));
        }

        public void Dispose() => Scene.Dispose();
    }

    // Keys and the text after each: "5=5" presses 5 and then sees "5"; the edit's limits, suffix and hero rule; the
    // change and OK callbacks counted at the end and whether the keypad is still open.
    public static TheoryData<GameSkin.Skin, string, double, double, string, bool, string, int, int, bool> Keys()
    {
        var data = new TheoryData<GameSkin.Skin, string, double, double, string, bool, string, int, int, bool>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
        {
            data.Add(skin, "250", 0, 999, "", false, "E=250", 0, 1, false);
            data.Add(skin, "", 0, 500, "", false, "5=5 0=50 0=500 1=500", 4, 0, true);
            data.Add(skin, "", 10, 99, "", false, "3=3 E=10", 2, 1, false);
            data.Add(skin, "", 0, 0, "", false, "7=0 7=0", 2, 0, true);
            data.Add(skin, "", 0, 99, "", false, "3=3 7=37 C=3 C=0 C=0", 5, 0, true);
            data.Add(skin, "", 0, 100, "%", false, "4=4% 5=45% C=4% E=4%", 4, 1, false);
            data.Add(skin, "12", 0, 9999, "", true, "9=9 9=99 9=999 9=9999", 1, 0, true);
            data.Add(skin, "1500", 0, 9999, "", true, "9=9 9=99 9=999 E=1500", 1, 1, false);
            data.Add(skin, "8", 1, 9999, "", false, "1=1 2=12 3=123 4=1234 5=9999 B=9999", 6, 1, false);
            data.Add(skin, "8", 1, 9999, "", false, "0=0 B=1", 2, 1, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void KeysTypeIntoTheTargetWithinTheLimitsAndEnterConfirmsAndCloses(GameSkin.Skin skin, string before, double min, double max,
        string suffix, bool hero, string steps, int clicks, int oks, bool open)
    {
        using var edit = new Edit(skin, before);
        edit.Show(edit.Param(min, max, suffix, hero));
        Assert.True(edit.Open);
        Assert.Equal("", edit.Target.getText());

        foreach (var step in steps.Split(' '))
        {
            var (key, shown) = (step[..step.IndexOf('=')], step[(step.IndexOf('=') + 1)..]);
            edit.Press(key);
            Assert.Equal(shown, edit.Target.getText());
        }

        Assert.Equal(clicks, edit.Clicks);
        Assert.Equal(oks, edit.Oks);
        Assert.Equal(oks > 0 ? "argument" : null, edit.OkArgument);
        Assert.Equal(open, edit.Open);
        Assert.Empty(edit.Scene.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void TapsOnTheKeypadPlateStopThereAndEveryKeyPlaysTheClickSoundOnce(GameSkin.Skin skin)
    {
        using var edit = new Edit(skin, "42");
        var param = edit.Param(0, 99);
        edit.Show(param);
        var sounds = new ScenarioRecorder();
        AudioManager.Instance.RegisterGameAudioManger(sounds);
        var plate = CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!;
        var corners = plate.GetWorldCorners();
        var canvas = plate.SceneObject.GetComponentInParent<Canvas>()!;
        var inside = Vector3.Transform(corners[0] + (corners[2] - corners[0]) * 0.01f, canvas.WorldToScreenMatrix);
        edit.Scene.TapAt(inside.X, inside.Y);
        Assert.True(edit.Open);
        Assert.Equal(0, edit.Clicks);

        edit.Press("4");
        edit.Press("C");
        Assert.Equal(["AnyClick", "AnyClick"], sounds.Scenarios);
        Assert.Equal("0", CommonDialogScene.Widget<UIButton>(edit.Dialog, "c_num_0").getText());

        // Closing hands the parameter back to the pool, reset.
        edit.Press("E");
        Assert.False(edit.Open);
        Assert.Same(param, NumKeyboardParam.Pop());
        Assert.Null(param.parentItem);
    }

    // An alignment, then which keypad edge lies on which reference edge, across (-1 left, 0 centre, 1 right) and up
    // (-1 bottom, 0 middle, 1 top); the reference's pivot; the host's size (0: the skin's design size).
    public static TheoryData<GameSkin.Skin, NumKeyboardAlignType, int, int, int, int, float, float, int, int> Placements()
    {
        var data = new TheoryData<GameSkin.Skin, NumKeyboardAlignType, int, int, int, int, float, float, int, int>();
        (NumKeyboardAlignType, int, int, int, int)[] rows =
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
        foreach (var (align, kx, rx, ky, ry) in rows)
        {
            data.Add(GameSkin.Skin.SKIN_2, align, kx, rx, ky, ry, 0.5f, 0.5f, 0, 0);
            data.Add(GameSkin.Skin.SKIN_1, align, kx, rx, ky, ry, 0f, 1f, 0, 0);
        }
        data.Add(GameSkin.Skin.SKIN_2, NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, -1, -1, 1, -1, 1f, 0f, 960, 540);
        data.Add(GameSkin.Skin.SKIN_2, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, -1, 1, 0, 0, 0.5f, 0.5f, 2520, 1080);
        return data;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheKeypadSitsWithTheNamedEdgeOnTheReferencesEdge(GameSkin.Skin skin, NumKeyboardAlignType align, int keypadX, int referenceX,
        int keypadY, int referenceY, float pivotX, float pivotY, int width, int height)
    {
        using var edit = new Edit(skin, "5", width, height);
        var rt = edit.Target.getRectTransform()!;
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(-40, 30);
        var param = edit.Param(0, 99);
        param.alignType = align;
        edit.Show(param);
        edit.Scene.Step();

        var keypad = Edges(CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!);
        var reference = Edges(rt);
        Assert.Equal(Across(reference, referenceX), Across(keypad, keypadX), 2);
        Assert.Equal(Up(reference, referenceY), Up(keypad, keypadY), 2);
    }

    [Theory]
    [InlineData(0f, 0f, 550f, 170f)]
    [InlineData(10f, 20f, 560f, 190f)]
    public void TheKeypadCentreFollowsTheReferenceItsSizesAndTheOffsets(float offsetX, float offsetY, float x, float yUp)
    {
        using var edit = new Edit(GameSkin.Skin.SKIN_2, "5");
        var rt = edit.Target.getRectTransform()!;
        rt.AnchoredPosition = new Vector2(500 - 960, 400 - 540);
        CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas").getRectTransform()!.SizeDelta = new Vector2(300, 400);
        var param = edit.Param(0, 99);
        param.alignType = NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT;
        param.offsetX = offsetX;
        param.offsetY = offsetY;
        edit.Show(param);
        edit.Scene.Step();

        var centre = CommonDialogScene.ScreenCentre(CommonDialogScene.Widget<UICanvas>(edit.Dialog, "c_keyboard_canvas"));
        Assert.Equal(x, centre.X, 2);
        Assert.Equal(yUp, 1080 - centre.Y, 2);
    }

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

    public static TheoryData<GameSkin.Skin, string, string> Faults()
    {
        var data = new TheoryData<GameSkin.Skin, string, string>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
        {
            data.Add(skin, "none", "NumKeyBoardDialog.onShow param null.");
            data.Add(skin, "text", "NumKeyBoardDialog.onShow param null.");
            data.Add(skin, "no target", "NumKeyBoardDialog.onShow param.parentItem is undefined or null.");
            data.Add(skin, "align 13", "NumKeyBoardDialog.onShow param.alginType is wrong.");
            data.Add(skin, "align -2", "NumKeyBoardDialog.onShow param.alginType is wrong.");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AShowThatCannotBeUsedIsLoggedClosesTheKeypadAndLeavesTheTargetAsItWas(GameSkin.Skin skin, string fault, string error)
    {
        using var edit = new Edit(skin, "250");
        var param = edit.Param(0, 999);
        object? shown = fault switch
        {
            "none" => null,
            "text" => "5",
            "no target" => Without(param),
            "align 13" => With(param, (NumKeyboardAlignType)13),
            _ => With(param, (NumKeyboardAlignType)(-2)),
        };
        edit.Show(shown);

        Assert.Equal([error], edit.Scene.Log.Errors);
        Assert.False(edit.Open);
        Assert.Equal("250", edit.Target.getText());
        Assert.Null(edit.Keypad._param);
        edit.Keypad._OnClickNum(7);
        Assert.Equal("250", edit.Target.getText());
        Assert.Equal(0, edit.Clicks + edit.Oks);
    }

    [Fact]
    public void AnUnknownKeyIsLoggedAndChangesNothing()
    {
        using var edit = new Edit(GameSkin.Skin.SKIN_2, "");
        edit.Show(edit.Param(0, 99));
        edit.Press("4");
        edit.Keypad._OnClickNum(12);
        Assert.Equal(["NumKeyBoardDialog cannot find the key 12."], edit.Scene.Log.Errors);
        Assert.Equal("4", edit.Target.getText());
        Assert.True(edit.Open);
    }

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
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        var pts = rt.GetWorldCorners().Select(c => Vector3.Transform(c, canvas.WorldToScreenMatrix)).ToArray();
        return (pts.Min(p => p.X), pts.Max(p => p.X), -pts.Max(p => p.Y), -pts.Min(p => p.Y));
    }

    private static float Across((float L, float R, float B, float T) e, int side) => side < 0 ? e.L : side > 0 ? e.R : (e.L + e.R) / 2;

    private static float Up((float L, float R, float B, float T) e, int side) => side < 0 ? e.B : side > 0 ? e.T : (e.B + e.T) / 2;

    private sealed class ScenarioRecorder : IGameAudioManger
    {
        public readonly List<string> Scenarios = new();
        public void PlayAudioByName(string audioName) { }
        public void PlayAudioByCfg<T>(T audioCfg) { }
        public void PlayAudioByScenario(object scenario) => Scenarios.Add(scenario.ToString()!);
        public void PlayAudio(AudioClip? audioClip, bool loop, float volume, float delay, AudioPlayDelegate? endDel, object? userData, float timeLimit) { }
    }
}
