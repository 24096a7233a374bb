using Orvane;

namespace Game.Guide;

/// <summary>
/// What both skins' role creation dialogs (<c>Game.skin_N.Guide.CreateUserDialogSmall</c>) share: the
/// <see cref="CreateUserBehaviour"/> made when the dialog wakes, over its name input, with the random-name and start
/// buttons wired to it. The skin gives the choice and the input's layout.
/// </summary>
public interface ICreateUserDialog : ILiveView, IViewWith<CreateUserBehaviour>
{
    /// <summary>The random-name and start buttons and the canvas the name input goes in.</summary>
    (UIButton? Rand, UIButton? Start, UIImage? InputCanvas) Widgets { get; }

    /// <summary>
    /// Whether the dialog has been shown: until then its choice is only its first role, which no player chose (the
    /// dialog is made with the guide module, before the tutorial reaches role creation).
    /// </summary>
    bool Opened { get; }

    /// <summary>The sex and face chosen now.</summary>
    (int Sex, int Face) Choice { get; }

    /// <summary>The input's size, font size, centre across the canvas (none: centred) and whether its text is centred.</summary>
    (float W, float H, int FontSize, float? X, bool Centred) InputLayout { get; }

    CreateUserBehaviour IViewWith<CreateUserBehaviour>.MakeBehaviour()
    {
        var (w, h, font, x, centred) = InputLayout;
        var (rand, start, canvas) = Widgets;
        var logic = new CreateUserBehaviour((TemplateBase)this, canvas, () => Choice, (w, h), font, x, centred);
        rand?.addClickListener(logic.onClickRand);
        start?.addClickListener(logic.onClickStart);
        return logic;
    }

    /// <summary>The dialog's behaviour, made when it woke.</summary>
    CreateUserBehaviour Logic => ((IViewWith<CreateUserBehaviour>)this).Logic;

    UserCreateData getUserCreateData() => Logic.getUserCreateData();
}
