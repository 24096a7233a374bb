using System.Numerics;
using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Rank;

/// <summary>
/// What a ranking's empty search row says, as a player reads it: the rank's text (the bare label the keypad fills)
/// carries a grey "Tap here" on one line inside its own box, the name field beside the name-search button asks for a name;
/// a digit from the keypad and a typed name take the hints' places; the keypad opened again on the place keeps it
/// in sight with no hint over it, and an OK with nothing typed keeps the place.
/// </summary>
internal static class RankSearchHints
{
    public static void SeeAndFill(LoginScreenHost h, PlayerEye eye, string findName)
    {
        eye.SeeSoon(Lang.Get("RANK_SEARCH_RANK_HINT"));
        var rankHint = eye.SeeOnOneLine(Lang.Get("RANK_SEARCH_RANK_HINT"));
        var nameHint = eye.SeeSoon(Lang.Get("RANK_SEARCH_NAME_HINT"));
        // The hint hangs on the rank's label, the text the keypad fills.
        var label = rankHint.Component.Transform.Parent!;
        var rank = label.SceneObject.GetComponent<UIText>()!;
        Assert.Equal("c_input_rank_text", label.SceneObject.Name);
        var rankBox = PlayerEye.ScreenBox((Engine.RectTransform)label);
        Assert.True(eye.WordsBox(rankHint, rankHint.Shown).Inside(rankBox), $"{rankHint} lies outside the rank's box at {rankBox}");
        // The rank's box is drawn as a field, as the name's is: a picture frames it, so the hint is not read as a label.
        Assert.True(eye.Pictures().Any(p => (p.Seen || p.Fault!.Contains(rankHint.Shown, StringComparison.Ordinal)) && rankBox.Inside(p.Box, 3) && p.Box.Width < rankBox.Width * 2 && p.Box.Height < rankBox.Height * 2),
            $"no field is drawn around the rank's box at {rankBox}; pictures there: " + string.Join(", ", eye.Pictures().Where(p => p.Box.Overlaps(rankBox))));
        var find = eye.Button(findName).Box;
        Assert.True(nameHint.Box.Right <= find.X && Math.Abs(nameHint.Box.Y + nameHint.Box.Height / 2 - (find.Y + find.Height / 2)) < find.Height,
            $"{nameHint} is not the box beside [{findName}] at {find}");

        eye.PressText(rankHint);
        eye.PressSoon("1", b => b.Box.Width > 40);
        // The digit reads in the field through the keypad's shade.
        h.Frames(() => eye.Texts().Any(t => t.Component.SceneObject == label.SceneObject && t.Shown == "1" && (t.Readable || t.ThroughShade))
            && eye.TrySeeThroughShade(Lang.Get("RANK_SEARCH_RANK_HINT")) == null, "the digit in the hint's place");
        eye.PressSoon("OK");
        h.Frames(() => rank.getText() == "1" && eye.TrySee(Lang.Get("RANK_SEARCH_RANK_HINT")) == null, "the place 1 kept after OK");

        // The keypad opened again on the place it holds keeps it in sight until a key, with no hint over it; OK with
        // nothing typed keeps the place.
        eye.PressBox(rankBox, "the rank field holding 1");
        h.Frames(() => eye.TryButton("←", b => b.Box.Width > 40) != null, "the keypad open");
        Assert.Equal("1", rank.getText());
        Assert.Null(eye.TrySeeThroughShade(Lang.Get("RANK_SEARCH_RANK_HINT")));
        eye.PressSoon("OK");
        h.Frames(() => eye.TryButton("←", b => b.Box.Width > 40) == null, "the keypad closed");
        h.Frames(() => rank.getText() == "1" && eye.TrySee(Lang.Get("RANK_SEARCH_RANK_HINT")) == null, "the place 1 kept after OK with nothing typed");
        eye.PressText(nameHint);
        eye.Type("Ma");
        h.Frames(() => eye.TrySee(Lang.Get("RANK_SEARCH_NAME_HINT")) == null && eye.TrySee("Ma") != null, "the name in the hint's place");
    }
}
