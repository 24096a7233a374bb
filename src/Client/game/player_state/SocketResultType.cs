namespace Game;

/// <summary>
/// The game's names of the reply results 0 to 7, the same names and values as the framework's result byte
/// (<see cref="Orvane.SocketResult"/>): failure, success, and the special results the result processor handles.
/// </summary>
public enum SocketResultType : byte
{
    SOCKET_RESULT_FAIL = 0,
    SOCKET_RESULT_SUCC = 1,
    SOCKET_RESULT_BUYUSE = 2,
    SOCKET_RESULT_PAY = 3,
    SOCKET_RESULT_GOODS = 4,
    SOCKET_RESULT_REFRESH = 5,
    SOCKET_RESULT_YAOYILING = 6,
    SOCKET_RESULT_PROMPT = 7,
}
