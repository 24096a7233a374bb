using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>A mythic hero's introduction, as the server sends it with its mythic flag set: the soul line reads words.</summary>
public sealed class HeroIntroSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_mythic_heros_introduction_shows_its_soul_line_in_words_above_the_servers_text(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.SeeSoon("Liu Bei");
        eye.PressSoon("Heroes");
        eye.PressSoon("Diao Chan");
        eye.PressSoon("Intro");

        var soul = eye.SeeSoon(Lang.Get("HERO_INTRO_MYTHIC_SOUL"));
        var story = eye.SeeSoon("A hero of legend, who came down from the mountains.");
        Assert.True(soul.Box.Bottom <= story.Box.Y + 1, $"the soul line {soul} stands above the introduction {story}");
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.Contains("c_fushen", StringComparison.Ordinal));
        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee(Lang.Get("HERO_INTRO_MYTHIC_SOUL")) == null, "the introduction closed");
    }
}
