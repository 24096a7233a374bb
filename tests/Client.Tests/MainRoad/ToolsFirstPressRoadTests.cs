using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainRoad;

/// <summary>Skin 2's Tools button pressed once by a new lord who has just entered his city: the tool list opens.</summary>
public sealed class ToolsFirstPressRoadTests
{
    [Fact]
    public async Task A_new_lords_first_press_on_tools_opens_the_tool_list()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "toolsonce");
        var eye = Client.Tests.Guide.RoleCreationRoad.EnterSkipped(h, "toolsonce", "Toolman");
        for (int i = 0; i < 120; i++) h.Step();
        Assert.Null(eye.TryButton("Mail"));
        var tools = eye.Button("Tools", b => b.Box.X > eye.Screen.Width / 2f && b.Box.Y < eye.Screen.Height / 5f);
        eye.Screen.Down(tools.Centre);
        eye.Screen.Step();
        eye.Screen.Up();
        Wait.Frames(eye.Screen.Step, () => eye.TryButton("Mail") != null, "the tool list open after one press on Tools (shown: " + string.Join(" | ", eye.Texts().Select(t => t.Shown)) + ")");
    }
}
