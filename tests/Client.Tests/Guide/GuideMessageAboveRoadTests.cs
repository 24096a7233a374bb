using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A message the player must close that opens while a tutorial step covers the screen (a refusal, a word that the
/// server did not answer) is read and closed at once, by a press or by Enter; the step is then where it was.
/// </summary>
public sealed class GuideMessageAboveRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public async Task A_message_opened_under_a_tutorial_step_is_closed_and_the_step_goes_on(GameSkin.Skin skin, bool byEnter)
    {
        await using var h = Host(skin, "newlord");
        RoleCreationRoad.LogInFresh(h, "newlord");
        ToTheWorldsFirstStep(h, skin);
        var eye = new PlayerEye(h.Headless);
        bool closed = false;
        const string word = "The march was refused: the road is blocked.";
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.Prompt.confirmShow(word, "", () => closed = true);
        else Game.skin_2.Prompt.confirmShow(word, "", () => closed = true);

        eye.SeeSoon(word);
        if (byEnter) eye.Key(Engine.Hosting.Key.Enter);
        else eye.PressSoon("OK");
        h.Frames(() => closed && eye.TryButton("OK") == null, "the message closed");

        // The step the message came over is taken up where it was, and its lit target goes on.
        if (skin == GameSkin.Skin.SKIN_1) { Skin1GuideWorldRoad.Tap(h, 104); Skin1GuideRoadTests.MaskOf(h, 105); }
        else { Skin2GuideWorldRoad.Tap(h, 104); GuideRoadTests.MaskOf(h, 105); }
    }

    /// <summary>A new lord's tutorial world, its talks heard, at the step that lights the world's first target.</summary>
    internal static void ToTheWorldsFirstStep(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_1)
        {
            Skin1GuideWorldRoad.WaitWorld(h);
            Skin1GuideRoadTests.TalkTo(h, 100);
            Skin1GuideRoadTests.MaskOf(h, 104);
        }
        else
        {
            Skin2GuideWorldRoad.WaitWorld(h);
            GuideRoadTests.TalkTo(h, 100);
            GuideRoadTests.TalkTo(h, 101);
            GuideRoadTests.MaskOf(h, 104);
        }
    }
}
