using Orvane;

namespace Game.World;

/// <summary>The world panels' buttons: a click plays the click sound, then acts.</summary>
internal static class PanelButtons
{
    public static void On(UIButton? button, Action act)
    {
        button?.addClickListener(_ =>
        {
            if (AudioManager.HasInstance) AudioManager.Instance.PlaySound("btn_click", false, 1f, 0f, null, null, 0f);
            act();
        });
    }

    /// <summary>Opens a world panel as a pop-up over a dimmed background that closes it.</summary>
    public static void Open(TemplateBase? dialog, object? param) => CellDetailSkin.PopUp(dialog, param);
}
