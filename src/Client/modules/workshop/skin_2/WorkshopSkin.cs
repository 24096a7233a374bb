using Orvane;

namespace Game.skin_2.City;

public sealed partial class WorkshopSkin
{
    public override bool Skin1 => false;

    /// <summary>The world map at the capital, the pop-ups closed, then the seal workshop there.</summary>
    public override void GoToSealWorkshop()
    {
        Modules.Get<IWorldScreens>().ShowWorldAndGoto(LuoyangPos, false);
        PopUpManager.Instance.RemoveAllPopUp();
        GameModules.Active.Links.ShowSealManipulateDialog();
    }
}
