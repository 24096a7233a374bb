/*
 * Tells the module template loader which view class goes with which alert template, for one skin.
 * The constructor only records the pairs through addUIRes; the inherited onModuleLoaded is a
 * separate call, which DialogScene and BundledScene make after they have set the skin, the asset
 * roots and the UI layers.
 */
using Game;

namespace Client.Tests.Dialogs;

/// <summary>
/// The alert templates of the login module of one skin, registered with their view classes the way the login
/// module registers them (OK/Cancel and either-or on one template), and the rolling number of the common templates.
/// </summary>
internal sealed class LoginAlertAssets : ModuleAssetManager
{
    public LoginAlertAssets(GameSkin.Skin skin)
    {
        _name = "Login alerts";
        if (skin == GameSkin.Skin.SKIN_2)
        {
            // Paths are relative to the skin's UIPrefabs folder and carry no extension: this one
            // is packed from skin_2/UIPrefabs/New/Login. A path in a new folder also needs that
            // folder in the list DialogScene packs.
            addUIRes("New/Login/AlertConfirmDialog", typeof(Game.skin_2.AlertConfirmDialog));
            addUIRes("New/Login/AlertOKDialog", typeof(Game.skin_2.AlertOKDialog));
            addUIRes("New/Login/ConfirmDialog", typeof(Game.skin_2.AlertOKCancleDialog));
            // The repeated path is intended: each view class needs its own entry, even where two
            // share a template.
            addUIRes("New/Login/ConfirmDialog", typeof(Game.skin_2.AlertEitherOrDialog));
            addUIRes("New/Login/ConfirmSecondDialog", typeof(Game.skin_2.AlertOKCancleSecondDialog));
            addUIRes("New/Login/ConfirmCheckDialog", typeof(Game.skin_2.AlertCheckOKCancelDialog));
            addUIRes("Custom/Login/FCMInfoDialog", typeof(Game.skin_2.FCMInfoDialog));
            addUIRes("Custom/Login/GameAgeSuitTipsDialog", typeof(Game.skin_2.GameAgeSuitTipsDialog));
            addUIRes("Custom/Login/UserStateVacationDialog", typeof(Game.skin_2.Login.UserStateVacationDialog));
            addUIRes("New/Login/AlertAuto", typeof(Game.skin_2.AlertAuto));
            addUIRes("New/Common/AlertAutoNumber", typeof(Game.skin_2.AlertAutoNumber));
        }
        else
        {
            // Any skin other than SKIN_2 lands here. The view classes have the same names under
            // Game.skin_1, but the login templates all come from Custom/Login, where skin_2 splits
            // them between New/Login and Custom/Login.
            addUIRes("Custom/Login/AlertConfirmDialog", typeof(Game.skin_1.AlertConfirmDialog));
            addUIRes("Custom/Login/AlertOKDialog", typeof(Game.skin_1.AlertOKDialog));
            addUIRes("Custom/Login/ConfirmDialog", typeof(Game.skin_1.AlertOKCancleDialog));
            addUIRes("Custom/Login/ConfirmDialog", typeof(Game.skin_1.AlertEitherOrDialog));
            addUIRes("Custom/Login/ConfirmSecondDialog", typeof(Game.skin_1.AlertOKCancleSecondDialog));
            addUIRes("Custom/Login/ConfirmCheckDialog", typeof(Game.skin_1.AlertCheckOKCancelDialog));
            addUIRes("Custom/Login/FCMInfoDialog", typeof(Game.skin_1.FCMInfoDialog));
            addUIRes("Custom/Login/GameAgeSuitTipsDialog", typeof(Game.skin_1.GameAgeSuitTipsDialog));
            addUIRes("Custom/Login/UserStateVacationDialog", typeof(Game.skin_1.Login.UserStateVacationDialog));
            addUIRes("Custom/Login/AlertAuto", typeof(Game.skin_1.AlertAuto));
            addUIRes("Generated/Common/AlertAutoNumber", typeof(Game.skin_1.AlertAutoNumber));
        }
    }
}
