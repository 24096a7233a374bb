using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' new-player protection dialogs share (see <see cref="NewProtectedBehaviour"/>): the one dialog the
/// client uses, its count-down made when it wakes, and its show and hide work.
/// </summary>
public interface INewProtectedAddDialog : ILiveView, IViewPart, UICodeGenerate.INewProtectedAddDialogGen
{
    /// <summary>What the skin does when the protection has run out, if anything.</summary>
    Action? onProtectionOver { get; }

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, new NewProtectedBehaviour((TemplateBase)this, c_ui_txt_left_time, onProtectionOver));
    }

    void IViewPart.OnViewShow(object? param) => this.count.onShow(param);

    void IViewPart.OnViewHide() => this.count.onHide();
}

public static class NewProtectedAddDialogMembers
{
    extension(INewProtectedAddDialog view)
    {
        /// <summary>The dialog's count-down; asking before the dialog woke is a fault of the caller.</summary>
        public NewProtectedBehaviour count => ViewParts.Of<NewProtectedBehaviour>(view);

        public void Close() => view.count.Close();
    }
}
