/*
 * Forwards the dialog's state reads, frame ticks and operate-panel pushes to Logic, and builds the
 * behaviour with its reward rows and hide callback.
 */
using Game.Wire;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The cell detail dialog of skin 2 (see <see cref="WorldViewDetailBehaviour"/>), with its drop rows and gathering time.</summary>
public sealed class WorldViewDetailDialog : UICodeGenerate.skin_2.WorldViewDetailDialogGen, IWorldViewDetailView
{
    public bool need_config => this.Logic.need_config;

    public Game.World.WorldCity? city => this.Logic.city;

    WorldViewDetailBehaviour IViewWith<WorldViewDetailBehaviour>.MakeBehaviour()
    {
        // Null reward slots are skipped, so there may be fewer than three rows; a drop component
        // already present is reused, otherwise one is added.
        var rows = new[] { c_reward1, c_reward2, c_reward3 }.Where(r => r != null)
            .Select(r => r!.SceneObject.GetComponent<WorldFieldDropItem>() ?? r.SceneObject.AddComponent<WorldFieldDropItem>()).ToList();
        // Hiding the dialog also clears the map's highlight, if a scene exists.
        return new(this, _ui_binder, false, rows) { onHidden = static _ => WorldScene.Instance?.clearHighLight() };
    }

    protected override void Update() => this.Logic.Tick();

    public void unpackOperateInfo(WorldOperatePanelPush push) => this.Logic.unpackOperateInfo(push);
}
