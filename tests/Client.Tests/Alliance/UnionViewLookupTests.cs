namespace Client.Tests.Alliance;

/// <summary>
/// A skin object serves every host of the process, so many threads ask its view lookup at once: each caller gets the
/// skin's class of the name asked, or none for a name the skin has no class of, however the calls interleave.
/// </summary>
public sealed class UnionViewLookupTests
{
    [Theory]
    [InlineData(1, typeof(Game.skin_1.UnionNS.UnionApplyItem))]
    [InlineData(2, typeof(Game.skin_2.UnionNS.UnionApplyItem))]
    public void Concurrent_lookups_answer_each_name_with_its_class(int skin_number, Type apply_item)
    {
        for (var round = 0; round < 10; round++)
        {
            Func<string, Type?> lookup = skin_number == 1 ? new Game.skin_1.UnionNS.UnionSkin().ViewType : new Game.skin_2.UnionNS.UnionSkin().ViewType;
            var found = new Type?[4000];
            Parallel.For(0, found.Length, i => found[i] = lookup(i % 4 == 0 ? "UnionApplyItem" : "NoSuchView" + i));
            for (var i = 0; i < found.Length; i++)
                Assert.Equal(i % 4 == 0 ? apply_item : null, found[i]);
            Assert.Equal(apply_item, lookup("UnionApplyItem"));
            Assert.Null(lookup("NoSuchView1"));
        }
    }
}
