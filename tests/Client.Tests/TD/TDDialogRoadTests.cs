using Client.Tests.Login;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>The battle's own question, asked over the board in both skins and answered by its buttons as the window delivers presses.</summary>
public sealed class TDDialogRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_question_runs_the_chosen_answer_before_it_closes_and_before_the_click_is_reported(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        var dialog = TDConfirmDialog.Instance!;
        var seen = new List<string>();
        Action<object?> clicked = _ => seen.Add("clicked");
        EventManager.AddListener(EventType.TD_BUTTON_CLICKED, clicked);
        try
        {
            // Each answer, with the common labels: OK confirms; Cancel and the corner's close both cancel.
            foreach (var (press, expected) in new[] { ("OK", "ok"), ("Cancel", "cancel"), ("✕", "cancel") })
            {
                seen.Clear();
                TDPrompt.Confirm("Spend the war chest?", () => seen.Add("ok:" + dialog.IsShown), () => seen.Add("cancel:" + dialog.IsShown));
                eye.SeeSoon("Spend the war chest?");
                eye.See(Lang.Get("BUTTON_OK"));
                eye.See(Lang.Get("BUTTON_CANCLE"));
                eye.Press(press);
                h.Step();
                Assert.Equal([expected + ":True", "clicked"], seen);
                Assert.False(dialog.IsShown);
                eye.DoNotSee("Spend the war chest?");
            }
        }
        finally
        {
            EventManager.RemoveListener(EventType.TD_BUTTON_CLICKED, clicked);
        }

        // Labels given are shown as they are.
        TDPrompt.Confirm("", null, null);
        dialog.show("Reset every talent?", "Reset", "Keep", null, null);
        eye.SeeSoon("Reset every talent?");
        eye.Press("Keep");
        h.Step();
        Assert.False(dialog.IsShown);
    }
}
