using System.Numerics;
using Client.Tests.CommonDialogs;
using Engine;
using Game;
using Game.MainUI;
using Orvane;

namespace Client.Tests.Expedition;

/// <summary>
/// The stay-out time input over each skin's shipped number keypad: the hours and minutes fields, their bounds, the
/// minutes sent, and one change notice per key.
/// </summary>
public sealed class StayOutInputTests
{
    public static readonly TheoryData<GameSkin.Skin, string, string, string, string, int, int> Keys = new()
    {
        // skin, keys on the hours field, keys on the minutes field ("c" the back key, "e" enter; a field typed on is
        // closed with enter), hours and minutes shown afterwards, the minutes sent, the change notices (one per key)
        { GameSkin.Skin.SKIN_2, "120", "", "99", "0", 99 * 60, 4 },
        { GameSkin.Skin.SKIN_1, "", "75", "0", "59", 59, 3 },
        { GameSkin.Skin.SKIN_2, "2", "30", "2", "30", 150, 5 },
        { GameSkin.Skin.SKIN_1, "99e", "59e", "99", "59", 5999, 6 },
        { GameSkin.Skin.SKIN_2, "5c", "", "0", "0", 0, 3 },
        { GameSkin.Skin.SKIN_1, "1c4", "08", "4", "8", 248, 7 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_field_keeps_its_number_within_its_bounds_and_every_key_tells_the_owner(
        GameSkin.Skin skin, string hourKeys, string minuteKeys, string hours, string minutes, int sent, int notices)
    {
        using var st = new NumSelectTests.Stage(skin);
        var layer = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!;
        var minuteText = NumSelectTests.Stage.Widget<UIText>(layer, "Minutes", new Vector2(0, 100), new Vector2(200, 60), o => o.AddComponent<Engine.UI.Text>());
        st.Scene.Step();
        var told = 0;
        var input = new ExpeditionStayOutTimeInputer(null, null, null, st.Text, minuteText, p => PopUpManager.Instance.addPopUp(st.Keypad, p))
        {
            OnStayOutTimeChanged = () => told++,
        };
        Type(st, st.Text, hourKeys);
        Type(st, minuteText, minuteKeys);
        Assert.Equal((hours, minutes), (st.Text.getString(), minuteText.getString()));
        Assert.Equal(sent, input.StayoutTimeMinutes);
        Assert.Equal(notices, told);
        input.clear();
        Assert.Equal(("0", "0", 0, notices), (st.Text.getString(), minuteText.getString(), input.StayoutTimeMinutes, told));
    }

    private static void Type(NumSelectTests.Stage st, UIText field, string keys)
    {
        if (keys.Length == 0) return;
        st.Scene.Tap(field);
        Assert.True(PopUpManager.Instance.isShow(st.Keypad));
        foreach (var k in keys)
            st.Scene.Tap(CommonDialogScene.Widget<UIButton>(st.Keypad, k switch { 'c' => "c_clear", 'e' => "c_enter", _ => "c_num_" + k }));
        if (PopUpManager.Instance.isShow(st.Keypad)) st.Scene.Tap(CommonDialogScene.Widget<UIButton>(st.Keypad, "c_enter"));
    }
}
