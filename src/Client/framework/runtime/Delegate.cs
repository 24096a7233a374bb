using Engine;

namespace Orvane;

// The callback types of the framework. Two delegates compare equal when they call the same method on the same
// object, which the registration lists rely on to refuse duplicates and to find a callback again.
public delegate void CallFuncVoid();
public delegate void CallFuncBool(bool value);
public delegate void CallFuncInt(int value);
public delegate void CallFuncObject(object? value);
public delegate void CallFuncString(string value);
/// <summary>Gets a loaded asset bundle, or none when the bundle could not be loaded.</summary>
public delegate void CallFuncAssetBundle(Engine.Assets.AssetBundle? bundle);
public delegate void CallFuncNetData(NetData data);

/// <summary>
/// A push handler in two steps: it reads the whole body, changing nothing, and returns what applying the push does.
/// The socket service applies it only when the read reached its end, so a push whose body ends early changes nothing.
/// </summary>
public delegate Action PushReader(NetData data);

/// <summary>What push readers return.</summary>
public static class PushReaders
{
    /// <summary>What a push that changes nothing applies.</summary>
    public static readonly Action Nothing = static () => { };

    /// <summary>
    /// For a handler that reads the body itself while it applies it: <paramref name="check"/> reads the rest of the
    /// body as that handler will, into records of its own and changing nothing, and the copy of the rest it returns
    /// (read from where <paramref name="data"/> stood) is what the handler is given. A body that ends early fails
    /// in the check, before anything changed.
    /// </summary>
    public static NetData Checked(NetData data, Action<NetData> check)
    {
        var body = data.Clone();
        check(data);
        return body;
    }
}

public delegate void VoidDelegate(SceneObject obj);
public delegate void ActionWithParamNone();
public delegate void ActionWithParamOne<in T>(T arg);
public delegate void ActionWithParamTwo<in T1, in T2>(T1 arg1, T2 arg2);
public delegate void ActionWithParamThree<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);
public delegate void ActionWithParamFour<in T1, in T2, in T3, in T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);

/// <summary>Holder of the callback types above; has no members of its own.</summary>
public static class Delegate
{
}
