using DevServer.Wire;

namespace DevServer.Testing;

/// <summary>
/// Replies that end a request in one of the special results, with the body each one carries. A test answers any
/// request with one of them: <c>server.Script.OnRequest(proc, ResultReplies.Pay("Top up first"))</c>.
/// </summary>
public static class ResultReplies
{
    /// <summary>Result 0 with the refusal text (shown when the request handles no failure itself).</summary>
    public static ReplyAction Fail(string text) => Act.Reply(ReplyResult.Fail, new WireWriter().WriteString(text));

    /// <summary>
    /// Result 2: an offer to buy and use the goods the request lacked. <paramref name="refused"/> is the body of
    /// the refused request, sent again once the goods are bought.
    /// </summary>
    public static ReplyAction BuyUse(int refusedProc, byte[] refused, BuyUseGoods goods, int count, int price, bool cash,
        string getGuide, string callbackContext = "")
    {
        var w = new WireWriter().WriteInt(refusedProc).WriteInt(refused.Length).WriteBytes(refused);
        w.WriteInt(goods.Type).WriteString(goods.Name).WriteString(goods.Pic).WriteInt(goods.Quality).WriteString(goods.Description)
            .WriteInt(goods.Level).WriteInt(0).WriteInt(goods.Value).WriteInt(0).WriteString(goods.Abstract);
        w.WriteInt(count).WriteInt(goods.Gid).WriteInt(price).WriteInt(cash ? 1 : 0).WriteString(getGuide).WriteString(callbackContext);
        return Act.Reply(ReplyResult.BuyUse, w);
    }

    /// <summary>Result 3: asks the player to pay; an empty text lets the client use its own.</summary>
    public static ReplyAction Pay(string text = "") => Act.Reply(ReplyResult.Pay, new WireWriter().WriteString(text));

    /// <summary>Result 4: not enough goods; the body is empty.</summary>
    public static ReplyAction Goods() => Act.Reply(ReplyResult.Goods);

    /// <summary>Result 5: the data changed, with a text.</summary>
    public static ReplyAction Refresh(string text) => Act.Reply(ReplyResult.Refresh, new WireWriter().WriteString(text));

    /// <summary>Result 6: the building queue is full; the player holds <paramref name="tokens"/> queue orders.</summary>
    public static ReplyAction YaoYiLing(int tokens) => Act.Reply(ReplyResult.YaoYiLing, new WireWriter().WriteInt(tokens));

    /// <summary>Result 7: a message with one button.</summary>
    public static ReplyAction Prompt(string text) => Act.Reply(ReplyResult.Prompt, new WireWriter().WriteString(text));

    /// <summary>
    /// A refusal of result <paramref name="result"/> with the body it carries: the text a player reads for 0, 3, 5
    /// and 7 (3's empty text lets the client use its own), none for 4, no queue orders held for 6. A buy-and-use
    /// offer (2) names its goods and is made with <see cref="BuyUse"/>.
    /// </summary>
    public static ReplyAction Refusal(byte result, string text = "") => result switch
    {
        ReplyResult.Fail => Fail(text),
        ReplyResult.Pay => Pay(text),
        ReplyResult.Goods => Goods(),
        ReplyResult.Refresh => Refresh(text),
        ReplyResult.YaoYiLing => YaoYiLing(0),
        ReplyResult.Prompt => Prompt(text),
        _ => throw new ArgumentOutOfRangeException(nameof(result), result, "no refusal of that result is made from a text"),
    };
}

/// <summary>The goods of a buy-and-use offer.</summary>
public sealed record BuyUseGoods(int Gid, string Name, int Type = 1, string Pic = "", int Quality = 3, string Description = "",
    int Level = 1, int Value = 0, string Abstract = "");
