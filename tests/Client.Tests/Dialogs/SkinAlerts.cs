/*
 * Puts the static Prompt methods and dialog instances of both skins behind one object, so that a
 * test can be written once and run per skin. For binds one skin's methods to the delegates and its
 * Instance properties to the lookup functions. Tests then call the delegates like the Prompt
 * methods themselves and use Widget, Button and Message to reach into the dialog that was shown.
 */
using Game;
using Orvane;
using S1 = Game.skin_1;
using S2 = Game.skin_2;

namespace Client.Tests.Dialogs;

/// <summary>One skin's Prompt operations and alert instances behind one face, so each test runs on both skins.</summary>
internal sealed class SkinAlerts
{
    public required GameSkin.Skin Skin { get; init; }
    public required Action<string?> show { get; init; }
    public required Action<string?, string?, Action?> confirmOnlyOkShow { get; init; }
    public required Action<string?, string?, Action?> confirmShow { get; init; }
    public required Action<string?, string?, Action?> confirmNotHide { get; init; }
    public required Action<string?, string?, string?, Action?, Action?> confirm { get; init; }
    public required Action<string?, string?, string?, Action?, Action?> confirmHtml { get; init; }
    public required Action confirmOnlyHide { get; init; }
    public required Action<string?, string?, string?, Action?, Action?> confirmSecond { get; init; }
    /// <summary>
    /// Takes no font sizes. Skin 2's method has further optional parameters, which a method group
    /// cannot drop, so For wraps it in a lambda.
    /// </summary>
    public required Action<string?, string?, string?, Action?, Action?> confirmEitherOr { get; init; }
    public required Action<string?, string?, string?, Action<bool>?, Action?> confirmCheck { get; init; }

    /// <summary>
    /// These are functions and not stored views, so each call reads the current Instance and
    /// returns null once the view has been destroyed.
    /// </summary>
    public required Func<TemplateBase?> Toast { get; init; }
    public required Func<TemplateBase?> OnlyOk { get; init; }
    public required Func<TemplateBase?> Ok { get; init; }
    public required Func<TemplateBase?> OkCancel { get; init; }
    public required Func<TemplateBase?> Second { get; init; }
    public required Func<TemplateBase?> EitherOr { get; init; }
    public required Func<TemplateBase?> Check { get; init; }

    /// <summary>
    /// Looks the six dialogs up anew on each read and leaves out the toast. The null-forgiving
    /// marks check nothing, so a destroyed dialog would be a null entry.
    /// </summary>
    public TemplateBase[] AllDialogs => new[] { OnlyOk()!, Ok()!, OkCancel()!, Second()!, EitherOr()!, Check()! };

    /// <summary>
    /// Returns null when the dialog has no widget of that name, which tests use to prove that a
    /// button is absent. The dialog itself must carry a UIBinder.
    /// </summary>
    public static T? Widget<T>(TemplateBase dialog, string name) where T : UIBase =>
        dialog.GetComponent<UIBinder>()!.GetUIComponent<T>(name, need_debug: false);

    /// <summary>
    /// For buttons that must exist: a missing one fails with the dialog and button name instead of
    /// a bare null reference.
    /// </summary>
    public static UIButton Button(TemplateBase dialog, string name) => Widget<UIButton>(dialog, name)
        ?? throw new InvalidOperationException(dialog.Name + " has no " + name);

    /// <summary>
    /// Works for the toast too, since its text widget has the same name as the dialogs' one.
    /// </summary>
    public static string Message(TemplateBase dialog) => Widget<UIText>(dialog, "c_txt_msg")!.Text;

    public static readonly TheoryData<GameSkin.Skin> Skins = new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>
    /// Any value other than SKIN_2 gets the skin 1 set. Both branches must fill each required
    /// member, so a new operation has to be added to both.
    /// </summary>
    public static SkinAlerts For(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? new SkinAlerts
        {
            Skin = skin,
            show = S2.Prompt.show,
            confirmOnlyOkShow = S2.Prompt.confirmOnlyOkShow,
            confirmShow = S2.Prompt.confirmShow,
            confirmNotHide = S2.Prompt.confirmNotHide,
            confirm = S2.Prompt.confirm,
            confirmHtml = S2.Prompt.confirmHtml,
            confirmOnlyHide = S2.Prompt.confirmOnlyHide,
            confirmSecond = S2.Prompt.confirmSecond,
            confirmEitherOr = (m, o, c, cb, ccb) => S2.Prompt.confirmEitherOr(m, o, c, cb, ccb),
            confirmCheck = S2.Prompt.confirmCheck,
            Toast = () => S2.AlertAuto.Instance,
            OnlyOk = () => S2.AlertConfirmDialog.Instance,
            Ok = () => S2.AlertOKDialog.Instance,
            OkCancel = () => S2.AlertOKCancleDialog.Instance,
            Second = () => S2.AlertOKCancleSecondDialog.Instance,
            EitherOr = () => S2.AlertEitherOrDialog.Instance,
            Check = () => S2.AlertCheckOKCancelDialog.Instance,
        }
        : new SkinAlerts
        {
            Skin = skin,
            show = S1.Prompt.show,
            confirmOnlyOkShow = S1.Prompt.confirmOnlyOkShow,
            confirmShow = S1.Prompt.confirmShow,
            confirmNotHide = S1.Prompt.confirmNotHide,
            confirm = S1.Prompt.confirm,
            confirmHtml = S1.Prompt.confirmHtml,
            confirmOnlyHide = S1.Prompt.confirmOnlyHide,
            confirmSecond = S1.Prompt.confirmSecond,
            confirmEitherOr = S1.Prompt.confirmEitherOr,
            confirmCheck = S1.Prompt.confirmCheck,
            Toast = () => S1.AlertAuto.Instance,
            OnlyOk = () => S1.AlertConfirmDialog.Instance,
            Ok = () => S1.AlertOKDialog.Instance,
            OkCancel = () => S1.AlertOKCancleDialog.Instance,
            Second = () => S1.AlertOKCancleSecondDialog.Instance,
            EitherOr = () => S1.AlertEitherOrDialog.Instance,
            Check = () => S1.AlertCheckOKCancelDialog.Instance,
        };
}
