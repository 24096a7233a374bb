/*
 * Declares dialogs and rows that add next to nothing to their generated bases: the dialogs only
 * take on IPendingDialog, and the rows pass their list data to setUserData.
 */
using Game.MainUI;

namespace Game.skin_1.MainUI;

// Dialogs and rows of the main-screen module whose screens come with their own modules (see IPendingDialog).
public sealed class EpicDialog : UICodeGenerate.skin_1.EpicDialogGen, IPendingDialog;
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_1.EpicGuanduSelectCampDialogGen, IPendingDialog;
public sealed class EpicGuanduRankDialog : UICodeGenerate.skin_1.EpicGuanduRankDialogGen, IPendingDialog;
/// <summary>
/// Hands the data on and sets none of the row's controls itself; the two rows below do likewise.
/// </summary>
public sealed class EpicRewardItem : UICodeGenerate.skin_1.EpicRewardItemGen { public override void updateItem(object data) => setUserData(data); }
public sealed class EpicGuanduThingItem : UICodeGenerate.skin_1.EpicGuanduThingItemGen { public override void updateItem(object data) => setUserData(data); }
public sealed class EpicGuanduRankItem : UICodeGenerate.skin_1.EpicGuanduRankItemGen { public override void updateItem(object data) => setUserData(data); }
