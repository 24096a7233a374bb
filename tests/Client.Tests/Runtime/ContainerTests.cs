/*
 * Checks the pooling and collection types from the Orvane namespace: a double-ended queue, object
 * pools, pools of lists and dictionaries, and a dictionary that serializes through key and value
 * lists. Each test builds its own state and asserts on order, counts or object identity. The
 * static pools are shared by the whole process, so those tests release an object and take it back
 * straight away.
 */
using Engine;
using Orvane;

namespace Client.Tests.Runtime;

public sealed class ContainerTests
{
    private sealed class Item { }

    [Fact]
    public void DequeEnds()
    {
        var d = new Deque<string>();
        // Taking from either end of an empty deque gives null and does not throw.
        Assert.Null(d.shift());
        Assert.Null(d.pop());
        d.push("b");
        d.unshift("a");
        d.push("c");
        Assert.Equal("a", d.shift());
        Assert.Equal("c", d.pop());
        Assert.Equal(new[] { "b" }, d);
    }

    [Fact]
    public void ObjectPoolImplCountsAndReusesTheLastReleased()
    {
        var made = 0;
        // The third callback runs when the pool has to create an object, so made stays at 3 when
        // the last Get hands back b.
        var pool = new ObjectPoolImpl<Item>(null, null, _ => made++);
        var a = pool.Get(); var b = pool.Get(); pool.Get();
        Assert.Equal((3, 3), (pool.countAll, pool.countActive));
        pool.Release(a);
        pool.Release(b);
        Assert.Equal((2, 1), (pool.countInactive, pool.countActive));
        Assert.Same(b, pool.Get());
        Assert.Equal(3, made);
    }

    [Fact]
    public void PoolsRefuseAnObjectReturnedTwice()
    {
        var errors = new List<string>();
        Action<LogLevel, string> listen = OwnHost.Only((l, m) => { if (l == LogLevel.Error) lock (errors) errors.Add(m); });
        EngineLog.AddListener(listen);
        try
        {
            var pool = new ObjectPoolImpl<Item>(null, null);
            var a = pool.Get();
            var b = pool.Get();
            pool.Release(a);
            pool.Release(b);
            // Here a lies beneath b, so the refusal must look through all the idle objects and not
            // only the last one released. The idle count stays at 2.
            pool.Release(a); // not on top, still refused
            Assert.Equal(2, pool.countInactive);
            Assert.NotSame(pool.Get(), pool.Get());

            var x = new Item();
            ObjectPool<Item>.Release(x);
            ObjectPool<Item>.Release(x);
            Assert.Same(x, ObjectPool<Item>.Get());
            Assert.NotSame(x, ObjectPool<Item>.Get());
            // One refusal from the instance pool and one from the static pool, both logged with
            // the same text and neither thrown.
            lock (errors) Assert.Equal(2, errors.Count(e => e == "ObjectPool Release: element already release to pool"));
        }
        finally
        {
            EngineLog.RemoveListener(listen);
        }
    }

    [Fact]
    public void ContainerPoolsHandBackEmptiedContainers()
    {
        var list = ListPool<Item>.Get();
        list.AddRange(new[] { new Item(), new Item(), new Item() });
        ListPool<Item>.Release(list);
        var again = ListPool<Item>.Get();
        // The same list comes back, so a caller that keeps a reference after releasing it would
        // share it with the next taker.
        Assert.Same(list, again);
        Assert.Empty(again);

        var dict = DictionaryPool<int, Item>.Get();
        dict[1] = new Item();
        DictionaryPool<int, Item>.Release(dict);
        Assert.Empty(DictionaryPool<int, Item>.Get());
    }

    [Fact]
    public void SerializableDictionaryRoundTrips()
    {
        var d = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        d.OnBeforeSerialize();
        Assert.Equal(new[] { "a", "b" }, d.keys);
        d.OnAfterDeserialize();
        Assert.Equal(2, d["b"]);
        // Deserializing rebuilds the entries from the two lists and then empties them, so the
        // pairs are not held twice.
        Assert.Empty(d.keys);
        Assert.Empty(d.values);
    }
}
