using Orvane;

namespace Game;

/// <summary>
/// What both skins' play-time notices for minors (<c>Game.skin_1.FCMInfoDialog</c>, <c>Game.skin_2.FCMInfoDialog</c>)
/// share: the rules, a name and an identity card field, OK and a close button. The parameter it is opened with is
/// not read; OK only plays its click, the close button plays its click and closes, and what the player types stays
/// in the fields, never stored, sent or logged.
/// </summary>
public interface IFCMInfoDialog : ILiveView, IViewWith<ViewWork>, UICodeGenerate.IFCMInfoDialogGen
{
    /// <summary>The sound a binding's button handler plays on a click.</summary>
    const string CLICK_SOUND = "btn_click";

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => c_btn_close?.addClickListener(_ =>
        {
            AudioManager.Instance.PlaySound(CLICK_SOUND, false, 1f, 0f, null, null, 0f);
            this.Close();
        }),
    };
}

/// <summary>The members of the play-time notice, the same in both skins.</summary>
public static class FCMInfoDialogMembers
{
    extension(IFCMInfoDialog view)
    {
        public void Close() => AlertPopUp.Close((TemplateBase)view);
    }
}
