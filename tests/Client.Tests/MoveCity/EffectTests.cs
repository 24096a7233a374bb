/*
 * Drives the cloud transition, the pooled effects and the background module loader, with time
 * moving only when a test steps it. The effect tests first open a CommonDialogScene for the second
 * skin and then work on the singletons as that scene leaves them. The pool tests allocate, free
 * and allocate again, comparing object identity to tell a reused effect from a new one. The loader
 * tests need no scene: FakeRouter writes its name to a shared log when asked to load, and Loader
 * feeds a list of such routers and a memory figure to the base class under test.
 */
using Client.Tests.CommonDialogs;
using Engine;
using Game;
using Game.Login;
using Game.skin_2;
using Orvane;

namespace Client.Tests.MoveCity;

/// <summary>The clouds between city and world, the pooled effects and the background loader.</summary>
public sealed class EffectTests
{
    // Speed, cover wait, and the frames of 0.1 s after which the screen is covered and the clouds are gone (1 s clips at speed 1).
    [Theory]
    [InlineData(1f, 0f, 10, 20)]
    [InlineData(2f, 0f, 5, 10)]
    [InlineData(2f, 1f, 5, 20)]
    [InlineData(1f, 0.5f, 10, 25)]
    public void TheCloudsCoverAfterTheirClipAtTheirSpeedThenWaitAndUncover(float speed, float wait, int covered, int gone)
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var clouds = CloudSwitch.Instance!;
        Assert.Equal((1f, 1f), (clouds._clipInLength, clouds._clipOutLength));
        clouds.speed = speed;
        // The lengths are read again because they depend on the speed, while the wait does not. At
        // speed 2 with a wait of 1 s, the cover takes 5 frames, the wait 10 and the uncovering 5,
        // which gives the 20 of the third row.
        clouds.ReadClipLengths();
        var log = new List<string>();
        int frame = 0;
        CloudSwitch.Show(() => log.Add("cover " + frame), () => log.Add("end " + frame), wait);
        Assert.True(clouds.switching);
        Assert.Equal(LayerManager.Instance.getLayer(LayerType.UI_PFX_LAYER)!.Transform, clouds.Transform.Parent);
        // A second transition while this one runs is dropped with its callbacks.
        CloudSwitch.Show(() => log.Add("second cover"), () => log.Add("second end"), 0);
        // The callbacks capture this same frame variable, so the log holds the step they ran in.
        // The extra 1e-4 keeps rounding from leaving ten steps just short of a second; over the
        // longest run of 27 steps it adds under 0.003 s, too little to pull an event a frame
        // forward. Two steps past the end would show a callback that ran late or twice.
        for (frame = 1; frame <= gone + 2; frame++) clouds.Step(0.1f + 1e-4f);
        Assert.Equal(["cover " + covered, "end " + gone], log);
        Assert.Equal((CloudSwitch.Stage.HIDE, false), (clouds.stage, clouds.switching));
        Assert.Equal(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, clouds.Transform.Parent);
    }

    // The two banks that roll in are drawn cloud, as the puffs on them are: no plain panel behind the puffs.
    [Fact]
    public void BothBanksAreDrawnClouds()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var clouds = CloudSwitch.Instance!;
        foreach (var side in new[] { "Left", "Right" })
        {
            var bank = clouds.Transform.Find(side)!.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite;
            Assert.True(bank != null && !Engine.Art.PlaceholderArt.IsPlaceholder(bank) && !Engine.Art.PlaceholderArt.IsMissing(bank), side + ": no picture");
            Assert.Equal("cloud_bank_" + side.ToLowerInvariant(), bank.Name);
        }
    }

    [Fact]
    public void WithTheCloudsOffBothCallbacksRunAtOnceAndNothingPlays()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        GameGlobalData.is_world_cloud_open = false;
        var log = new List<string>();
        CloudSwitch.Show(() => log.Add("cover"), () => log.Add("end"), 1);
        // No step is taken before this check, so both callbacks must have run inside Show, in
        // order, despite the wait of 1.
        Assert.Equal(["cover", "end"], log);
        Assert.False(CloudSwitch.Instance!.switching);
    }

    [Fact]
    public void TheAnimatorCoversWithItsFirstClipAndUncoversOnTheTrigger()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var clouds = CloudSwitch.Instance!;
        bool coveredSeen = false;
        // The state is sampled inside the cover callback, because the animator leaves it again
        // soon afterwards when there is no wait.
        CloudSwitch.Show(() => coveredSeen = clouds.animator!.IsInState("Covered"), null, 0);
        Assert.True(clouds.animator!.IsInState(CloudSwitch.ClipInName));
        // 70 frames are about 1.17 s, enough for the 1 s clip with a small margin; the loop ends
        // at the cover, so the next step is the first one after it.
        for (var i = 0; i < 70 && !coveredSeen; i++) scene.Step(1f / 60f);
        Assert.True(coveredSeen);
        scene.Step(1f / 60f);
        Assert.True(clouds.animator.IsInState(CloudSwitch.ClipOutName));
    }

    [Fact]
    public void GroundEffectsAreReusedByKeyAndKindsWithoutAssetsGetNoPool()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var manager = CityGroundEffectManager.Instance;
        var food = manager.Alloc((CityBuildingBid.FOOD, CityGroundEffectState.WORK))!;
        Assert.Equal((CityBuildingBid.FOOD, CityGroundEffectState.WORK), food.KEY);
        Assert.StartsWith("CityGroundEffect FOOD WORK", food.SceneObject.Name, StringComparison.Ordinal);
        var rest = manager.Alloc((CityBuildingBid.FOOD, CityGroundEffectState.REST))!;
        Assert.NotSame(food, rest);
        manager.Free(food);
        Assert.Equal(LayerManager.HideLayerTransform, food.Transform.Parent);
        // The pool is kept per key: the freed WORK effect comes back for WORK, while the REST
        // effect of the same building is a separate object.
        Assert.Same(food, manager.Alloc((CityBuildingBid.FOOD, CityGroundEffectState.WORK)));
        Assert.Null(manager.Alloc((CityBuildingBid.HOUSE, CityGroundEffectState.WORK)));
        // A kind without an asset still leaves its key in the dictionary with a null pool, so a
        // lookup must test the value as well as the key's presence.
        Assert.True(manager.poolDict.TryGetValue((CityBuildingBid.HOUSE, CityGroundEffectState.WORK), out var none) && none == null);
    }

    [Fact]
    public void QualityFramesComeFromOnePoolPerKeyAndLowQualitiesHaveNone()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        ThingIconEffectProcessor Icon()
        {
            var obj = new SceneObject("Icon", rect: true);
            LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(obj);
            return obj.AddComponent<ThingIconEffectProcessor>();
        }
        var (a, b, c) = (Icon(), Icon(), Icon());
        a.updateEffect(Quality.BLUE, ThingIconEffectSize.SIZE_92);
        var first = a.effect!;
        // Asking again for the quality and size already shown must keep the frame rather than swap
        // it for another.
        a.updateEffect(Quality.BLUE, ThingIconEffectSize.SIZE_92);
        Assert.Same(first, a.effect);
        Assert.Equal((Quality.BLUE, ThingIconEffectSize.SIZE_92), first.KEY);
        b.updateEffect(Quality.BLUE, ThingIconEffectSize.SIZE_92);
        Assert.NotSame(first, b.effect);
        var pool = ThingIconEffectManager.Instance.getPool((Quality.BLUE, ThingIconEffectSize.SIZE_92))!;
        a.freeEffect();
        b.freeEffect();
        foreach (var icon in new[] { a, b, c }) icon.updateEffect(Quality.BLUE, ThingIconEffectSize.SIZE_92);
        // Two frames were allocated and freed before these three, so a count that ignored the
        // frees would read 5.
        Assert.Equal(3, pool.allocatedCount);
        Assert.Equal(3, new[] { a.effect, b.effect, c.effect }.Distinct().Count());
        // Changing to a quality without a frame must also take away the blue one the icon was
        // showing.
        c.updateEffect(Quality.GREEN, ThingIconEffectSize.SIZE_92);
        Assert.Null(c.effect);
    }

    [Fact]
    public void FiresAndWorldMarksComeFromTheirAssetsAndKeysWithoutOneGiveNothing()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var parent = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform;
        var fires = CommonEffectManager.Instance;
        Assert.Null(fires.getEffect(CommonEffectType.NONE, parent));
        // Unlike the ground effects, asking for NONE here leaves no entry in the map at all.
        Assert.Empty(fires._effect_pool_map);
        var one = fires.getEffect(CommonEffectType.WORLD_CITY_FIRE_3, parent)!;
        var two = fires.getEffect(CommonEffectType.WORLD_CITY_FIRE_3, parent)!;
        Assert.NotSame(one, two);
        Assert.True(one.SceneObject.ActiveSelf && one.Transform.Parent == parent && one.type == CommonEffectType.WORLD_CITY_FIRE_3);
        // The particles sort above the canvas the fire burns in (drawn under it, the ground would hide them).
        var canvas = parent.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!;
        Assert.All(one.SceneObject.GetComponentsInChildren<Engine.Particles.ParticleRenderer>(),
            p => Assert.True(p.SortingCanvas!.EffectiveSortingOrder > canvas.EffectiveSortingOrder));
        // Assert.All passes on an empty list, so this check is what makes the sorting check above
        // mean anything.
        Assert.NotEmpty(one.SceneObject.GetComponentsInChildren<Engine.Particles.ParticleRenderer>());
        fires.freeEffect(one);
        Assert.Same(one, fires.getEffect(CommonEffectType.WORLD_CITY_FIRE_3, parent));

        var marks = SpecialEffectManager.Instance;
        Assert.Null(marks.Alloc(SpecialEffectID.NONE));
        // The second request covers the path taken once the key has already been found to give
        // nothing.
        Assert.Null(marks.Alloc(SpecialEffectID.NONE));
        Assert.Equal(SpecialEffectID.WORLD_KAIZHAN, marks.Alloc(SpecialEffectID.WORLD_KAIZHAN)!.KEY);
        Assert.Null(UniqueEffectManager.Instance.Alloc(UniqueEffectID.NONE));
        Assert.Empty(scene.Log.Errors);
    }

    /// <summary>
    /// With finishes false the router logs the request but never calls back, which stands for a
    /// load that hangs. A quick load would add a suffix to the name, so the plain names the tests
    /// expect also show that need_quick_load was off.
    /// </summary>
    private sealed class FakeRouter(string name, List<string> log, bool loaded = false, bool finishes = true) : ModuleRouter
    {
        private bool _loaded = loaded;

        protected override ModuleAssetManager? _assetManager => null;

        public override bool isModuleLoaded() => _loaded;

        public override void ensureModuleLoaded(Action? onLoadFinish)
        {
            log.Add(name + (need_quick_load ? " quick" : ""));
            if (!finishes) return;
            // Set before the callback, so that a loader asking isModuleLoaded from within it
            // already gets true.
            _loaded = true;
            onLoadFinish?.Invoke();
        }
    }

    private sealed class Loader(int memory, params ModuleRouter[] routers) : SilenceLoadManagerBase
    {
        public override IReadOnlyList<ModuleRouter> rounter_list => routers;

        protected override bool MayLoad() => HasMemoryFor(memory);
    }

    /// <summary>
    /// The limit is 4.5 * 1024 = 4608 MB and is inclusive; one megabyte less loads nothing, which
    /// leaves the joined log empty.
    /// </summary>
    [Theory]
    [InlineData(4607, "")]
    [InlineData(4608, "user hero bag")]
    [InlineData(16384, "user hero bag")]
    public void TheBackgroundLoadNeedsFourAndAHalfGigabytesAndLoadsInOrder(int memory, string loaded)
    {
        var log = new List<string>();
        new Loader(memory, new FakeRouter("user", log), new FakeRouter("hero", log), new FakeRouter("bag", log)).startLoad();
        Assert.Equal(loaded, string.Join(" ", log));
    }

    [Fact]
    public void AnOpenedModuleIsSkippedAndOneThatNeverLoadsStopsTheChain()
    {
        var log = new List<string>();
        // 8192 is above the memory limit, so the missing names come from the chain itself: user is
        // already loaded and is not asked, hero never reports back, and bag is therefore never
        // reached.
        new Loader(8192, new FakeRouter("user", log, loaded: true), new FakeRouter("hero", log, finishes: false), new FakeRouter("bag", log)).startLoad();
        Assert.Equal(["hero"], log);
    }
}
