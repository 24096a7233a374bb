using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the drop-down panel of either skin was opened with: the entries, the choice and close callbacks, the
/// position of its frame and the row width. The close callback runs once per opening, whatever closes the panel.
/// </summary>
public sealed class ComboxPanelModel
{
    public ComboxPanelModel(float defaultWidth)
    {
        this.defaultWidth = defaultWidth;
        _btn_width = defaultWidth;
    }

    public readonly float defaultWidth;
    public List<CommonBoxData> _data_list = new();
    public Action<CommonBoxData>? _callback;
    public Action? _close_callback;
    public Vector2 position;
    public float _btn_width;

    /// <summary>
    /// Whether the rows grow past the width asked for until every choice stands on one line (an opener whose
    /// choices are words on a narrow button asks for it).
    /// </summary>
    public bool _fit_choices;

    /// <summary>
    /// Takes the opening's values from a parameter bag; false (nothing taken) for anything else. A value of the
    /// wrong type is logged and read as absent.
    /// </summary>
    public bool Read(object? param)
    {
        if (param is not ParamObject bag) return false;
        _data_list = Value<List<CommonBoxData>>(bag, "filter") ?? new List<CommonBoxData>();
        _callback = Value<Action<CommonBoxData>>(bag, "func");
        _close_callback = Value<Action>(bag, "close_func");
        position = bag["position"] is Vector2 p ? p : Vector2.Zero;
        _btn_width = bag["width"] is int w ? w : defaultWidth;
        _fit_choices = bag["fit"] is true;
        return true;
    }

    private static T? Value<T>(ParamObject bag, string key) where T : class
    {
        var v = bag[key];
        if (v == null || v is T) return (T?)v;
        EngineLog.Error("ComboxPanelDialog: the value of '" + key + "' is " + v.GetType().Name + ", not " + typeof(T).Name);
        return null;
    }

    /// <summary>Runs the choice callback with the entry.</summary>
    public void Choose(CommonBoxData data) => _callback?.Invoke(data);

    /// <summary>Runs the close callback once and forgets it.</summary>
    public void Hidden()
    {
        var close = _close_callback;
        _close_callback = null;
        close?.Invoke();
    }
}
