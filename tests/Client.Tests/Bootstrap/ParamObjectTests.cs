/*
 * Pins down two parameter carriers: a string-keyed bag read through typed getters, and a keypad
 * parameter object recycled through a static pool. The bag tests build their own objects, while
 * the keypad test takes its object from the shared pool and hands it back.
 */
using Game;

namespace Client.Tests.Bootstrap;

public sealed class ParamObjectTests
{
    /// <summary>
    /// None comes first and so has value 0, which makes it the default that a missing key must
    /// give.
    /// </summary>
    private enum Kind
    {
        None,
        One,
    }

    [Fact]
    public void MissingKeysGiveDefaultsAndStoredNoneKeepsTheKey()
    {
        var p = new ParamObject();
        Assert.True(p.isEmpty());
        Assert.Equal(0, p.get<int>("x"));
        Assert.False(p.get<bool>("x"));
        Assert.Equal(Kind.None, p.get<Kind>("x"));
        Assert.Null(p.get<string>("x"));
        Assert.Null(p["x"]);

        // Storing null is not a removal: the key still exists and counts as one parameter.
        p["data"] = null;
        Assert.False(p.isEmpty());
        Assert.True(p.hasOwnProperty("data"));
        Assert.Null(p["data"]);
        Assert.Null(p.get<string>("data"));
        Assert.Equal(1, p.getParamsCount());

        var one = new ParamObject("type", 3);
        one["type"] = 4;
        Assert.Equal(4, one.get<int>("type"));
        Assert.Equal(1, one.getParamsCount());
        Assert.False(one.hasOwnProperty("TYPE"));
    }

    [Fact]
    public void WrongTypesRaiseAndNumbersAreNotConverted()
    {
        var p = new ParamObject();
        p["long"] = 5L;
        p["int"] = 1;
        p["none"] = null;
        p["text"] = "t";
        p["kind"] = Kind.One;
        // A boxed value unboxes to its exact type, so a long 5 read as int raises instead of
        // becoming 5. Unboxing null to a value type raises NullReferenceException instead.
        Assert.Throws<InvalidCastException>(() => p.get<int>("long"));
        Assert.Throws<InvalidCastException>(() => p.get<Kind>("int"));
        Assert.Throws<NullReferenceException>(() => p.get<int>("none"));
        Assert.Throws<InvalidCastException>(() => p.get<ParamObject>("text"));
        Assert.Equal(Kind.One, p.get<Kind>("kind"));
        Assert.Equal("t", p.get<object>("text"));
    }

    [Fact]
    public void BagConvertsToTrueOnlyWhenThereIsOne()
    {
        ParamObject? none = null;
        Assert.False(none);
        Assert.True(new ParamObject());
    }

    [Fact]
    public void KeypadParametersFloorTheirBoundsAndComeBackReset()
    {
        var p = NumKeyboardParam.Pop();
        p.minVal = 2.9;
        p.maxVal = -0.5;
        Assert.Equal(2, p.minVal);
        // Flooring shows on the negative side: -0.5 becomes -1, where cutting off the fraction
        // would give 0.
        Assert.Equal(-1, p.maxVal);

        var order = new List<string>();
        p.okCallback = () => order.Add("ok");
        p.okCallbackWithArgu = a => order.Add("argu " + a);
        p.arguForOkCallback = 7;
        p.triggerOKCallback();
        Assert.Equal(["ok", "argu 7"], order);

        p.alignType = NumKeyboardAlignType.USER_DEFINED_POS;
        p.numSuffix = "%";
        p.lastStr = "12";
        p.offsetX = 3;
        NumKeyboardParam.Push(p);
        // Neither a second push of the same object nor a null may add a spare; otherwise two later
        // Pops could hand one object to two users. The count of 1 also relies on no other spare
        // being left after the first Pop.
        NumKeyboardParam.Push(p);
        NumKeyboardParam.Push(null);
        Assert.Equal(1, NumKeyboardParam.SpareCount);

        var again = NumKeyboardParam.Pop();
        Assert.Same(p, again);
        Assert.Null(again.okCallback);
        Assert.Null(again.okCallbackWithArgu);
        Assert.Null(again.arguForOkCallback);
        Assert.Equal(NumKeyboardAlignType.CENTER_TO_REFERENCE_CENTER, again.alignType);
        Assert.Equal("", again.numSuffix);
        Assert.Equal("", again.lastStr);
        Assert.Equal(0, again.offsetX);
        Assert.Equal(0, again.minVal);
        Assert.NotSame(again, NumKeyboardParam.Pop());
    }
}
