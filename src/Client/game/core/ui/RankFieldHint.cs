using Orvane;

namespace Game;

/// <summary>
/// The rank field of a ranking's search row: a bare text the number keypad fills. A grey hint over it says what it
/// takes while it is empty ("Tap here", beside its "Rank:" or "Place" label, short enough for the narrowest field on
/// one line). The hint follows the rank's text itself, whatever changes it: the keypad empties the rank the moment it
/// opens (the hint shows at once), a digit hides it, an OK with nothing typed gives the old place back (it hides again).
/// </summary>
public sealed class RankFieldHint
{
    // Light enough to read at 4.5 : 1 on the darkest field it stands in (skin 1's, #262C3C).
    private static readonly Engine.Color HintGrey = new(0.62f, 0.64f, 0.71f, 1f);

    private readonly UIText _rank;

    public UIText Hint { get; }

    /// <summary>Hangs the hint over <paramref name="rank"/>; it lives as long as the rank's text it follows.</summary>
    public static void Hang(UIText rank) => _ = new RankFieldHint(rank);

    private RankFieldHint(UIText rank)
    {
        _rank = rank;
        var node = new Engine.SceneObject("c_input_rank_hint", rect: true);
        GameObjectEx.SetParentAndResetLocalTrans(node.Transform, rank.Transform);
        node.AddComponent<Engine.UI.CanvasGroup>();
        node.AddComponent<Engine.UI.Text>();
        Hint = node.AddComponent<UIText>();
        var rt = Hint.getRectTransform()!;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.OffsetMin = System.Numerics.Vector2.Zero;
        rt.OffsetMax = System.Numerics.Vector2.Zero;
        Hint.setFontSize(rank.getFontSize());
        Hint.setAlignment(Engine.UI.TextAnchor.MiddleCenter);
        Hint.setColor(HintGrey);
        if (Hint.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = false;
        Hint.setText(Lang.Get("RANK_SEARCH_RANK_HINT"));
        if (rank.SceneObject.GetComponent<Engine.UI.Text>() is { } text) text.TextChanged += _ => Refresh();
        Refresh();
    }

    /// <summary>Shown exactly while the rank's text is empty.</summary>
    public void Refresh() => Hint.setVisible(_rank.getText().Length == 0);

    /// <summary>A name field of a ranking's search row asks for a name while it is empty.</summary>
    public static void AskForName(UIInputField? name) => name?.placeholder?.setText(Lang.Get("RANK_SEARCH_NAME_HINT"));
}
