/*
 * Hosts the transient widgets of the special layer; LayerManager.resetLayers attaches the
 * component to that layer's object. Awake registers the instance for its world and builds the
 * group objects that the add methods parent into, so those calls need Awake to have run. Flow
 * widgets are tracked in a list, while numbers are only reparented.
 */
using Engine;

namespace Orvane;

/// <summary>
/// Organises the special layer: text hints below floating numbers below flowing alerts, each group under its own
/// child object.
/// </summary>
public sealed class SpecialLayerManager : Behaviour
{
    public const string TEXT_HINT_NAME = "text hint";
    public const string NUMBER_NAME = "number";
    public const string FLOW_NAME = "flow";

    private SceneObject? _text_hint_go;
    private SceneObject? _number_go;
    private SceneObject? _flow_go;
    [CopyFresh] private readonly List<TemplateBase> _flow_tpls = new();

    /// <summary>The current world's special layer manager, once it has woken.</summary>
    public static SpecialLayerManager? Instance =>
        WorldSingle<SpecialLayerManager>.Get();

    protected override void Awake()
    {
        WorldSingle<SpecialLayerManager>.Set(this);
        // Creation order sets sibling order, which gives the stacking; swapping these calls would
        // change what covers what.
        _text_hint_go = MakeChild(TEXT_HINT_NAME);
        _number_go = MakeChild(NUMBER_NAME);
        _flow_go = MakeChild(FLOW_NAME);
    }

    private SceneObject MakeChild(string name)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(Transform, false);
        return o;
    }

    public Transform? textHintLayer => _text_hint_go?.Transform;

    public void addFlow(TemplateBase tpl, object? param = null)
    {
        if (_flow_tpls.Contains(tpl))
        {
            EngineLog.Error("can not repeat tpl");
            return;
        }
        tpl.Transform.SetParent(_flow_go!.Transform, false);
        // Reparenting with false keeps local values, so a scale the widget already carried is
        // reset here.
        tpl.setScale(1, 1);
        _flow_tpls.Add(tpl);
    }

    public void removeFlow(TemplateBase tpl, bool autoDestroy = true)
    {
        // A widget not in the list is left untouched, so a second removal neither destroys nor
        // moves it.
        if (!_flow_tpls.Remove(tpl)) return;
        if (autoDestroy) SceneObject.Destroy(tpl.SceneObject);
        else LayerManager.Instance.addToLayer(tpl, LayerType.HIDE);
    }

    public void AddNumber(TemplateBase tpl) => tpl.Transform.SetParent(_number_go!.Transform, false);

    public void RemoveNumber(TemplateBase tpl) => LayerManager.Instance.addToLayer(tpl, LayerType.HIDE);

    internal IReadOnlyList<TemplateBase> FlowTemplates => _flow_tpls;
}
