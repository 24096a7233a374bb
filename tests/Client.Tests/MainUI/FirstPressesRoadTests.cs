using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The first presses a player makes on entering the game, each taken the first time.</summary>
public sealed class FirstPressesRoadTests
{
    private static bool InWorld(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk != null : Game.skin_1.World.WorldScene.Instance?.walk != null;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task World_pressed_right_after_the_protection_notice_closes_opens_the_map(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart));
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        h.Frames(() => eye.TryButton("✕") == null, "the notice closed");
        eye.PressSoon("World");
        Wait.Frames(h.Headless, () => InWorld(skin), "the world map", 600);
    }
}
