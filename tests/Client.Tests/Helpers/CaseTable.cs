namespace Client.Tests.Helpers;

/// <summary>
/// A table of named cases whose values are computed when the case runs (inside the test's collection and after
/// the test's setup), not when the cases are listed.
/// </summary>
public sealed class CaseTable : Dictionary<string, (Func<object?> Actual, object? Expected)>
{
    public void Add(string name, Func<object?> actual, object? expected) => Add(name, (actual, expected));

    public TheoryData<string> Names
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in Keys) data.Add(name);
            return data;
        }
    }

    public void Check(string name)
    {
        var (actual, expected) = this[name];
        Assert.Equal(expected, actual());
    }
}
