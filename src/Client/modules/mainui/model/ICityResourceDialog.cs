using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' resource dialogs share (see <see cref="CityResourceBehaviour"/>): the live view of its class,
/// its behaviour made when it wakes over the skin's parts, and the show work.
/// </summary>
public interface ICityResourceDialog : ILiveView, IViewWith<CityResourceBehaviour>, UICodeGenerate.ICityResourceDialogGen
{
    /// <summary>The skin's parts: the skin class beside the dialog.</summary>
    ICityResourceSkin ResourceSkin => ViewSkins.Of<ICityResourceSkin>(this, "CityResourceSkin");

    CityResourceBehaviour IViewWith<CityResourceBehaviour>.MakeBehaviour()
    {
        var behaviour = new CityResourceBehaviour((TemplateBase)this, this, ResourceSkin);
        behaviour.Create();
        return behaviour;
    }
}

public static class CityResourceDialogMembers
{
    extension(ICityResourceDialog view)
    {
        /// <summary>The dialog's behaviour; asking before the dialog woke is a fault of the caller.</summary>
        public CityResourceBehaviour resource => ((IViewWith<CityResourceBehaviour>)view).Logic;
    }
}
