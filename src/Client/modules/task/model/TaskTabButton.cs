using System.Globalization;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// One tab button of the quest dialog with its red dot: the count for 1 to 9, "9+" from 10, hidden for 0 or less.
/// The template places it on the button and names the dot and its count; where the button has an outline (skin 2),
/// it is lit while the tab is selected.
/// </summary>
public sealed class TaskTabButton : Behaviour
{
    public UIButton? btn { get; set; }
    public Outline? outline { get; set; }
    public SceneObject? redpoint { get; set; }
    public Text? redCount { get; set; }

    protected override void Awake()
    {
        base.Awake();
        btn ??= SceneObject.GetComponent<UIButton>();
        outline ??= SceneObject.GetComponent<Outline>();
    }

    public void setSelected(bool select)
    {
        btn?.setSelected(select);
        if (outline != null) outline.Enabled = select;
    }

    public void setRedpoint(int count)
    {
        if (count <= 0)
        {
            hideRedpoint();
            return;
        }
        redpoint?.SetActive(true);
        if (redCount != null) redCount.text = count >= 10 ? "9+" : count.ToString(CultureInfo.InvariantCulture);
    }

    public void hideRedpoint()
    {
        redpoint?.SetActive(false);
        if (redCount != null) redCount.text = "";
    }

    /// <summary>Whether the red dot shows, and its text.</summary>
    public (bool Shown, string Text) Redpoint => (redpoint?.ActiveSelf == true, redCount?.text ?? "");
}
