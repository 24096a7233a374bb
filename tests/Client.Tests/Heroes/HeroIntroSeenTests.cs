/*
 * Walks from the main screen through the hero list to Diao Chan's introduction in either skin,
 * then compares the drawn texts by wording and by position. The view is looked up while the
 * introduction is still open, because the final press closes it.
 */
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
        // Screen Y grows downwards, so the soul line's bottom may reach at most one unit past the
        // story's top.
        Assert.True(soul.Box.Bottom <= story.Box.Y + 1, $"the soul line {soul} stands above the introduction {story}");
        // A raw control name anywhere on screen fails the test, even if the proper words are shown
        // too.
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.Contains("c_fushen", StringComparison.Ordinal));
        // The story is written on its plate, not under an empty one.
        var view = (Orvane.LiveViews.WithBehaviour<Game.HeroNS.HeroIntroLogic>() as Orvane.UITemplate)!;
        // Taken in screen coordinates like the story's box, so the edges compare directly.
        var plate = PlayerEye.ScreenBox((Engine.RectTransform)view.getUIBase("c_border")!.Transform);
        Assert.True(story.Box.X >= plate.X && story.Box.Right <= plate.Right && story.Box.Y >= plate.Y && story.Box.Bottom <= plate.Bottom,
            $"the introduction {story} lies outside its plate at {plate.X},{plate.Y} {plate.Width}×{plate.Height}");
        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee(Lang.Get("HERO_INTRO_MYTHIC_SOUL")) == null, "the introduction closed");
    }
}
