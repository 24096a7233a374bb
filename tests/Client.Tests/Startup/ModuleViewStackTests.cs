/*
 * Checks the stack of module views: which hooks run on push, pop, replace and clear, in what
 * order, and which view's containers own the UI scenes. Two recording views write their hooks into
 * one list per host, so the order between views shows as well as the order within one. The tests
 * drive the view manager and compare that list after each step, emptying it as they go. The views
 * report their module as loaded, so a push completes within the call.
 */
using Engine.Hosting;
using Engine.Hosting.Headless;
using Game;
using Orvane;

namespace Client.Tests.Startup;

public abstract class RecordingView : ModuleView
{
    private static readonly HostLocal<List<string>> CallsSlot = new(static () => new());

    /// <summary>What the views of the current host were told, in order.</summary>
    public static List<string> Calls => CallsSlot.Value;
    public int Updates;

    private string Me => GetType().Name;

    /// <summary>
    /// A null param adds nothing to the text but leaves the space before it, as in "CityView create
    /// ".
    /// </summary>
    public override void OnCreate(object? param) => Calls.Add(Me + " create " + param);

    public override void OnPush(object? param)
    {
        // The base hooks run before the line is recorded, since they do real work that the stack
        // depends on.
        base.OnPush(param);
        Calls.Add(Me + " push " + param);
    }

    public override void OnPushEnd(object? param) => Calls.Add(Me + " push end " + param);

    public override void OnPop()
    {
        base.OnPop();
        Calls.Add(Me + " pop");
    }

    public override void OnPopEnd()
    {
        base.OnPopEnd();
        Calls.Add(Me + " pop end");
    }

    public override void OnBecameBack()
    {
        base.OnBecameBack();
        Calls.Add(Me + " back");
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        Calls.Add(Me + " front " + param);
    }

    public override void OnUpdate() => Updates++;

    public override bool isModuleLoaded() => true;
}

public sealed class CityView : RecordingView;

public sealed class WorldView : RecordingView;

public sealed class ModuleViewStackTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ModuleViewManager _views;

    public ModuleViewStackTests() => _views = ModuleViewManager.getInstance();

    public void Dispose() => _host.Dispose();

    private List<string> Take()
    {
        // Copied before the clear, because Calls is the live list and clearing it would empty the
        // result too.
        var calls = RecordingView.Calls.ToList();
        RecordingView.Calls.Clear();
        return calls;
    }

    /// <summary>
    /// Read anew at each use, since the owner changes as views come and go.
    /// </summary>
    private static UISceneContainer Owner => SceneManager.Instance.ownerScene;

    [Fact]
    public void PushPopAndReplaceRunTheViewsHooksAndHandTheScenesToTheViewInFront()
    {
        _views.Push<CityView>("inner");
        var city = _views.GetComponent<CityView>()!;
        Assert.Equal(["CityView create inner", "CityView push inner", "CityView push end inner"], Take());
        Assert.Same(city, _views.curModuleView);
        Assert.Same(city.uiSceneContainer, Owner);

        // The view on top pushed again: nothing runs, but it becomes the previous view.
        _views.Push<CityView>("again");
        Assert.Empty(Take());
        Assert.Same(city, _views.prevModuleView);
        Assert.Equal(1, _views.Count);

        _views.Push<WorldView>("map");
        var world = _views.GetComponent<WorldView>()!;
        Assert.Equal(["CityView back", "WorldView create map", "WorldView push map", "WorldView push end map"], Take());
        Assert.Same(world.uiSceneContainer, Owner);
        var firstContainers = world.uiSceneContainer;

        _views.Pop();
        // CityView comes to the front with "inner", the param of its first push; the "again" of
        // the ignored push was not kept.
        Assert.Equal(["WorldView pop", "WorldView pop end", "CityView front inner"], Take());
        Assert.Same(city, _views.curModuleView);
        Assert.Same(world, _views.prevModuleView);
        Assert.Same(city.uiSceneContainer, Owner);

        // Pushed again, a view is not created again and gets fresh containers.
        _views.Push<WorldView>("map 2");
        Assert.Equal(["CityView back", "WorldView push map 2", "WorldView push end map 2"], Take());
        Assert.NotSame(firstContainers, world.uiSceneContainer);

        // Replacing a view by itself pops it and pushes it again; the view below is not brought to front.
        var before = world.uiSceneContainer;
        // CityView's hooks must stay silent here: it lies below throughout, so it gets neither
        // "front" nor "back".
        _views.ReplaceView<WorldView>("map 3");
        Assert.Equal(["WorldView pop", "WorldView pop end", "WorldView push map 3", "WorldView push end map 3"], Take());
        Assert.NotSame(before, world.uiSceneContainer);
        Assert.Equal(2, _views.Count);

        _views.Clear();
        // Clearing pops one view at a time from the top, so CityView is brought to the front for a
        // moment before it is popped itself.
        Assert.Equal(["WorldView pop", "WorldView pop end", "CityView front inner", "CityView pop", "CityView pop end"], Take());
        Assert.Null(_views.curModuleView);
        Assert.Null(_views.Peek());
        // With no view left, ownership of the scenes falls back to the scene manager's default
        // container.
        Assert.Same(SceneManager.Instance.defultContainer, Owner);

        // On an empty stack both calls do nothing and run no hooks.
        _views.Pop();
        _views.PopToRootUIScene();
        Assert.Empty(Take());
    }

    [Fact]
    public void OnlyTheViewInFrontRunsItsFrameStep()
    {
        _views.Push<CityView>(null);
        _host.Step();
        _views.Push<WorldView>(null);
        _host.Run(2);
        // CityView was in front for one step and then covered for two, so it stays at 1 while
        // WorldView reaches 2.
        Assert.Equal(1, _views.GetComponent<CityView>()!.Updates);
        Assert.Equal(2, _views.GetComponent<WorldView>()!.Updates);
    }
}
