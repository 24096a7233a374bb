using Engine;

namespace Orvane;

/// <summary>
/// A stack of scenes: pushing hides the scene below, popping shows it again. Each module view owns one; the
/// shown entries (normally only the top) are kept in a map so the stack can be hidden and shown as a whole.
/// </summary>
public sealed class UISceneContainer
{
    public struct Data
    {
        public long id;
        public Scene scene;
        public object? param;
        public bool isRoot;
    }

    public CallFuncVoid? OnUISceneChanged;
    public Action<Scene>? OnUIScenePushed;
    public CallFuncVoid? OnUIScenePopped;

    // The top of the stack is the last element.
    private readonly List<Data> _scene_stack = new();
    private readonly Dictionary<long, Data> _showing_map = new();
    private long _auto_data_id;

    public int Count => _scene_stack.Count;

    private long NextId()
    {
        if (_auto_data_id == long.MaxValue) _auto_data_id = 0;
        return ++_auto_data_id;
    }

    /// <summary>The last entry id handed out (tests start the counter near its end).</summary>
    internal long LastDataId
    {
        get => _auto_data_id;
        set => _auto_data_id = value;
    }

    internal IReadOnlyList<Data> Entries => _scene_stack;

    /// <summary>The scenes of the stack, bottom first, as they stand now.</summary>
    public List<Scene> Scenes() => _scene_stack.ConvertAll(static d => d.scene);

    internal bool IsShowing(long id) => _showing_map.ContainsKey(id);

    private Data Top => _scene_stack[^1];

    public void pushScene(Scene? scene, object? param = null, bool isPopRoot = true)
    {
        if (scene == null)
        {
            EngineLog.Error("please load scene or add script");
            return;
        }
        if (_scene_stack.Count > 0 && ReferenceEquals(Top.scene, scene))
        {
            scene.onHideNotify();
            scene.show(param);
            return;
        }
        if (_scene_stack.Count > 0)
        {
            _showing_map.Remove(Top.id);
            Top.scene.hide();
        }
        var data = new Data { id = NextId(), scene = scene, param = param, isRoot = isPopRoot };
        _showing_map[data.id] = data;
        _scene_stack.Add(data);
        scene.onPush();
        scene.show(param);
        scene.onPushEnd(param);
        OnUISceneChanged?.Invoke();
        OnUIScenePushed?.Invoke(scene);
    }

    public bool pop()
    {
        var top = Top;
        _scene_stack.RemoveAt(_scene_stack.Count - 1);
        _showing_map.Remove(top.id);
        top.scene.hide();
        top.scene.onPop();
        clearScene(top.scene);
        return true;
    }

    /// <summary>Pops the top scene and shows the one below; the last scene of a stack stays.</summary>
    public void popScene()
    {
        if (_scene_stack.Count < 2) return;
        pop();
        var top = Top;
        _showing_map[top.id] = top;
        top.scene.onShowFromPop();
        top.scene.show(null);
        OnUISceneChanged?.Invoke();
        OnUIScenePopped?.Invoke();
    }

    public void popAllScene()
    {
        while (_scene_stack.Count > 0) pop();
        OnUISceneChanged?.Invoke();
    }

    public void popRootScene(bool keepRootScene = false)
    {
        while (_scene_stack.Count > 0 && !Top.isRoot) pop();
        if (_scene_stack.Count == 0) return;
        if (keepRootScene)
        {
            var root = Top;
            root.scene.show(root.param);
            _showing_map[root.id] = root;
        }
        else
        {
            popScene();
        }
    }

    public void popAllKeepMainScene()
    {
        while (_scene_stack.Count > 1) popScene();
    }

    public void popToScene(Scene? scene)
    {
        if (scene == null || !_scene_stack.Exists(d => ReferenceEquals(d.scene, scene))) return;
        while (_scene_stack.Count > 1 && !ReferenceEquals(Top.scene, scene)) popScene();
    }

    /// <summary>Puts a scene in place of the top one: the old top is hidden and popped but not cleared; no pushed callback.</summary>
    public void replaceScene(Scene? scene, object? param = null, bool isRoot = false)
    {
        if (scene == null)
        {
            EngineLog.Error("please load scene or add script");
            return;
        }
        if (_scene_stack.Count > 0)
        {
            var top = Top;
            _scene_stack.RemoveAt(_scene_stack.Count - 1);
            _showing_map.Remove(top.id);
            top.scene.hide();
            top.scene.onPop();
            OnUIScenePopped?.Invoke();
        }
        var data = new Data { id = NextId(), scene = scene, param = param, isRoot = isRoot };
        _showing_map[data.id] = data;
        _scene_stack.Add(data);
        scene.onPush();
        scene.show(param);
        OnUISceneChanged?.Invoke();
    }

    /// <summary>Forgets every entry without hiding or telling any scene.</summary>
    public void cleanScene()
    {
        _scene_stack.Clear();
        _showing_map.Clear();
    }

    public Scene? PeekScene() => _scene_stack.Count > 0 ? Top.scene : null;

    /// <summary>Deactivates every scene of the stack, or shows again the entries that were shown, bottom up.</summary>
    public void SetVisible(bool visible)
    {
        if (!visible)
        {
            for (var i = _scene_stack.Count - 1; i >= 0; i--)
                if (_scene_stack[i].scene.IsAlive) _scene_stack[i].scene.setVisible(false);
            return;
        }
        var shown = new List<Data>();
        for (var i = _scene_stack.Count - 1; i >= 0; i--)
            if (_showing_map.ContainsKey(_scene_stack[i].id)) shown.Add(_scene_stack[i]);
        for (var i = shown.Count - 1; i >= 0; i--) shown[i].scene.show(shown[i].param);
    }

    public void clearScene(Scene scene) => SceneManager.Instance.ClearScene(scene);
}
