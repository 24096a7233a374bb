/*
 * Binds the generated widgets of the expedition tactics dialog, its tactic lines and its target
 * cells to behaviour that both skins share through default interface members. Each line or cell
 * remembers the data it was last filled with, and the click handler attached on awake reads that
 * data when the tap comes. A tap then looks up the live dialog of the same skin and hands it the
 * line to edit or the target chosen. Cells also ask that dialog for its current tactic while being
 * filled, so what they show depends on the dialog's state at that moment.
 */
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>The expedition tactics dialog of either skin: its behaviour is <see cref="ExpeditionTacticsLogic"/>.</summary>
public interface IExpeditionTacticsDialog : ILiveView, IViewWith<ExpeditionTacticsLogic>, IDefenseTacticsDialogGen
{
    ExpeditionTacticsLogic Logic => ((IViewWith<ExpeditionTacticsLogic>)this).Logic;

    /// <summary>
    /// The cast requires every implementing view to derive from TemplateBase; any other type throws
    /// here.
    /// </summary>
    ExpeditionTacticsLogic IViewWith<ExpeditionTacticsLogic>.MakeBehaviour() => new ExpeditionTacticsLogic((TemplateBase)this, this, ArmySkins.Of(this));

    /// <summary>The dialog of a skin's army screens, or none before it woke.</summary>
    static ExpeditionTacticsLogic? Live(IArmySkin skin) => skin.Dialog(ArmyDialog.ExpeditionTacticsDialog) is { } d ? ((d as UIBase)?.viewBehaviour as ExpeditionTacticsLogic) : null;
}

/// <summary>A tactic line of the expedition tactics dialog of either skin: the kind, its direction and its target; a tap edits it.</summary>
public interface IExpeditionTacticsDialogItem : IItemFill, IViewWith<ViewWork>, IDefenseTacticsDialogItemGen
{
    private sealed class State
    {
        public TacticItemInfo? info;
    }

    /// <summary>
    /// An interface cannot declare instance fields, so the line's data is held outside it, looked
    /// up by the view itself.
    /// </summary>
    private State Held => ViewHeld<State>.Of(this, static () => new State());

    TacticItemInfo? info => Held.info;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        // The handler captures this holder rather than its info, so one listener serves every
        // later fill.
        var held = Held;
        var skin = ArmySkins.Of(this);
        if (c_soldier_btn?.SceneObject.GetComponent<Engine.UI.Graphic>() is { } hit) hit.RaycastTarget = true;
        c_soldier_btn?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ =>
        {
            if (held.info != null && held.info.enable) IExpeditionTacticsDialog.Live(skin)?.UpdateTacticOfSoldier(held.info);
        });
        c_incity_image?.setVisible(false);
        c_outcity_image?.setVisible(false);
        // The mark takes no pointer hits, so it cannot intercept a tap meant for the button.
        if (c_choose_soldier?.SceneObject.GetComponent<Engine.UI.Graphic>() is { } mark) mark.RaycastTarget = false;
    }

    void IItemFill.Fill(object? data)
    {
        if (data is not TacticItemInfo line)
        {
            // With no info the click handler does nothing.
            Held.info = null;
            return;
        }
        Held.info = line;
        if (c_soldier_btn?.SceneObject.GetComponent<Engine.UI.Graphic>() is { } hit) hit.RaycastTarget = line.enable;
        c_choose_soldier?.setVisible(line.visible);
        var t = line.item;
        if (t == null || SoldierConfig.Get(t.tid) is not { } config) return;
        var skin = ArmySkins.Of(this);
        c_soldier_name?.setString(config.name);
        c_soldier_avartar?.setImage(skin.Common.GetSoldierImg(t.tid));
        c_target_name?.setString(Utils.GetShowName(t.target_xid, t.target_type));
        // Only directions 0 to 3 have an icon; any other value, such as 4 or -1, clears the image.
        c_soldier_state?.setImage(t.move_dir is >= 0 and <= 3 ? skin.Common.GetTacticStateIcon(t.move_dir) : null);
    }
}

/// <summary>A target cell of the expedition tactics dialog of either skin; the arrow tower only for archers, ballistae and catapults.</summary>
public interface IExpeditionTacticsSoldierItem : IItemFill, IViewWith<ViewWork>, ITacticsSoldierItemGen
{
    private sealed class State
    {
        public SoldierTacticsInfor? info;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    SoldierTacticsInfor? info => Held.info;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var held = Held;
        var skin = ArmySkins.Of(this);
        c_soldier_face?.setTouchEnabled(true);
        c_soldier_face?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ =>
        {
            if (held.info != null) IExpeditionTacticsDialog.Live(skin)?.UpdateFaceOfEveryOne(held.info.target_xid, held.info.target_type);
        });
    }

    void IItemFill.Fill(object? data)
    {
        var row = (UITileListItemBase)this;
        if (data is not SoldierTacticsInfor entry)
        {
            Held.info = null;
            c_choose_sign?.setVisible(false);
            c_soldier_face?.setImage(null);
            row.setVisible(false);
            return;
        }
        Held.info = entry;
        var skin = ArmySkins.Of(this);
        c_choose_sign?.setVisible(entry.selected);
        // Type 0 makes target_xid a soldier kind; any other type makes it a defence.
        c_soldier_face?.setImage(entry.target_type != 0 ? skin.Common.GetDefenceIcon(entry.target_xid) : skin.Common.GetSoldierImg(entry.target_xid));
        // Without a live dialog tid is 0, which hides the type 1, xid 3 cell. With tid 6 that cell
        // shows, with tid 4 it hides, while type 1, xid 2 shows for both. The test runs only
        // during a fill, so a changed tid needs another fill to take effect.
        int tid = IExpeditionTacticsDialog.Live(skin)?.soldierTacitcs.tid ?? 0;
        if (tid is 6 or 10 or 12) row.setVisible(true);
        else if (entry.target_type == 1 && entry.target_xid == 3) row.setVisible(false);
        else row.setVisible(true);
    }
}
