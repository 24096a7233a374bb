/*
 * Reply codes that SocketService.onReply branches on: 0 and 1 go to the request's own callbacks,
 * other values to onOtherResultReply.
 */
namespace Orvane;

/// <summary>The result byte at the start of every reply body.</summary>
public static class SocketResult
{
    public const byte SOCKET_RESULT_FAIL = 0;
    public const byte SOCKET_RESULT_SUCC = 1;
    /// <summary>
    /// If handled, the request keeps its callbacks and its reply time-out stops, because buying
    /// resends it under the same client order.
    /// </summary>
    public const byte SOCKET_RESULT_BUYUSE = 2;
    public const byte SOCKET_RESULT_PAY = 3;
    public const byte SOCKET_RESULT_GOODS = 4;
    public const byte SOCKET_RESULT_REFRESH = 5;
    public const byte SOCKET_RESULT_YAOYILING = 6;
    public const byte SOCKET_RESULT_PROMPT = 7;
    public const byte SOCKET_RESULT_PROMPT_END_VACATION = 8;
    public const byte SOCKET_RESULT_PROMPT_CANCEL_SET_VACATION = 9;
    public const byte SOCKET_RESULT_PASSWORD_CONFIRM = 10;
    public const byte SOCKET_RESULT_KF_BUY_USE = 11;
}
