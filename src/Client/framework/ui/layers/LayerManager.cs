using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Builds the 14 UI layers (one canvas each, sorting order = layer value × 100) and hands them out by
/// <see cref="LayerType"/>. There is one manager per scene world (the client has one; each test host has its own).
/// </summary>
public sealed class LayerManager
{
    public const string LAYER_PREFAB = "Prefabs/UI/UILayer";
    public const string UI_ROOT_NAME = "UI";
    public const string SCENE_ROOT_NAME = "Scene";
    public const string UI_CAMERA_NAME = "UI Camera";
    public const string SCENE_CAMERA_NAME = "Scene Camera";

    private static readonly ConditionalWeakTable<SceneWorld, LayerManager> Managers = new();

    private static readonly string[] _layer_names =
    {
        "Botttom Layer", "SceneUI Layer", "Float Layer", "MainUI Layer", "PopUp Layer", "Tips Layer", "Special Layer",
        "BattleStory Layer", "Guide Layer", "Mask Layer", "Chat Layer", "Hide Layer", "UI PFX Layer", "UI Global Event",
    };

    private readonly UICanvas?[] _layers = new UICanvas?[(int)LayerType.MAX];
    private TemplateAsset? _layer_prefab;

    /// <summary>The manager of the current scene world, made on first use.</summary>
    public static LayerManager Instance => Managers.GetValue(SceneWorld.Current, static _ => new LayerManager());

    public static LayerManager getInstance() => Instance;

    /// <summary>The current world's manager when one was made, without making one.</summary>
    internal static LayerManager? Existing => Managers.TryGetValue(SceneWorld.Current, out var m) ? m : null;

    public RectTransform? UIRectTransform { get; private set; }

    public Camera? uiCamera { get; private set; }

    public Camera? sceneCamera { get; private set; }

    public static string LayerName(LayerType layer_type) => IsLayer(layer_type) ? _layer_names[(int)layer_type] : "";

    private static bool IsLayer(LayerType t) => t >= LayerType.BOTTOM && t < LayerType.MAX;

    /// <summary>Destroys the layers there are and builds all 14 again.</summary>
    public void resetLayers()
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        for (var i = 0; i < _layers.Length; i++)
        {
            var old = _layers[i];
            _layers[i] = null;
            if (old == null || !old.IsAlive) continue;
            var mark = old.SceneObject.GetComponent<Layer>();
            if (mark != null) mark.layer = LayerType.NONE; // its destruction must not empty the new slot
            SceneObject.Destroy(old.SceneObject);
            old.Transform.SetParent(null, false);
        }
        _layer_prefab ??= BuiltInResources.Source != null ? BuiltInResources.Load<TemplateAsset>(LAYER_PREFAB) : null;

        var world = SceneWorld.Current;
        var ui = world.Find(UI_ROOT_NAME);
        var scene = world.Find(SCENE_ROOT_NAME);
        uiCamera = ui?.Transform.Find(UI_CAMERA_NAME)?.SceneObject.GetComponent<Camera>();
        sceneCamera = scene?.Transform.Find(SCENE_CAMERA_NAME)?.SceneObject.GetComponent<Camera>();
        UIRectTransform = ui?.RectTransform;

        for (var i = 0; i < (int)LayerType.MAX; i++)
        {
            var type = (LayerType)i;
            var obj = MakeLayerObject();
            obj.Name = _layer_names[i];
            var mark = obj.GetComponent<Layer>() ?? obj.AddComponent<Layer>();
            mark.layer = type;
            var canvasWidget = obj.GetComponent<UICanvas>() ?? obj.AddComponent<UICanvas>();
            _layers[i] = canvasWidget;
            var parent = type == LayerType.SCENE_UI ? scene : ui;
            obj.Transform.SetParent(parent?.Transform, false);
            canvasWidget.setScale(1, 1);
            var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = i * 100;
        }

        AddManager<PopUpManager>(LayerType.POP_UP);
        AddManager<TipShowManager>(LayerType.TIPS);
        AddManager<SpecialLayerManager>(LayerType.SPECIAL);
        _layers[(int)LayerType.HIDE]!.setVisible(false);
    }

    private void AddManager<T>(LayerType layer) where T : Component, new()
    {
        var o = _layers[(int)layer]!.SceneObject;
        if (o.GetComponent<T>() == null) o.AddComponent<T>();
    }

    /// <summary>A layer object from the layer template, or an equivalent full-screen canvas when the template is not at hand.</summary>
    private SceneObject MakeLayerObject()
    {
        if (_layer_prefab != null)
        {
            try
            {
                return _layer_prefab.Instantiate();
            }
            catch (TemplateException e)
            {
                EngineLog.Error(e.Message);
                _layer_prefab = null;
            }
        }
        var o = new SceneObject("UILayer", rect: true);
        var rt = o.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        o.AddComponent<Canvas>();
        o.AddComponent<GraphicRaycaster>();
        o.AddComponent<UICanvas>();
        return o;
    }

    /// <summary>The layer's canvas widget, or null for a value outside the layers or a layer that was destroyed.</summary>
    public UICanvas? getLayer(LayerType layer_type)
    {
        if (!IsLayer(layer_type)) return null;
        var layer = _layers[(int)layer_type];
        return layer != null && layer.IsAlive && layer.SceneObject.IsAlive ? layer : null;
    }

    /// <summary>Makes the widget a child of the layer, local values kept; nothing when it is a child already.</summary>
    public void addToLayer(UIBase? ui_base, LayerType layer_type)
    {
        if (ui_base == null) return;
        var layer = getLayer(layer_type);
        if (layer == null) return;
        layer.addChild(ui_base);
    }

    public void hideAllLayer()
    {
        for (var i = 0; i < _layers.Length; i++) getLayer((LayerType)i)?.setVisible(false);
    }

    public void recoverAllLayer()
    {
        for (var i = 0; i < _layers.Length; i++)
            if ((LayerType)i != LayerType.HIDE) getLayer((LayerType)i)?.setVisible(true);
    }

    public void onLayerDestory(Layer layer)
    {
        if (IsLayer(layer.layer) && ReferenceEquals(_layers[(int)layer.layer]?.SceneObject, layer.SceneObject))
            _layers[(int)layer.layer] = null;
    }

    /// <summary>The hidden layer's transform when the current world's layers exist, without making a manager.</summary>
    public static Transform? HideLayerTransform => Existing?.getLayer(LayerType.HIDE)?.Transform;

    internal static Camera? UICameraOrNull => Existing?.uiCamera is { IsAlive: true } c ? c : null;
}
