/*
 * Gives generated skin 2 layouts concrete types with almost no behaviour: the dialogs add only
 * IPendingDialog, whose members must come from the generated base or interface defaults, and the
 * rows only accept a record.
 */
using Game.MainUI;

namespace Game.skin_2.MainUI;

// Dialogs and rows of the main-screen module whose screens come with their own modules (see IPendingDialog).
public sealed class EpicDialog : UICodeGenerate.skin_2.EpicDialogGen, IPendingDialog;
public sealed class EpicGuanduSelectCampDialog : UICodeGenerate.skin_2.EpicGuanduSelectCampDialogGen, IPendingDialog;
public sealed class EpicGuanduRankDialog : UICodeGenerate.skin_2.EpicGuanduRankDialogGen, IPendingDialog;
/// <summary>
/// Passes the record to setUserData without calling the base updateItem or setting a widget here.
/// </summary>
public sealed class EpicRewardItem : UICodeGenerate.skin_2.EpicRewardItemGen { public override void updateItem(object data) => setUserData(data); }
public sealed class EpicGuanduThingItem : UICodeGenerate.skin_2.EpicGuanduThingItemGen { public override void updateItem(object data) => setUserData(data); }
public sealed class EpicGuanduRankItem : UICodeGenerate.skin_2.EpicGuanduRankItemGen { public override void updateItem(object data) => setUserData(data); }
