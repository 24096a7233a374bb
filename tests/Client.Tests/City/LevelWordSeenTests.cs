using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>A level in English word order: "Lv 42" after the name it belongs to.</summary>
public sealed class LevelWordSeenTests
{
    // The sample city's house in slot 9, at level 2 and being raised, eight minutes left: skin 2 writes its level and
    // time, skin 1 its time alone.
    private static SeenText? House(PlayerEye eye) =>
        eye.Texts().FirstOrDefault(t => t.Readable && (t.Shown.StartsWith("Lv.2  ", StringComparison.Ordinal) || System.Text.RegularExpressions.Regex.IsMatch(t.Shown, @"^0[5-8]:\d\d$")));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task A_building_and_a_correspondent_read_their_level_after_the_name(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        h.Frames(() => House(eye) != null, "the house at work");
        var label = House(eye)!;
        var at = new System.Numerics.Vector2(label.Box.X + label.Box.Width / 2, label.Box.Y + label.Box.Height / 2);
        eye.PressPlace(at, "the house's level text"); // the level's text opens its building, as the building's picture does
        var name = eye.SeeSoon(" Lv 2");
        Assert.Matches(@"^\S.* Lv 2$", name.Shown.Trim());
        eye.DoNotSee("2 Lv");
        while (eye.Buttons().Any(b => b.Fault == null && b.Caption == "✕")) eye.Press("✕");

        eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");
        eye.PressSoon("Inbox");
        var title = eye.SeeSoon("About the border at");
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < title.Box.Height + 20);
        eye.SeeSoon("Zhou Yu (Lv 42)");
    }
}
