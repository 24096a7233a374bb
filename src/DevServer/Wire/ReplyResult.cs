/*
 * Names the byte that WireHeader.Reply puts in front of a reply's body; ResultReplies pairs values
 * 0 and 2 to 7 with the body each one carries.
 */
namespace DevServer.Wire;

/// <summary>The result byte that starts every reply body.</summary>
public static class ReplyResult
{
    public const byte Fail = 0;
    public const byte Succ = 1;
    public const byte BuyUse = 2;
    public const byte Pay = 3;
    public const byte Goods = 4;
    public const byte Refresh = 5;
    public const byte YaoYiLing = 6;
    public const byte Prompt = 7;
    public const byte PromptEndVacation = 8;
    public const byte PromptCancelSetVacation = 9;
    public const byte PasswordConfirm = 10;
    public const byte KfBuyUse = 11;
}
