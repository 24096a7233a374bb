using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The rolling prosperity number on the special layer; switched on when the setting "prosper_animation" is "show".</summary>
public sealed class AlertAutoNumber : UICodeGenerate.skin_1.AlertAutoNumberGen
{
    private AlertAutoNumberBehaviour _number = null!;

    public static AlertAutoNumber? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<AlertAutoNumber?> InstanceSlot = new();

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
        _number = new AlertAutoNumberBehaviour(this, c_add_value, c_prosper_img, UserLocalSave.GetProsperAnim());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    /// <summary>"show" when the effect is on; the help dialog's switch writes it together with the setting.</summary>
    public string prosper_animation
    {
        get => _number.prosper_animation;
        set => _number.prosper_animation = value;
    }

    public bool _open_layer => _number._open_layer;

    public IReadOnlyList<Orvane.UIImage> _ui_image => _number.ui_image;

    public IReadOnlyList<List<int>> _num_list => _number.num_list;

    public void show(int old_num, int new_num) => _number.show(old_num, new_num);

    public void close() => _number.close();

    public void updateProsperAnimation(string show_str) => _number.updateProsperAnimation(show_str);

    public void parseNumList() => _number.parseNumList();

    public void resetPosition() => _number.resetPosition();

    public void updateNum() => _number.updateNum();

    public static List<int> numToReversedArray(int num) => AlertAutoNumberBehaviour.numToReversedArray(num);
}
