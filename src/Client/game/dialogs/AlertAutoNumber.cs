using Orvane;

namespace Game;

/// <summary>
/// What both skins' rolling prosperity numbers (<c>Game.skin_1.AlertAutoNumber</c>, <c>Game.skin_2.AlertAutoNumber</c>)
/// share: the number on the special layer, switched on when the setting "prosper_animation" is "show".
/// </summary>
public interface IAlertAutoNumber : ILiveView, IViewPart, UICodeGenerate.IAlertAutoNumberGen
{
    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, new AlertAutoNumberBehaviour((TemplateBase)this, c_add_value, c_prosper_img, UserLocalSave.GetProsperAnim()));
    }
}

/// <summary>The members of the rolling prosperity number, the same in both skins.</summary>
public static class AlertAutoNumberMembers
{
    extension(IAlertAutoNumber view)
    {
        /// <summary>"show" when the effect is on; the help dialog's switch writes it together with the setting.</summary>
        public string prosper_animation
        {
            get => ViewParts.Of<AlertAutoNumberBehaviour>(view).prosper_animation;
            set => ViewParts.Of<AlertAutoNumberBehaviour>(view).prosper_animation = value;
        }

        public bool _open_layer => ViewParts.Of<AlertAutoNumberBehaviour>(view)._open_layer;

        public IReadOnlyList<UIImage> _ui_image => ViewParts.Of<AlertAutoNumberBehaviour>(view).ui_image;

        public IReadOnlyList<List<int>> _num_list => ViewParts.Of<AlertAutoNumberBehaviour>(view).num_list;

        public void show(int old_num, int new_num) => ViewParts.Of<AlertAutoNumberBehaviour>(view).show(old_num, new_num);

        public void close() => ViewParts.Of<AlertAutoNumberBehaviour>(view).close();

        public void updateProsperAnimation(string show_str) => ViewParts.Of<AlertAutoNumberBehaviour>(view).updateProsperAnimation(show_str);

        public void parseNumList() => ViewParts.Of<AlertAutoNumberBehaviour>(view).parseNumList();

        public void resetPosition() => ViewParts.Of<AlertAutoNumberBehaviour>(view).resetPosition();

        public void updateNum() => ViewParts.Of<AlertAutoNumberBehaviour>(view).updateNum();
    }

    extension<T>(T) where T : TemplateBase, IAlertAutoNumber
    {
        public static List<int> numToReversedArray(int num) => AlertAutoNumberBehaviour.numToReversedArray(num);
    }
}
