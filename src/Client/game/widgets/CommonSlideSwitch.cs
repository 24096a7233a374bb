using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// An on/off switch whose handle slides and whose bar fades on a tap. Taps while it moves are dropped; the state
/// flips and the change callback runs when the slide ends.
/// </summary>
public class CommonSlideSwitch : Behaviour, IPointerClickHandler
{
    /// <summary>The image shown when on.</summary>
    public Image? bar { get; set; }

    /// <summary>The image that slides.</summary>
    public Image? handle { get; set; }

    public Text? txt { get; set; }

    public float handle_off_x { get; set; }
    public float handle_on_x { get; set; }
    public float txt_off_x { get; set; }
    public float txt_on_x { get; set; }
    public string txt_off_text { get; set; } = "";
    public string txt_on_text { get; set; } = "";

    /// <summary>Seconds per slide.</summary>
    public float duration { get; set; } = 0.2f;

    public Ease ease { get; set; } = Ease.Linear;

    public bool onoff { get; private set; }

    public bool moving { get; private set; }

    public Action<bool>? changeCallback { get; set; }

    protected override void OnEnable() => setView();

    /// <summary>Sets the state and shows it, without animation or callback.</summary>
    public void SetOnoff(bool on)
    {
        onoff = on;
        setView();
    }

    private void setView()
    {
        if (bar is { IsAlive: true }) bar.SetAlpha(onoff ? 1 : 0);
        if (handle is { IsAlive: true }) handle.Transform.SetLocalPositionX(onoff ? handle_on_x : handle_off_x);
        if (txt is { IsAlive: true })
        {
            txt.Transform.SetLocalPositionX(onoff ? txt_on_x : txt_off_x);
            txt.text = onoff ? txt_on_text : txt_off_text;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (moving) return;
        moving = true;
        if (txt is { IsAlive: true }) txt.SceneObject.SetActive(false);
        var sequence = Tweens.Sequence();
        if (bar is { IsAlive: true }) sequence.Insert(0, bar.FadeTo(onoff ? 0 : 1, duration).SetEase(ease));
        if (handle is { IsAlive: true }) sequence.Insert(0, handle.Transform.LocalMoveXTo(onoff ? handle_off_x : handle_on_x, duration).SetEase(ease));
        sequence.AppendInterval(duration);
        sequence.AppendCallback(OnSlid);
    }

    private void OnSlid()
    {
        if (!IsAlive) return;
        onoff = !onoff;
        if (txt is { IsAlive: true }) txt.SceneObject.SetActive(true);
        setView();
        moving = false;
        changeCallback?.Invoke(onoff);
    }
}
