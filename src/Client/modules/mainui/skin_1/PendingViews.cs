using Game.MainUI;

namespace Game.skin_1.MainUI;

// Dialogs and rows of the main-screen module whose screens come with their own modules (see IPendingDialog).
public sealed class ExpeditionSelectTacticsPlanDialog : UICodeGenerate.skin_1.ExpeditionSelectTacticsPlanDialogGen, IPendingDialog;
public sealed class HeroChoiceItem : UICodeGenerate.skin_1.HeroChoiceItemGen { public override void updateItem(object data) => setUserData(data); }
