using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The vote as a player meets it, against the dev server: the daily dialog's vote button shows the vote's first
/// question; a single-choice question keeps one answer, the pages keep each question's answers, a shorter question
/// shows only its own choices, submitting waits for every answer, and an accepted vote is not taken twice, also
/// after the dev server starts again on the same world file.
/// </summary>
public sealed class VoteRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_answers_the_vote_page_by_page_submits_it_once_and_finds_it_answered_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("vote-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenVoteAsync(h);
            eye.SeeSoon("Tell us about your game");
            eye.SeeSoon(Lang.Get("VOTE_TIME").Trim());
            eye.DoNotSee("Finish 5 quests");

            // The first page: nothing before it, so the press changes nothing; a second choice takes the first one's place.
            eye.SeeSoon("1. Which part of the game do you play most?");
            eye.PressExpectingNothing("Previous");
            eye.SeeSoon("1. Which part of the game do you play most?");
            eye.PressSoon("Building the city");
            eye.PressSoon("The alliance");
            var answers = Dialog().Votes._vote_answers;
            Assert.Equal([3], answers[0]);

            eye.PressSoon("Next");
            eye.SeeSoon("2. Which new things would you like?");
            eye.PressSoon("Seasonal events");
            eye.PressSoon("More heroes");
            Assert.Equal([4, 1], answers[1]);

            // The third question is unanswered: nothing is sent.
            eye.PressSoon(Lang.Get("VOTE_SUBMIT"));
            eye.SeeSoon(Lang.Get("VOTE_NOT_COMPLETE"));

            // Three choices after four: the fourth row does not show; past the last page the player is told.
            eye.PressSoon("Next");
            eye.SeeSoon("3. How often do you play?");
            eye.SeeSoon("At weekends");
            eye.DoNotSee("Seasonal events");
            eye.Press("Next");
            eye.SeeSoon(Lang.Get("VOTE_END"));
            eye.PressSoon("Every day");

            // Back a page: the saved answers are chosen again.
            eye.PressSoon("Previous");
            eye.SeeSoon("2. Which new things would you like?");
            Assert.Equal([("More heroes", true), ("A new nation war map", false), ("Alliance ranks", false), ("Seasonal events", true)], Dialog().Votes.Choices.Shown);

            eye.PressSoon(Lang.Get("VOTE_SUBMIT"));
            eye.SeeSoon(Lang.Get("VOTE_FINISH"));
            eye.SeeSoon(Lang.Get("VOTE_REWARD"));
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenVoteAsync(h);
            eye.SeeSoon("1. Which part of the game do you play most?");
            eye.PressSoon("Battles on the world map");
            eye.PressSoon("Next");
            eye.PressSoon("Alliance ranks");
            eye.PressSoon("Next");
            eye.PressSoon("At weekends");
            eye.PressSoon(Lang.Get("VOTE_SUBMIT"));
            eye.SeeSoon("You have answered this vote already.");
            eye.SeeSoon(Lang.Get("VOTE_SUBMIT"));
        }
    }

    private static Game.EverydayActive.EverydayActiveDialogLogic Dialog() =>
        Orvane.LiveViews.WithBehaviour<Game.EverydayActive.EverydayActiveDialogLogic>()?.viewBehaviour as Game.EverydayActive.EverydayActiveDialogLogic
        ?? throw new InvalidOperationException("no daily dialog");

    private static async Task<PlayerEye> OpenVoteAsync(Client.Tests.Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.SeeSoon("Finish 5 quests");
        eye.PressSoon("Vote");
        // The city's figures the entry brings may still be on their way, and the bar they fill shows through the shade,
        // as the events' clocks do once their second ticks: a press that is to change nothing is watched once they show.
        Wait.Settled(h.Headless, "the entry's answers");
        for (var f = 0; f < 70; f++) h.Step();
        return eye;
    }
}
