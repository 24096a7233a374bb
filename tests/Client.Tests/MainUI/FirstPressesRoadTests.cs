using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>Presses a player makes soon after entering the game, each taken the first time and answered in words.</summary>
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

    [Fact]
    public async Task Cancelling_a_build_asks_with_OK_and_Cancel_written_on_the_buttons()
    {
        // The sample city of skin 1 has a building going up.
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        h.Frames(() => eye.TryButton("✕") == null, "the notice closed");
        eye.PressSoon("Construction");
        var row = eye.SeeSoon("Speed up");
        eye.PressSoon("Cancel", b => Math.Abs(b.Centre.Y - (row.Box.Y + row.Box.Height / 2)) < row.Box.Height);
        // The question, with both of its buttons saying what they do; Cancel leaves the building going up.
        var ok = eye.Buttons().Where(b => b.Fault == null).ToList();
        Assert.Contains(ok, b => b.Caption == Lang.Get("BUTTON_OK"));
        eye.PressSoon(Lang.Get("BUTTON_CANCLE"), b => b.Box.Y > row.Box.Bottom);
        h.Frames(() => eye.TryButton(Lang.Get("BUTTON_OK")) == null, "the question gone");
        eye.Button("Speed up");
    }
}
