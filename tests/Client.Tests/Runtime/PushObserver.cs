using Orvane;

namespace Client.Tests.Runtime;

/// <summary>A test's look at a push: the handler reads the body where the push's handlers before it stopped.</summary>
internal static class PushObserver
{
    public static PushReader Of(CallFuncNetData look) => data =>
    {
        look(data);
        return PushReaders.Nothing;
    };
}
