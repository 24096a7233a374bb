using System.Globalization;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The vote held open (101401): one sample vote of three questions (single, multiple and single choice, the last
/// with fewer choices than the one before) and two rewards. Its answers (101404) are checked (every question, tags
/// in range, one tag for a single-choice question) and kept, once: the player's "votes" object holds the vote
/// answered and the answer text, so a second submission is refused with a text, also after a restart.
/// </summary>
public static partial class EverydayActiveHandlers
{
    private const int SampleVoteId = 7;

    private static readonly (string Text, bool Single, string[] Choices)[] VoteQuestions =
    [
        ("Which part of the game do you play most?", true, ["Battles on the world map", "Building the city", "The alliance", "The daily tasks"]),
        ("Which new things would you like? Choose any.", false, ["More heroes", "A new nation war map", "Alliance ranks", "Seasonal events"]),
        ("How often do you play?", true, ["Every day", "A few times a week", "At weekends"]),
    ];

    private sealed class VoteState
    {
        /// <summary>The vote answered, 0 none.</summary>
        public int Answered;

        /// <summary>The answers as sent.</summary>
        public string Answers = "";
    }

    private static void RegisterVotes(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_VOTE_INFORMATION, VoteInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_SUBMIT_VOTE_RESULT, VoteSubmit);
    }

    private static void VoteInfo(RequestContext c)
    {
        // The vote runs a week from the day before the world first showed it, and the next week after.
        var (begin, end) = EventDates.Run(c, "vote", 7 * EventDates.Day, EventDates.Day);
        var sid = 71;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new VoteInfoReply
        {
            vote = new()
            {
                vid = SampleVoteId, name = "Tell us about your game", description = "A short vote on what players enjoy.",
                begin_time = begin, end_time = end, lowest_nobility = 1, highest_nobility = 20, count = 1,
                rewards = [new() { kind = Gold, amount = new() { count = 1000 } }, new() { kind = Prestige, amount = new() { count = 100 } }],
                questions = [.. VoteQuestions.Select(q => new VoteQuestionFields { sid = sid++, vid = SampleVoteId, description = q.Text, single = q.Single ? 1 : 0, choices = string.Join("|", q.Choices) })],
            },
        }));
    }

    /// <summary>Why the answer text does not answer the sample vote, or none when it does.</summary>
    public static string? VoteRefusal(string answers)
    {
        var parts = answers.Split('|');
        if (parts.Length != VoteQuestions.Length) return "Answer every question of the vote.";
        for (var i = 0; i < parts.Length; i++)
        {
            var fields = parts[i].Split(':');
            if (fields.Length < 2 || fields[0] != (i + 1).ToString(CultureInfo.InvariantCulture)) return "Answer every question of the vote.";
            var tags = fields.Skip(1).Select(t => int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0).ToList();
            if (tags.Any(t => t < 1 || t > VoteQuestions[i].Choices.Length) || tags.Distinct().Count() != tags.Count) return "That is not one of the choices.";
            if (VoteQuestions[i].Single && tags.Count != 1) return "Choose one answer to question " + (i + 1).ToString(CultureInfo.InvariantCulture) + ".";
        }
        return null;
    }

    private static void VoteSubmit(RequestContext c)
    {
        var asked = c.Body.Read<VoteSubmitRequest>();
        var state = c.Session.PlayerState("votes", static () => new VoteState());
        lock (state)
        {
            var refusal = asked.vid != SampleVoteId ? "This vote is closed."
                : state.Answered == SampleVoteId ? "You have answered this vote already."
                : VoteRefusal(asked.answers);
            if (refusal != null)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: vote {asked.vid}: {refusal}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            state.Answered = SampleVoteId;
            state.Answers = asked.answers;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new VoteSubmitReply { ok = 1 }));
    }
}
