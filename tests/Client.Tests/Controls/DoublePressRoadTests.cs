using Client.Tests.Workshop;
using DevServer.Testing;
using Game;
using Game.Workshop;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Controls;

/// <summary>
/// A button that spends or gives, pressed twice as a quick double click delivers it (two presses in two frames, both
/// before the server's answer): one request goes, and the screen shows the one answer. One row per button.
/// </summary>
public sealed class DoublePressRoadTests
{
    public static TheoryData<string, GameSkin.Skin> Buttons => new()
    {
        { "god weapon star-up", GameSkin.Skin.SKIN_1 },
        { "god weapon star-up", GameSkin.Skin.SKIN_2 },
        { "god weapon recast", GameSkin.Skin.SKIN_1 },
        { "god weapon recast", GameSkin.Skin.SKIN_2 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public async Task A_double_press_sends_one_request_until_its_answer(string button, GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        await EnterAsync(h, "player2");
        var eye = ForgeRoadTests.OpenWorkshop(h);
        (int Proc, SeenButton Press, string After) row;
        switch (button)
        {
            case "god weapon star-up":
                eye.Press("Star-up");
                eye.PressSoon("Tap to choose");
                eye.PressSoon("Rusted Glaive");
                eye.PressSoon("Choose");
                eye.SeeSoon("+0");
                row = (ProcDef.USER_GOD_WEAPON_STAR_LEVEL_UP, eye.Button("Raise star"), "+1");
                break;
            case "god weapon recast":
                eye.Press("Recast");
                eye.PressSoon("Tap to choose");
                eye.PressSoon("Jade Sabre");
                eye.PressSoon("Choose");
                eye.SeeSoon("45");
                var tabs = eye.Button("Forging").Box.Y;
                row = (ProcDef.USER_PROC_RECAST_GOD_WEAPON, eye.Button("Recast", b => b.Box.Y > tabs + 20), "35");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(button), button, "no such row");
        }
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(row.Proc, Act.WaitFor(answer.Task), Act.Handle());
        eye.PressTwice(row.Press);
        answer.SetResult();
        eye.SeeSoon(row.After);
        Wait.Settled(h.Headless, "the answer");
        var sent = h.Server.Traffic.Frames.Count(f => f.Proc == row.Proc);
        Assert.True(sent == 1, $"the double press on {row.Press} sent {sent} requests, where its first press holds it until the answer");
    }
}
