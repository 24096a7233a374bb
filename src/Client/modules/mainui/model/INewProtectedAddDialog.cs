using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' new-player protection dialogs share (see <see cref="NewProtectedBehaviour"/>): the one dialog the
/// client uses, its count-down made when it wakes, and its show and hide work.
/// </summary>
public interface INewProtectedAddDialog : ILiveView, IViewWith<NewProtectedBehaviour>, UICodeGenerate.INewProtectedAddDialogGen
{
    /// <summary>What the skin does when the protection has run out, if anything.</summary>
    Action? onProtectionOver { get; }

    /// <summary>The red of the last hour where the quality red does not read on the skin's panel; none, the quality red.</summary>
    Engine.Color? lastHourColor => null;

    NewProtectedBehaviour IViewWith<NewProtectedBehaviour>.MakeBehaviour() => new NewProtectedBehaviour((TemplateBase)this, c_ui_txt_left_time, onProtectionOver, lastHourColor);
}

public static class NewProtectedAddDialogMembers
{
    extension(INewProtectedAddDialog view)
    {
        /// <summary>The dialog's count-down; asking before the dialog woke is a fault of the caller.</summary>
        public NewProtectedBehaviour count => ((IViewWith<NewProtectedBehaviour>)view).Logic;

        public void Close() => view.count.Close();
    }
}
