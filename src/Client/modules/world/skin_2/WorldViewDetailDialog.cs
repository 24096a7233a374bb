using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The cell detail dialog of skin 2 (see <see cref="WorldViewDetailBehaviour"/>), with its drop rows and gathering time.</summary>
public sealed class WorldViewDetailDialog : UICodeGenerate.skin_2.WorldViewDetailDialogGen
{
    public static WorldViewDetailDialog? Instance => LiveView<WorldViewDetailDialog>.Current;

    public WorldViewDetailBehaviour Behaviour { get; private set; } = null!;

    public bool need_config => Behaviour.need_config;

    public Game.World.WorldCity? city => Behaviour.city;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<WorldViewDetailDialog>.Set(this);
        useDefaultPopUpScale = false;
        var rows = new[] { c_reward1, c_reward2, c_reward3 }.Where(r => r != null)
            .Select(r => r!.SceneObject.GetComponent<WorldFieldDropItem>() ?? r.SceneObject.AddComponent<WorldFieldDropItem>()).ToList();
        Behaviour = new WorldViewDetailBehaviour(this, _ui_binder, false, rows) { onHidden = static _ => WorldScene.Instance?.clearHighLight() };
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Behaviour.onShow(param);
    }

    public override void onHide()
    {
        base.onHide();
        Behaviour.onHide();
    }

    protected override void Update() => Behaviour.Tick();

    public void OnExpedition(int type) => Behaviour.OnExpedition(type);

    public void ShowOperateButtons(int button_table_index) => Behaviour.ShowOperateButtons(button_table_index);

    public void unpackOperateInfo(NetData data) => Behaviour.unpackOperateInfo(data);
}
