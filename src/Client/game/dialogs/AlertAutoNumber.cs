using Orvane;

namespace Game;

/// <summary>
/// What both skins' rolling prosperity numbers (<c>Game.skin_1.AlertAutoNumber</c>, <c>Game.skin_2.AlertAutoNumber</c>)
/// share: the number on the special layer, switched on when the setting "prosper_animation" is "show".
/// </summary>
public interface IAlertAutoNumber : ILiveView, IViewWith<AlertAutoNumberBehaviour>, UICodeGenerate.IAlertAutoNumberGen
{
    AlertAutoNumberBehaviour IViewWith<AlertAutoNumberBehaviour>.MakeBehaviour() => new AlertAutoNumberBehaviour((TemplateBase)this, c_add_value, c_prosper_img, UserLocalSave.GetProsperAnim());
}

/// <summary>The members of the rolling prosperity number, the same in both skins.</summary>
public static class AlertAutoNumberMembers
{
    extension(IAlertAutoNumber view)
    {
        /// <summary>"show" when the effect is on; the help dialog's switch writes it together with the setting.</summary>
        public string prosper_animation
        {
            get => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.prosper_animation;
            set => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.prosper_animation = value;
        }

        public bool _open_layer => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic._open_layer;

        public IReadOnlyList<UIImage> _ui_image => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.ui_image;

        public IReadOnlyList<List<int>> _num_list => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.num_list;

        public void show(int old_num, int new_num) => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.show(old_num, new_num);

        public void close() => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.close();

        public void updateProsperAnimation(string show_str) => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.updateProsperAnimation(show_str);

        public void parseNumList() => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.parseNumList();

        public void resetPosition() => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.resetPosition();

        public void updateNum() => ((IViewWith<AlertAutoNumberBehaviour>)view).Logic.updateNum();
    }

    extension<T>(T) where T : TemplateBase, IAlertAutoNumber
    {
        public static List<int> numToReversedArray(int num) => AlertAutoNumberBehaviour.numToReversedArray(num);
    }
}
