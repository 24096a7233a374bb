/*
 * Checks the two singleton bases: SingletonBehaviour, whose instance lives on a scene object, and
 * Singleton, whose instance is a plain object. The scene tests run inside a HeadlessHost, and each
 * uses its own nested type, so an instance held for one type cannot answer for another.
 */
using Engine;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.Runtime;

public sealed class SingletonTests
{
    private sealed class CountingSingleton : SingletonBehaviour<CountingSingleton>
    {
        public int Initialized;
        public override void Initialize() => Initialized++;
    }

    private sealed class FoundSingleton : SingletonBehaviour<FoundSingleton>
    {
        public int Initialized;
        public override void Initialize() => Initialized++;
    }

    private sealed class Plain : Singleton<Plain>
    {
    }

    [Fact]
    public void SceneSingletonIsCreatedOnANamedObjectAndInitialisedOnce()
    {
        using var host = new HeadlessHost();
        var a = CountingSingleton.Instance;
        var b = CountingSingleton.getInstance();
        Assert.Same(a, b);
        Assert.Equal("(singleton) CountingSingleton", a.SceneObject.Name);
        Assert.Equal(1, a.Initialized);
    }

    [Fact]
    public void WithTwoInSceneTheFirstIsUsedAndAnErrorLogged()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // Adding and searching take the same lock, so a message logged on another thread cannot
        // disturb the search.
        Action<LogLevel, string> listener = OwnHost.Only((l, m) => { if (l == LogLevel.Error) lock (errors) errors.Add(m); });
        EngineLog.AddListener(listener);
        try
        {
            var first = new SceneObject("first").AddComponent<FoundSingleton>();
            new SceneObject("second").AddComponent<FoundSingleton>();
            Assert.Same(first, FoundSingleton.Instance);
            // An instance found in the scene is used without a call to Initialize, unlike the one
            // that Instance creates itself.
            Assert.Equal(0, first.Initialized);
            lock (errors) Assert.Contains(errors, e => e.Contains(typeof(FoundSingleton).FullName!, StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.RemoveListener(listener);
        }
    }

    [Fact]
    public void PlainSingletonIsSharedAcrossThreadsAndRenewedAfterRelease()
    {
        var seen = new Plain[16];
        // Sixteen parallel reads may race for the first creation; one shared object must come out.
        Parallel.For(0, seen.Length, i => seen[i] = Plain.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        seen[0].ReleaseInstance();
        var next = Plain.getInstance();
        Assert.NotSame(seen[0], next);
        // Both ways of letting go, ReleaseInstance and ClearAllInstance, must make the next access
        // build a new object.
        Plain.ClearAllInstance();
        Assert.NotSame(next, Plain.Instance);
    }
}
