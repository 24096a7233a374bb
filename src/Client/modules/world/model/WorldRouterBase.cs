using System.Collections;
using System.Globalization;
using Engine;
using Orvane;

namespace Game.World;

/// <summary>
/// The world module's front door, as both skins have it: every entry makes sure the module is loaded before it
/// touches a world view, then shows the world view, moves the map or opens a world panel.
/// </summary>
public abstract class WorldRouterBase<TSelf> : ModuleRouter<TSelf>, IWorldScreens where TSelf : WorldRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IWorldScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowWorld), static m => m.Get<IWorldScreens>().ShowWorld());
        registry.AddLink<int>(nameof(ILinkTargets.GoToWorldPos), static (m, a) => { var screens = m.Get<IWorldScreens>(); screens.ShowWorld(); screens.GoToWorldPos(a); });
        registry.AddLink<(int pos, int grid_type)>(nameof(ILinkTargets.GoToAndShowWorldSearchDialog), static (m, a) => m.Get<IWorldScreens>().GoToAndShowWorldSearchDialog(a.pos, a.grid_type));
    }

    /// <summary>The last position the world was asked to centre on; -1 before any.</summary>
    public int LastWorldPos { get; private set; } = -1;

    /// <summary>The skin's world scene, once the module is loaded.</summary>
    protected abstract Scene? worldScene { get; }

    /// <summary>The view position and walk of the skin's world scene.</summary>
    protected abstract WorldMapWalk? walk { get; }

    /// <summary>Replaces the module view in front by the skin's world view.</summary>
    protected abstract void ReplaceWithWorldView();

    /// <summary>The skin's cell detail dialog, once the module is loaded.</summary>
    protected abstract TemplateBase? detailDialog { get; }

    /// <summary>Lets the detail dialog select an operate-button table.</summary>
    protected abstract void SelectOperateButtons(int index);

    /// <summary>The routine that goes to a cell and opens its detail once its block is cached.</summary>
    protected abstract IEnumerator? GotoAndShowDetail(int worldPos);

    /// <summary>When loaded, the world view replaces the module view in front.</summary>
    public void ShowWorld() => ensureModuleLoaded(ReplaceWithWorldView);

    /// <summary>Whether the scene on top of the scene stack is the world scene.</summary>
    public bool IsInWorldScene()
    {
        var top = SceneManager.Instance.PeekScene();
        return top != null && ReferenceEquals(top, worldScene);
    }

    /// <summary>When loaded, centres the map on a position (x + 1000 y) two frame ends later.</summary>
    public void GoToWorldPos(int pos)
    {
        LastWorldPos = pos;
        ensureModuleLoaded(() => _GoToWorldPos(pos));
    }

    public void _GoToWorldPos(int worldPos)
    {
        EngineLog.Debug("goto ---" + worldPos.ToString(CultureInfo.InvariantCulture));
        _GoToWorldPosByXY(WorldUtils.Pos2XX(worldPos), WorldUtils.Pos2YY(worldPos), null);
    }

    public void GoToWorldPosByXY(int posX, int posY, Action? callback) =>
        ensureModuleLoaded(() => _GoToWorldPosByXY(posX, posY, callback));

    public void _GoToWorldPosByXY(int posX, int posY, Action? callback)
    {
        var w = walk;
        if (w != null) worldScene?.StartCoroutine(w.localViewPos(posX, posY, callback));
    }

    /// <summary>Closes the pop-ups and goes to a cell, opening its detail when asked; from elsewhere it first shows the world.</summary>
    public void ShowWorldAndGoto(int worldPos, bool show_detail)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        void step()
        {
            if (!show_detail) _GoToWorldPos(worldPos);
            else if (GotoAndShowDetail(worldPos) is { } routine) worldScene?.StartCoroutine(routine);
        }
        if (IsInWorldScene())
        {
            step();
            return;
        }
        ensureModuleLoaded(() =>
        {
            ReplaceWithWorldView();
            step();
        });
    }

    /// <summary>When loaded, opens the cell detail dialog on a city or cell record (after choosing its button table when index ≥ 0).</summary>
    public void showWorldViewDetailDialog(object? show_param, int index) => ensureModuleLoaded(() =>
    {
        if (index >= 0) SelectOperateButtons(index);
        if (detailDialog is { } dialog) PopUpManager.Instance.addPopUp(dialog, show_param, false, true, false);
    });

    /// <inheritdoc />
    public virtual void guideCityTaken() { }

    // ---- the overview map ----

    /// <summary>The skin's overview map dialog, once the module is loaded.</summary>
    protected abstract IWorldMapDialog? worldMapDialog { get; }

    /// <summary>When loaded, opens the overview map centred on a cell (0 for the current city); the callback receives the cell the player goes to.</summary>
    public void ShowWorldMapDialog(int posx, int posy, Action<int, int>? callback) => ensureModuleLoaded(() =>
    {
        if (worldMapDialog is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, new object?[] { posx, posy, callback }, false, true, false);
    });

    /// <summary>When loaded, hands the overview map dialog to an action.</summary>
    public void WithWorldMapDialog(Action<IWorldMapDialog> action) => ensureModuleLoaded(() =>
    {
        if (worldMapDialog is { } dialog) action(dialog);
    });

    public void RefreshBigCity() => WithWorldMapDialog(static d => d.RefreshBigCity());

    public void RefreshMyCity() => WithWorldMapDialog(static d => d.RefreshMyCity());

    public void UnpackMarkCity(NetData data) => WithWorldMapDialog(d => d.UnpackMarkCity(data));

    public void showHideSelfUnionInfluence(bool show) => WithWorldMapDialog(d => d.showHideSelfUnionInfluence(show));

    public void removeLayerAllChildren(int layer) => WithWorldMapDialog(d => d.removeLayerAllChildren(layer));

    // ---- the field search ----

    /// <summary>The skin's field search dialog, once the module is loaded.</summary>
    protected virtual TemplateBase? searchDialog => null;

    /// <summary>When loaded, opens the field search around a position, over a clear mask that a tap does not close.</summary>
    public void ShowWorldSearchDialog(int worldPos) => ensureModuleLoaded(() =>
    {
        if (searchDialog is { } dialog) PopUpManager.Instance.addPopUp(dialog, worldPos, true, false, false);
    });

    /// <summary>Closes the pop-ups, goes to the position and opens the field search on a kind of cell.</summary>
    public void GoToAndShowWorldSearchDialog(int worldPos, int grid_type)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        ShowWorld();
        GoToWorldPos(worldPos);
        ensureModuleLoaded(() =>
        {
            if (searchDialog is { } dialog) PopUpManager.Instance.addPopUp(dialog, grid_type, false, true, false);
        });
    }
}
