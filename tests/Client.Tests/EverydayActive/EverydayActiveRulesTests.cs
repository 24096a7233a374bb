/*
 * Checks the rules of the daily activities and the vote by calling them directly, with no screen
 * opened and no server started. The vote tests cover both ends of an answer: the client composes
 * its text from the chosen tags, and the dev server's handler takes such a text or returns a
 * refusal. The last test writes a vote with the dev server's writer and reads it with the client's
 * reader, so the two must agree on the order of fields.
 */
using Game;
using Game.EverydayActive;

namespace Client.Tests.EverydayActive;

/// <summary>The daily activities' rules: the city's mark, the boxes' states and the score bar's segments.</summary>
public sealed class EverydayActiveRulesTests
{
    /// <summary>
    /// Each character of the claimed text is one box, '1' for claimed. At 65 points two boxes are
    /// reached, so "1100" leaves nothing to claim while "1000" still does.
    /// </summary>
    [Theory]
    [InlineData(0, "0000", false)]
    [InlineData(29, "0000", false)]
    [InlineData(30, "0000", true)]
    [InlineData(65, "1100", false)]
    [InlineData(65, "1000", true)]
    [InlineData(100, "1110", true)]
    [InlineData(100, "1111", false)]
    public void The_city_is_marked_exactly_when_a_box_reached_is_not_claimed(int score, string claimed, bool marked) =>
        Assert.Equal(marked, EverydayActiveManager.AnyClaimable(score, [.. claimed.Select(static c => c == '1')]));

    /// <summary>
    /// The score is judged before the claimed flag: 10 of 30 points gives CLOSE even for a box
    /// flagged as opened.
    /// </summary>
    [Theory]
    [InlineData(29, 30, false, EverydayBoxState.CLOSE)]
    [InlineData(30, 30, false, EverydayBoxState.CAN_OPEN)]
    [InlineData(30, 30, true, EverydayBoxState.OPENED)]
    [InlineData(10, 30, true, EverydayBoxState.CLOSE)]
    public void A_box_is_shut_below_its_points_else_open_or_claimed(int score, int target, bool opened, EverydayBoxState state) =>
        Assert.Equal(state, EverydayActiveDialogLogic.calBoxState(score, target, opened));

    /// <summary>
    /// The segments are 30, 30, 20 and 20 long and fill from the first on with the least of score,
    /// total and 100. For 99 of 100 that is 30 + 30 + 20, leaving 19 for the last.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0,0,0,0")]
    [InlineData(45, 120, "30,15,0,0")]
    [InlineData(70, 70, "30,30,10,0")]
    [InlineData(130, 130, "30,30,20,20")]
    [InlineData(99, 100, "30,30,20,19")]
    [InlineData(80, 60, "30,30,0,0")]
    public void The_bar_fills_its_segments_up_to_the_score_the_total_and_100(int score, int total, string filled) =>
        Assert.Equal(filled, string.Join(",", EverydayActiveDialogLogic.Filled(score, total)));

    /// <summary>
    /// The cover is the unfilled share of the light's width: 19 of 20 filled leaves 200 * 1 / 20 =
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(300, 30, 0, 300)]
    [InlineData(300, 30, 15, 150)]
    [InlineData(200, 20, 20, 0)]
    [InlineData(200, 20, 19, 10)]
    public void A_segments_cover_hides_what_is_not_filled(float light, int length, int filled, float cover) =>
        Assert.Equal(cover, EverydayActiveDialogLogic.CoverWidth(light, length, filled), 3);
}

/// <summary>The vote's answer text and what the dev server takes of it.</summary>
public sealed class VoteRulesTests
{
    /// <summary>
    /// Keys are positions counted from 0. An empty part, as in "2||4", becomes a question with an
    /// empty list, while an empty text gives no questions.
    /// </summary>
    private static Dictionary<int, List<int>> Answers(string given) =>
        given.Length == 0 ? [] : given.Split('|').Select((q, i) => (i, q)).ToDictionary(static p => p.i, static p => p.q.Length == 0 ? new List<int>() : p.q.Split(':').Select(int.Parse).ToList());

    /// <summary>
    /// Question numbers in the text start at 1 though the keys start at 0, and tags keep the order
    /// chosen, so "3:1" is not sorted. A question unanswered or absent, or a vote of no questions,
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(3, "2|1:3|4", "1:2|2:1:3|3:4")]
    [InlineData(1, "3:1", "1:3:1")]
    [InlineData(3, "2||4", null)]
    [InlineData(3, "2|1", null)]
    [InlineData(0, "", null)]
    public void The_answer_text_lists_each_question_with_its_tags_in_the_order_chosen(int questions, string given, string? text) =>
        Assert.Equal(text, Vote.AnswerText(questions, Answers(given)));

    /// <summary>
    /// Null means the answer is taken. Question 2 allows several tags, question 1 only one; a tag
    /// given twice is refused in the same words as an unknown one, and questions out of order count
    /// as incomplete.
    /// </summary>
    [Theory]
    [InlineData("1:3|2:4:1|3:1", null)]
    [InlineData("1:3|2:4:1", "Answer every question of the vote.")]
    [InlineData("1:3:2|2:4|3:1", "Choose one answer to question 1.")]
    [InlineData("1:3|2:5|3:1", "That is not one of the choices.")]
    [InlineData("1:3|2:1:1|3:1", "That is not one of the choices.")]
    [InlineData("1:3|3:1|2:1", "Answer every question of the vote.")]
    public void The_dev_server_takes_only_a_whole_answer_of_its_vote(string answers, string? refusal) =>
        Assert.Equal(refusal, DevServer.Game.Handlers.EverydayActiveHandlers.VoteRefusal(answers));

    [Fact]
    public void A_vote_is_read_whole_from_its_bytes_and_a_reward_of_an_unknown_kind_fails_the_read()
    {
        // The reader takes fields by position, so this order must match it: the vote's own fields,
        // then a count before the rewards and another before the questions.
        var w = new DevServer.Wire.WireWriter().WriteInt(7).WriteString("T").WriteString("D").WriteInt(100).WriteInt(200).WriteInt(1).WriteInt(2).WriteInt(3)
            .WriteInt(1).WriteByte(6).WriteInt(1000)
            .WriteInt(2).Write(new Game.Wire.VoteQuestionFields { sid = 1, vid = 7, description = "Q", single = 1, choices = "a|b" })
            .Write(new Game.Wire.VoteQuestionFields { sid = 2, vid = 7, description = "R", single = 0, choices = "c" });
        Assert.True(Vote.TryUnpack(NetDataOf(w), out var vote));
        Assert.Equal((7, "T", 100, 200), (vote.vid, vote.name, vote.begin_time, vote.end_time));
        Assert.Equal(1000, Assert.Single(vote.reward_things).count);
        Assert.Equal(["a", "b"], vote.vote_items[0].choice_list);
        Assert.True(vote.vote_items[0].IsSingle);
        Assert.False(vote.vote_items[1].IsSingle);

        // The layout is complete, with one reward and no questions, so the kind 250 is what makes
        // the read fail.
        var unknown = new DevServer.Wire.WireWriter().WriteInt(7).WriteString("T").WriteString("D").WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteInt(1).WriteByte(250).WriteInt(1).WriteInt(0);
        Assert.False(Vote.TryUnpack(NetDataOf(unknown), out _));
    }

    private static Orvane.NetData NetDataOf(DevServer.Wire.WireWriter w) => Client.Tests.Heroes.HeroBytes.Net(w);
}
