namespace Client.Tests.Login;

/// <summary>A test host that heard a view ask for a widget its template lacks fails its test, naming the widget.</summary>
public sealed class MissingWidgetsTests
{
    public static TheoryData<string, string[], string?> Logs => new()
    {
        { "nothing missing", ["Info: the main screen is shown"], null },
        { "a row asks for a widget it lacks", ["Error: Can not find UIBase: WeekItem(Clone)(Clone) Key=c_fx_get in template WeekItem(Clone)(Clone)"],
            "Can not find UIBase: WeekItem Key=c_fx_get in template WeekItem" },
    };

    [Theory]
    [MemberData(nameof(Logs))]
    public void A_widget_asked_for_and_absent_fails_the_test_with_its_name(string what, string[] lines, string? named)
    {
        var failure = Record.Exception(() => MissingWidgets.Check(lines));
        if (named == null) Assert.True(failure == null, what);
        else Assert.Contains(named, Assert.IsType<InvalidOperationException>(failure).Message);
    }
}
