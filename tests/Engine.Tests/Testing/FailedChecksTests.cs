/*
 * Checks the text added to a failing assertion's message: the source file, the position and the
 * statement that failed. Each test makes a check fail on purpose inside Assert.Throws or its async
 * twin, then reads the caught exception's message. The expected strings quote this source word for
 * word, so a statement and the string that repeats it have to be edited together.
 */
using Xunit.Sdk;

namespace Engine.Tests.Testing;

/// <summary>A bare check that fails names its line of the test and the statement there; a failure handed on by an await once.</summary>
public sealed class FailedChecksTests
{
    private static readonly List<int> Rows = [1, 2];
    private static readonly string? Nothing = null;

    [Fact]
    public void A_bare_assert_and_an_index_past_a_list_name_the_check()
    {
        var assert = Assert.Throws<TrueException>(() => Assert.True(Rows.Count > 2));
        Assert.Contains("\nthe check that failed, at FailedChecksTests.cs:", assert.Message);
        Assert.EndsWith(": var assert = Assert.Throws<TrueException>(() => Assert.True(Rows.Count > 2));", assert.Message);

        var index = Assert.Throws<ArgumentOutOfRangeException>(() => Rows[5]);
        Assert.StartsWith("Index was out of range.", index.Message);
        // An argument's failure keeps its parameter's name at the end, after the check.
        Assert.Contains(": var index = Assert.Throws<ArgumentOutOfRangeException>(() => Rows[5]); (Parameter 'index')", index.Message);

        var none = Assert.Throws<NullReferenceException>(() => Nothing!.Length);
        Assert.EndsWith(": var none = Assert.Throws<NullReferenceException>(() => Nothing!.Length);", none.Message);
    }

    [Fact]
    public void A_failure_the_code_under_test_throws_first_is_left_to_its_stack()
    {
        // The exception starts inside PixelsOf, not in the test's own statement, so its message
        // must come back without the added text.
        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Art.BuiltInLooks.PixelsOf("no such look"));
        Assert.DoesNotContain("the check that failed", failure.Message);
    }

    [Fact]
    public async Task A_failure_thrown_on_by_awaits_is_described_once()
    {
        var failure = await Assert.ThrowsAsync<EqualException>(async () =>
        {
            await Task.Yield();
            await Task.Run(() => Assert.Equal(3, Rows.Count));
        });
        Assert.Single(failure.Message.Split('\n'), l => l.StartsWith("the check that failed, at ", StringComparison.Ordinal));
        // The 40 is where the awaited statement stands in this source, so adding or removing a
        // line above it changes the number to expect.
        Assert.EndsWith("FailedChecksTests.cs:40: await Task.Run(() => Assert.Equal(3, Rows.Count));", failure.Message);
    }
}
